using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vuzo.Bench.Teaching;

/// <summary>
/// The world book's achievement ranking ("/teaching/achievementRank": a session check, the top 50 of 10,000 pupils by
/// passed topics, exam points and the time they got there, and the caller's place) per second over loopback, next to a
/// bare Kestrel endpoint answering the same form with the same reply, in the same process and run.
/// </summary>
public static class AchievementRankBenchmark
{
    private const int Pupils = 10_000;
    private static readonly string[] WorldTopics = Enumerable.Range(1, 8).Select(k => "World_" + k.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static void Run() => Accounts.FormEndpointComparison.RunAsync(
        $"Achievement ranking benchmark (goal: ratio >= 0.3): {Pupils} pupils with world topic results", "/teaching/achievementRank", [("block", "world")], Seed)
        .GetAwaiter().GetResult();

    /// <summary>Demo pupils, each with a result for every world topic (passed or not), and their passed counts, straight
    /// into the database in one transaction; the bench pupil (the guest) has results too, so its place is counted.</summary>
    private static void Seed(string database)
    {
        using var db = new SqliteConnection("Data Source=" + database + ";Pooling=False");
        db.Open();
        using var tx = db.BeginTransaction();
        using var user = db.CreateCommand();
        user.CommandText = "INSERT INTO users (name, nickname, mobile, created_at, last_login_at) VALUES ($n, $n, $m, 0, 0) RETURNING id";
        var n = user.Parameters.Add("$n", SqliteType.Text);
        var m = user.Parameters.Add("$m", SqliteType.Text);
        var ids = new List<long> { 1 };
        for (var i = 0; i < Pupils; i++)
        {
            n.Value = "同学" + i.ToString(CultureInfo.InvariantCulture);
            m.Value = "139" + i.ToString("D8", CultureInfo.InvariantCulture);
            ids.Add((long)user.ExecuteScalar()!);
        }
        using var result = db.CreateCommand();
        result.CommandText = "INSERT INTO topic_results (user_id, topic, status, updated_at) VALUES ($u, $t, $s, $at)";
        var u = result.Parameters.Add("$u", SqliteType.Integer);
        var t = result.Parameters.Add("$t", SqliteType.Text);
        var s = result.Parameters.Add("$s", SqliteType.Integer);
        var at = result.Parameters.Add("$at", SqliteType.Integer);
        var random = new Random(7);
        foreach (var id in ids)
            foreach (var topic in WorldTopics)
            {
                (u.Value, t.Value, s.Value, at.Value) = (id, topic, random.Next(3) - 1, 1_788_000_000_000L + random.Next(10_000_000));
                result.ExecuteNonQuery();
            }
        using var progress = db.CreateCommand();
        progress.CommandText = """
            INSERT INTO topic_progress (book, user_id, passed, reached_at)
            SELECT 'world', user_id, SUM(status = 1), MAX(updated_at) FROM topic_results GROUP BY user_id
            """;
        progress.ExecuteNonQuery();
        tx.Commit();
    }
}
