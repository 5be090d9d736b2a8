using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vuzo.Bench.Games;

/// <summary>
/// A level's ranking ("/game/province/0": a session check, each user's best of 10,000 stored results, the top 100 and
/// the caller's place) per second over loopback, next to a bare Kestrel endpoint answering the same form with the same
/// reply, in the same process and run.
/// </summary>
public static class ProvinceRankingBenchmark
{
    private const int Results = 10_000, Players = 2_000;

    public static void Run() => Accounts.FormEndpointComparison.RunAsync(
        $"Province ranking benchmark: {Results} results of {Players} players", "/game/province/0", [("local", "0")], Seed).GetAwaiter().GetResult();

    /// <summary>Players, their results and their bests straight into the database, in one transaction.</summary>
    private static void Seed(string database)
    {
        using var db = new SqliteConnection("Data Source=" + database + ";Pooling=False");
        db.Open();
        using var tx = db.BeginTransaction();
        using var user = db.CreateCommand();
        user.CommandText = "INSERT INTO users (name, nickname, mobile, address, created_at, last_login_at) VALUES ($n, $n, $m, '广东-广州市-天河区', 0, 0) RETURNING id";
        var n = user.Parameters.Add("$n", SqliteType.Text);
        var m = user.Parameters.Add("$m", SqliteType.Text);
        var ids = new long[Players];
        for (var i = 0; i < Players; i++)
        {
            n.Value = "玩家" + i.ToString(CultureInfo.InvariantCulture);
            m.Value = "139" + i.ToString("D8", CultureInfo.InvariantCulture);
            ids[i] = (long)user.ExecuteScalar()!;
        }
        using var result = db.CreateCommand();
        result.CommandText = "INSERT INTO game_results (game, level, user_id, score, time, max_combo, created_at) VALUES ('province', 0, $u, $s, $t, 20, 0)";
        var u = result.Parameters.Add("$u", SqliteType.Integer);
        var s = result.Parameters.Add("$s", SqliteType.Integer);
        var t = result.Parameters.Add("$t", SqliteType.Real);
        var random = new Random(7);
        for (var i = 0; i < Results; i++)
        {
            u.Value = ids[i % Players];
            s.Value = 34000 + random.Next(70000);
            t.Value = 30 + random.NextDouble() * 90;
            result.ExecuteNonQuery();
        }
        using var best = db.CreateCommand();
        best.CommandText = """
            INSERT INTO game_best (game, level, user_id, result_id, score, time, max_combo)
            SELECT game, level, user_id, id, score, time, max_combo FROM (
                SELECT r.*, ROW_NUMBER() OVER (PARTITION BY game, level, user_id ORDER BY score DESC, time, id) AS n FROM game_results r) WHERE n = 1
            """;
        best.ExecuteNonQuery();
        tx.Commit();
    }
}
