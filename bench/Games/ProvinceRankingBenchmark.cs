using System.Globalization;
using System.Net;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Vuzo.Bench.Accounts;
using Vuzo.Server;

namespace Vuzo.Bench.Games;

/// <summary>
/// A level's ranking ("/game/province/0": a session check, each user's best of 10,000 stored results, the top 100 and
/// the caller's place) per second over loopback, next to a bare Kestrel endpoint answering the same form with the same
/// reply, in the same process and run.
/// </summary>
public static class ProvinceRankingBenchmark
{
    private const int Results = 10_000, Players = 2_000, Requests = 2_000, Warmup = 200, Workers = 16;

    public static void Run() => RunAsync().GetAwaiter().GetResult();

    private static async Task RunAsync()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vuzo-ranking-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            await using var server = await LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder });
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Workers, UseProxy = false });
            var token = await GuestTokenAsync(http, server.BaseAddress);
            Seed(Path.Combine(folder, "vuzo.db"));
            var reply = await PostAsync(http, server.BaseAddress, token);
            await using var bare = await BareKestrel.StartAsync("/game/province/0", "sessionToken", reply);

            await LoadRunner.RunAsync(Warmup, Workers, _ => SameAsync(http, server.BaseAddress, token, reply));
            await LoadRunner.RunAsync(Warmup, Workers, _ => SameAsync(http, bare.BaseAddress, token, reply));
            var local = await LoadRunner.RunAsync(Requests, Workers, _ => SameAsync(http, server.BaseAddress, token, reply));
            var kestrel = await LoadRunner.RunAsync(Requests, Workers, _ => SameAsync(http, bare.BaseAddress, token, reply));
            Console.WriteLine($"Province ranking benchmark: {Results} results of {Players} players, {Requests} requests, {Workers} concurrent clients, loopback ({MachineLoad.Describe()})");
            Console.WriteLine("  local server      " + local);
            Console.WriteLine("  bare Kestrel      " + kestrel);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ratio             throughput {local.PerSecond / kestrel.PerSecond:F3}x of bare Kestrel, p99 {local.P99Ms / kestrel.P99Ms:F1}x"));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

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

    private static async Task<string> GuestTokenAsync(HttpClient http, string baseAddress)
    {
        using var form = new FormUrlEncodedContent([new("dev", "bench-ranking"), new("devMode", "Bench PC")]);
        using var response = await http.PostAsync(baseAddress + "/user/visitorLogin", form);
        using var reply = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return reply.RootElement.GetProperty("data").GetProperty("user").GetProperty("sessionToken").GetString()!;
    }

    private static async Task<string> PostAsync(HttpClient http, string baseAddress, string token)
    {
        using var form = new FormUrlEncodedContent([new("local", "0"), new("sessionToken", token)]);
        using var response = await http.PostAsync(baseAddress + "/game/province/0", form);
        return await response.Content.ReadAsStringAsync();
    }

    private static async Task<bool> SameAsync(HttpClient http, string baseAddress, string token, string expected)
    {
        using var form = new FormUrlEncodedContent([new("local", "0"), new("sessionToken", token)]);
        using var response = await http.PostAsync(baseAddress + "/game/province/0", form);
        return response.StatusCode == HttpStatusCode.OK && await response.Content.ReadAsStringAsync() == expected;
    }
}
