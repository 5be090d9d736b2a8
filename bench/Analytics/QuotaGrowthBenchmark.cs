using System.Diagnostics;
using System.Globalization;
using Vuzo.Bench.Server;

namespace Vuzo.Bench.Analytics;

/// <summary>
/// One abusive guest on the standalone server with its default limits, posting the largest upload it accepts (7.5 MB of JSON)
/// again and again, as fast as the replies come, for 10 minutes: how much the data folder grows (database, WAL and shared
/// memory), extrapolated to an hour, and when the daily quota stopped it.
/// </summary>
public static class QuotaGrowthBenchmark
{
    private static readonly TimeSpan Duration = TimeSpan.FromMinutes(10);

    public static void Run() => RunAsync().GetAwaiter().GetResult();

    private static async Task RunAsync()
    {
        await using var server = await StandaloneServer.StartAsync();
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        var token = await UsageClient.GuestTokenAsync(http, server.BaseAddress, 0);
        var upload = UsageClient.LargestAccepted();
        var before = server.DataFolderBytes;
        var most = before;
        var replies = new Dictionary<int, int>();
        TimeSpan? quotaReached = null;
        var wall = Stopwatch.StartNew();
        while (wall.Elapsed < Duration)
        {
            var code = await UsageClient.UploadAsync(http, server.BaseAddress, token, upload);
            replies[code] = replies.GetValueOrDefault(code) + 1;
            if (code == 4 && replies.GetValueOrDefault(0) > 0)
                quotaReached ??= wall.Elapsed;
            most = Math.Max(most, server.DataFolderBytes);
        }
        var grown = server.DataFolderBytes - before;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Quota growth: one guest, {upload.Length / 1024} KB gzip uploads (7.5 MB of JSON each) for {Duration.TotalMinutes:F0} minutes: " +
            $"{string.Join(", ", replies.OrderBy(r => r.Key).Select(r => $"code {r.Key} x{r.Value}"))}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  data folder grew {Mb(grown):F1} MB (at most {Mb(most - before):F1} MB on the way), extrapolated {Mb(grown) * 60 / Duration.TotalMinutes:F0} MB per hour; " +
            $"the quota refused from {quotaReached?.TotalSeconds.ToString("F1", CultureInfo.InvariantCulture) ?? "never"} s on"));
    }

    private static double Mb(long bytes) => bytes / (1024.0 * 1024);
}
