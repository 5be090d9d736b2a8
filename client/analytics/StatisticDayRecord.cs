using System.Text.Json.Serialization;

namespace Vuzo.Client.DataAnalytics;

/// <summary>One user's use of each feature on one local day ("yyyy/MM/dd"): seconds and number of starts per kind.</summary>
[JsonConverter(typeof(StatisticDayRecordConverter))]
public sealed class StatisticDayRecord
{
    public const string DateFormat = "yyyy/MM/dd";

    private readonly double[] times = new double[StatisticKinds.Count];
    private readonly int[] counts = new int[StatisticKinds.Count];

    public int userId { get; set; }
    public string date { get; set; } = "";

    public double Time(StatisticKind kind) => times[(int)kind];

    public int Count(StatisticKind kind) => counts[(int)kind];

    public void AddTime(StatisticKind kind, double seconds) => times[(int)kind] += seconds;

    public void AddCount(StatisticKind kind, int starts) => counts[(int)kind] += starts;

    public bool IsEmpty => StatisticKinds.FileOrder.All(k => (long)Time(k) <= 0 && Count(k) <= 0);

    public StatisticDayRecord Copy()
    {
        var copy = new StatisticDayRecord { userId = userId, date = date };
        times.CopyTo(copy.times, 0);
        counts.CopyTo(copy.counts, 0);
        return copy;
    }

    /// <summary>Takes away what a confirmed upload carried, keeping what was added since.</summary>
    public void Subtract(StatisticDayRecord sent)
    {
        for (var i = 0; i < StatisticKinds.Count; i++)
        {
            times[i] = Math.Max(0, times[i] - Math.Truncate(sent.times[i]));
            counts[i] = Math.Max(0, counts[i] - sent.counts[i]);
        }
    }
}
