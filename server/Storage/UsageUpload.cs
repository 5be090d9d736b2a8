namespace Vuzo.Server.Storage;

/// <summary>One usage upload as read from the device: what it says of itself ("AppVersion", "DeviceId", ...), its events and page visits.</summary>
internal sealed record UsageUpload(IReadOnlyDictionary<string, string?> UserData, IReadOnlyList<UsageEvent> Events, IReadOnlyList<UsagePage> Pages);
