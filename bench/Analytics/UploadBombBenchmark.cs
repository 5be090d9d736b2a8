using System.Diagnostics;
using System.Globalization;
using Vuzo.Bench.Server;

namespace Vuzo.Bench.Analytics;

/// <summary>
/// The standalone server's memory while 16 guests post a gzip bomb each at once (900 KB of gzip that would inflate to about
/// 1 GB): resident memory before, at its peak and 30 s after, each round on a fresh server process. Two bombs: white space
/// inside the event list (nothing to hold), and rows of 4 KB (held until the 8 MB cap refuses them). Goal: the peak under
/// 300 MB over idle, every bomb refused with code 2.
/// </summary>
public static class UploadBombBenchmark
{
    private const int Bombs = 16;
    private const int Rounds = 3;
    private const long GoalBytes = 300L * 1024 * 1024;

    public static void Run() => RunAsync().GetAwaiter().GetResult();

    private static async Task RunAsync()
    {
        var kinds = new (string Name, byte[] Gzip)[]
        {
            ("white space", UsageClient.Bomb("{\"EventData\":[", " ")),
            ("4 KB rows", UsageClient.Bomb("{\"EventData\":[",
                "{\"EventName\":\"PK\",\"EventKey\":\"" + new string('k', 2000) + "\",\"EventValue\":\"" + new string('v', 2000) + "\",\"Timestamp\":1},")),
        };
        Console.WriteLine($"Upload bombs: {Bombs} at once, each on its own guest, {Rounds} rounds per bomb, a fresh server process per round");
        foreach (var (name, gzip) in kinds)
        {
            var over = new List<double>();
            var after = new List<double>();
            var idle = new List<double>();
            var seconds = new List<double>();
            foreach (var _ in Enumerable.Range(0, Rounds))
            {
                await using var server = await StandaloneServer.StartAsync();
                using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Bombs, UseProxy = false });
                var tokens = await Task.WhenAll(Enumerable.Range(0, Bombs).Select(i => UsageClient.GuestTokenAsync(http, server.BaseAddress, i)));
                // One ordinary upload first, so the idle figure includes what serving an upload loads.
                if (await UsageClient.UploadAsync(http, server.BaseAddress, tokens[0], UsageClient.LargestAccepted()) != 0)
                    throw new InvalidOperationException("the warm-up upload was refused");
                await Task.Delay(2000);
                var idleBytes = server.ResidentBytes;
                var wall = Stopwatch.StartNew();
                var codes = await Task.WhenAll(tokens.Select(t => UsageClient.UploadAsync(http, server.BaseAddress, t, gzip)));
                seconds.Add(wall.Elapsed.TotalSeconds);
                if (codes.Any(c => c != 2))
                    throw new InvalidOperationException("a bomb was not refused with code 2: " + string.Join(",", codes));
                var peak = server.PeakResidentBytes;
                await Task.Delay(30_000);
                idle.Add(Mb(idleBytes));
                over.Add(Mb(peak - idleBytes));
                after.Add(Mb(server.ResidentBytes));
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {name,-12} ({gzip.Length / 1024} KB gzip): idle {Stats.Median(idle):F0} MB, peak over idle median {Stats.Median(over):F0} MB " +
                $"(spread {over.Min():F0}-{over.Max():F0}), resident 30 s later {Stats.Median(after):F0} MB, all {Bombs} refused in {Stats.Median(seconds):F2} s; " +
                $"goal < {Mb(GoalBytes):F0} MB over idle: {(over.Max() < Mb(GoalBytes) ? "met" : "NOT met")}"));
        }
    }

    private static double Mb(long bytes) => bytes / (1024.0 * 1024);
}
