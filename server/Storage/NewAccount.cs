namespace Vuzo.Server.Storage;

/// <summary>What a login knows about the device and build it comes from; it fills a new account and refreshes an old one.</summary>
internal sealed record NewAccount(string Name, string Nickname, string? Mobile, int IsAuthentic, string DeviceId, string DeviceModel, string Channel, string AppVersion);
