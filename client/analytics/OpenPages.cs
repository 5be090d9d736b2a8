namespace Vuzo.Client.DataAnalytics;

/// <summary>Page visits under way, keyed by name, key and value run together (so "ab" and "a"+"b" are one visit).</summary>
public sealed class OpenPages
{
    private readonly Dictionary<string, PageDataInfo> pages = new(StringComparer.Ordinal);

    public static string EntryKey(string name, string? key, string? value) => name + key + value;

    public IEnumerable<PageDataInfo> All => pages.Values;

    /// <summary>Begins the visit, or restarts one already open (its earlier start is forgotten).</summary>
    public void Begin(string name, string? key, string? value, long now)
    {
        var entry = EntryKey(name, key, value);
        if (pages.TryGetValue(entry, out var open)) open.StartTime = now;
        else pages[entry] = new PageDataInfo { CurrentPageName = name, CurrentPageKey = key, CurrentPageValue = value, StartTime = now };
    }

    /// <summary>Closes the visit; the open entry, or null when none was begun.</summary>
    public PageDataInfo? End(string name, string? key, string? value)
    {
        var entry = EntryKey(name, key, value);
        return pages.Remove(entry, out var open) ? open : null;
    }

    public void Clear() => pages.Clear();
}
