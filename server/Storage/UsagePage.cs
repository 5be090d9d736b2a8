namespace Vuzo.Server.Storage;

/// <summary>One page visit of a usage upload; times are Unix seconds.</summary>
internal sealed record UsagePage(string Name, string? Key, string? Value, long Start, long End);
