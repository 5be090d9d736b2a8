using System.Globalization;
using Vuzo.Server;

namespace Vuzo.Bench.Accounts;

/// <summary>
/// Phone logins per second and their p99 against the local server over loopback, next to a bare Kestrel
/// endpoint answering the same form with a reply of the same size, in the same process and run.
/// Goal: 5,000 logins per second with p99 under 10 ms and p99.9 under 25 ms (the slowest logins were once those that waited for
/// a checkpoint inside a commit: see SqliteCheckpointer).
/// </summary>
public static class LoginBenchmark
{
    private const int Logins = 20_000;
    private const int Warmup = 2_000;
    private const int Workers = 16;

    public static void Run() => RunAsync().GetAwaiter().GetResult();

    private static async Task RunAsync()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vuzo-login-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            await using var server = await LocalServer.StartAsync(new LocalServerOptions
            {
                DataFolder = folder, FixedSmsCode = LoginRequests.Code, Limits = new ServerLimits { ExemptLoopback = true },
            });
            await using var bare = await BareKestrel.StartAsync();
            using var http = NewClient();

            // Every login needs a fresh code for its own phone (one code per phone per minute), so codes are handed out first.
            var codes = await LoadRunner.RunAsync(Warmup + Logins, Workers, i => LoginRequests.PostAsync(http, server.BaseAddress + "/sms/" + Phone(i), []));
            await LoadRunner.RunAsync(Warmup, Workers, i => LoginRequests.PostAsync(http, server.BaseAddress + "/user/login", LoginRequests.Form(Phone(i))));
            await LoadRunner.RunAsync(Warmup, Workers, i => LoginRequests.PostAsync(http, bare.BaseAddress + "/user/login", LoginRequests.Form(Phone(i))));

            var local = await LoadRunner.RunAsync(Logins, Workers, i => LoginRequests.PostAsync(http, server.BaseAddress + "/user/login", LoginRequests.Form(Phone(Warmup + i))));
            var kestrel = await LoadRunner.RunAsync(Logins, Workers, i => LoginRequests.PostAsync(http, bare.BaseAddress + "/user/login", LoginRequests.Form(Phone(Warmup + i))));

            Console.WriteLine($"Login benchmark: {Logins} phone logins, {Workers} concurrent clients, loopback");
            Console.WriteLine("  code requests     " + codes);
            Console.WriteLine("  local server      " + local);
            Console.WriteLine("  bare Kestrel      " + kestrel);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  ratio             throughput {local.PerSecond / kestrel.PerSecond:P0} of bare Kestrel, p99 {local.P99Ms / kestrel.P99Ms:F1}x"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  goal              5000 req/s with p99 < 10 ms and p99.9 < 25 ms: {(local.PerSecond >= 5000 && local.P99Ms < 10 && local.P999Ms < 25 && local.Failures == 0 ? "met" : "NOT met")}"));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    private static HttpClient NewClient() => new(new SocketsHttpHandler { MaxConnectionsPerServer = Workers, UseProxy = false });

    private static string Phone(int index) => LoginRequests.Phone("150", index);
}
