using System.Diagnostics;

namespace Vuzo.Bench.Accounts;

/// <summary>Sends requests from a fixed number of concurrent workers and times each one.</summary>
public static class LoadRunner
{
    /// <summary>Runs <paramref name="send"/> for indexes 0..count-1; it returns whether the reply was a success.</summary>
    public static async Task<LoadResult> RunAsync(int count, int workers, Func<int, Task<bool>> send)
    {
        var latencies = new double[count];
        var failures = 0;
        var next = -1;
        var total = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, workers).Select(_ => Task.Run(async () =>
        {
            int index;
            while ((index = Interlocked.Increment(ref next)) < count)
            {
                var started = Stopwatch.GetTimestamp();
                if (!await send(index))
                    Interlocked.Increment(ref failures);
                latencies[index] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            }
        })));
        total.Stop();
        Array.Sort(latencies);
        return new LoadResult(count, total.Elapsed, Percentile(latencies, 0.50), Percentile(latencies, 0.99), Percentile(latencies, 0.999),
            count == 0 ? 0 : latencies[^1], failures);
    }

    private static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(share * sorted.Length) - 1)];
}
