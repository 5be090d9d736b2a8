namespace Vuzo.Server.Accounts;

/// <summary>A guest's name: "游客" followed by the last six characters of the device id (nothing more when the id is that short).</summary>
internal static class GuestName
{
    public const string Prefix = "游客";
    private const int TailLength = 6;

    public static string ForDevice(string deviceId) =>
        deviceId.Length <= TailLength ? Prefix : Prefix + deviceId[^TailLength..];

    /// <summary>The client sends the name it made; anything not of that shape is refused so every guest is recognisable by its name.</summary>
    public static bool IsValid(string nickname) =>
        nickname.StartsWith(Prefix, StringComparison.Ordinal) && (nickname.Length == Prefix.Length || nickname.Length == Prefix.Length + TailLength);
}
