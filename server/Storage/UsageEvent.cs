namespace Vuzo.Server.Storage;

/// <summary>One event of a usage upload; key and value may be absent.</summary>
internal sealed record UsageEvent(string Name, string? Key, string? Value, long Timestamp);
