/*
 * Measures how fast the local server answers unread-count requests, and sets the figure beside a
 * bare Kestrel endpoint that returns a fixed reply. RunAsync starts both servers, logs in 64
 * guests through GuestTokenAsync, then drives PostAsync through LoadRunner, first as warm-up and
 * then for the figures. Both servers get the same form, tokens and HttpClient, so the difference
 * lies in the work behind the endpoint. The logins must come first, because the tokens they return
 * are what the count requests send.
 */
using System.Globalization;
using System.Net;
using System.Text.Json;
using Vuzo.Bench.Accounts;
using Vuzo.Server;

namespace Vuzo.Bench.Messages;

/// <summary>
/// Unread-message counts per second ("/message/count": a session check and a count, both reads) against the local server over
/// loopback, next to a bare Kestrel endpoint answering the same form with the same reply, in the same process and run.
/// Goal: at least a tenth of bare Kestrel's throughput.
/// </summary>
public static class MessageCountBenchmark
{
    private const int Requests = 20_000;
    private const int Warmup = 2_000;
    private const int Workers = 16;
    private const int Accounts = 64;
    /// <summary>
    /// PostAsync compares bodies with this text character for character, and the bare endpoint is
    /// given it as its reply. A change in the server's field order, message or unread count
    /// therefore makes PostAsync return false.
    /// </summary>
    private const string CountReply = "{\"code\":0,\"msg\":\"成功\",\"data\":1}";

    public static void Run() => RunAsync().GetAwaiter().GetResult();

    private static async Task RunAsync()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vuzo-count-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try, so the client and both servers are disposed before the
            // finally block deletes the data folder.
            await using var server = await LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder });
            await using var bare = await BareKestrel.StartAsync("/message/count", "sessionToken", CountReply);
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Workers, UseProxy = false });

            // Guests: every new account has its welcome, so each count is 1.
            var tokens = new string[Accounts];
            for (var i = 0; i < Accounts; i++)
                tokens[i] = await GuestTokenAsync(http, server.BaseAddress, i);

            // Both servers are warmed up before either is measured, so start-up costs such as JIT
            // compilation and opening connections weigh less on the figures. The modulo reuses the
            // sessions in turn: index 63 takes the last token and 64 the first again.
            await LoadRunner.RunAsync(Warmup, Workers, i => PostAsync(http, server.BaseAddress, tokens[i % Accounts]));
            await LoadRunner.RunAsync(Warmup, Workers, i => PostAsync(http, bare.BaseAddress, tokens[i % Accounts]));
            var local = await LoadRunner.RunAsync(Requests, Workers, i => PostAsync(http, server.BaseAddress, tokens[i % Accounts]));
            var kestrel = await LoadRunner.RunAsync(Requests, Workers, i => PostAsync(http, bare.BaseAddress, tokens[i % Accounts]));

            var ratio = local.PerSecond / kestrel.PerSecond;
            Console.WriteLine($"Message count benchmark: {Requests} requests over {Accounts} sessions, {Workers} concurrent clients, loopback");
            Console.WriteLine("  local server      " + local);
            Console.WriteLine("  bare Kestrel      " + kestrel);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  ratio             throughput {ratio:F2}x of bare Kestrel, p99 {local.P99Ms / kestrel.P99Ms:F1}x"));
            // 5,000 requests a second against 40,000 gives 0.125 and meets the goal, but a single
            // failed request to the local server turns it into "NOT met".
            Console.WriteLine($"  goal              at least 0.1x of bare Kestrel: {(ratio >= 0.1 && local.Failures == 0 ? "met" : "NOT met")}");
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task<string> GuestTokenAsync(HttpClient http, string baseAddress, int index)
    {
        // The index makes each device id different, for example "bench-000007" for 7.
        using var form = new FormUrlEncodedContent([new("dev", "bench-" + index.ToString("D6", CultureInfo.InvariantCulture)), new("devMode", "Bench PC")]);
        using var response = await http.PostAsync(baseAddress + "/user/visitorLogin", form);
        using var reply = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return reply.RootElement.GetProperty("data").GetProperty("user").GetProperty("sessionToken").GetString()!;
    }

    private static async Task<bool> PostAsync(HttpClient http, string baseAddress, string token)
    {
        using var form = new FormUrlEncodedContent([new("sessionToken", token), new("client", "1"), new("plat", "1")]);
        using var response = await http.PostAsync(baseAddress + "/message/count", form);
        return response.StatusCode == HttpStatusCode.OK && await response.Content.ReadAsStringAsync() == CountReply;
    }
}
