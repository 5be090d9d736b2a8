using Vuzo.Engine.Platform;

namespace Vuzo.Client.App.Config;

/// <summary>Device id, package id and platform name.</summary>
public static class PlatformIds
{
    /// <summary>The installation's id, read once per world (the engine keeps it).</summary>
    public static string GetDeviceId() => DeviceIdentity.UniqueId;

    public static string GetAnalyticsDeviceId() => GetDeviceId();

    public static string GetPackageId() => "com.zorvik.vuzo";

    public static string GetPlatformName() => "Android";

    public static string GetDeviceModel() => DeviceIdentity.Model;
}
