namespace Vuzo.Client.DataAnalytics;

/// <summary>A page visit that has begun and not ended.</summary>
public sealed class PageDataInfo
{
    public string CurrentPageName { get; set; } = "";
    public string? CurrentPageKey { get; set; }
    public string? CurrentPageValue { get; set; }

    /// <summary>Unix seconds.</summary>
    public long StartTime { get; set; }

    public Data_Page EndingAt(long end) => new(CurrentPageName, CurrentPageKey, CurrentPageValue, StartTime, end);
}
