using System.Globalization;

namespace Vuzo.Client.Lessons;

/// <summary>"mm:ss" of a time in milliseconds, minutes with a leading "0" below 10; durations of 100 minutes or more
/// (6,000,000 ms) have no label.</summary>
public static class VideoTimeText
{
    public const double LongestLabelled = 6_000_000;

    public static string Of(double ms)
    {
        var m = (long)Math.Max(0, ms);
        var minutes = m / 60000;
        var seconds = m / 1000 % 60;
        return minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The duration's label, or null when it is too long to have one.</summary>
    public static string? Duration(double ms) => ms >= LongestLabelled ? null : Of(ms);
}
