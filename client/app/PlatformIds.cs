using Vuzo.Engine.Platform;

namespace Vuzo.Client.App;

/// <summary>Device id, package id and platform name.</summary>
public static class PlatformIds
{
    private static string deviceIdCache = "";

    public static string GetDeviceId()
    {
        if (deviceIdCache.Length == 0) deviceIdCache = DeviceIdentity.UniqueId;
        return deviceIdCache;
    }

    public static string GetAnalyticsDeviceId() => GetDeviceId();

    public static string GetPackageId() => "com.zorvik.vuzo";

    public static string GetPlatformName() => "Android";

    public static string GetDeviceModel() => DeviceIdentity.Model;

    /// <summary>Forgets the cached id (a new run in tests).</summary>
    public static void Reset() => deviceIdCache = "";
}
