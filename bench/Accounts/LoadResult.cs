using System.Globalization;

namespace Vuzo.Bench.Accounts;

/// <summary>Throughput and latency of one load run.</summary>
public sealed record LoadResult(int Requests, TimeSpan Elapsed, double P50Ms, double P99Ms, double P999Ms, double MaxMs, int Failures)
{
    public double PerSecond => Requests / Elapsed.TotalSeconds;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{PerSecond,9:F0} req/s   p50 {P50Ms,6:F2} ms   p99 {P99Ms,6:F2} ms   p99.9 {P999Ms,6:F2} ms   max {MaxMs,7:F2} ms   failures {Failures}");
}
