namespace Vuzo.Client.App;

/// <summary>The app's static utilities: time stamps and delayed calls.</summary>
public static partial class Tools
{
    /// <summary>Whole seconds since the Unix epoch, from the device clock.</summary>
    public static long TimestampNow => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>Whole milliseconds since the Unix epoch, from the device clock.</summary>
    public static long TimestampNowMs => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
}
