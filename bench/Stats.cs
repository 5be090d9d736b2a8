/*
 * Gives benches a median from a sorted copy, so the caller's collection keeps its order.
 */
namespace Vuzo.Bench;

/// <summary>Summaries of repeated measurements.</summary>
public static class Stats
{
    public static double Median(IReadOnlyCollection<double> values)
    {
        if (values.Count == 0) throw new ArgumentException("no values", nameof(values));
        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        // {1, 2, 4, 9} gives 3.
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
