namespace Vuzo.Server.Storage;

/// <summary>
/// One usage upload as read from the device: what it says of itself ("AppVersion", "DeviceId", ...), its events and page visits,
/// the rows left out as unreadable and the size of its JSON (counted against the user's daily quota).
/// </summary>
internal sealed record UsageUpload(
    IReadOnlyDictionary<string, string?> UserData, IReadOnlyList<UsageEvent> Events, IReadOnlyList<UsagePage> Pages, int Skipped, long JsonBytes)
{
    public int Rows => Events.Count + Pages.Count;
}
