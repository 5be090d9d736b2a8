namespace Vuzo.Server.Analytics;

/// <summary>What one upload may hold, as this server checks it: past these an upload is refused whole (code 2). The client
/// keeps its uploads within them, so that a row of its own can never make every later upload fail.</summary>
public static class UploadLimits
{
    /// <summary>A usage upload's JSON, unpacked.</summary>
    public const int UsageJsonBytes = 8 * 1024 * 1024;

    /// <summary>Events and pages of a usage upload together.</summary>
    public const int UsageRows = 40_000;

    /// <summary>An event's or a page's name, in UTF-16 units.</summary>
    public const int NameLength = 256;

    /// <summary>An event's or a page's key and value, each, in UTF-16 units.</summary>
    public const int DetailLength = 2048;

    /// <summary>The days of a statistics upload.</summary>
    public const int StatisticsDays = 400;
}
