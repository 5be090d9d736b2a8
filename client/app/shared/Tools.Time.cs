using Vuzo.Engine.Core;

namespace Vuzo.Client.App.Shared;

/// <summary>The app's static utilities: time stamps and delayed calls.</summary>
public static partial class Tools
{
    /// <summary>The current world's device clock (tests set a manual one).</summary>
    public static TimeProvider Clock
    {
        get => EngineWorld.Current.Get<DeviceClock>().Provider;
        set => EngineWorld.Current.Get<DeviceClock>().Provider = value;
    }

    /// <summary>Whole seconds since the Unix epoch, from the device clock.</summary>
    public static long TimestampNow => Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>Whole milliseconds since the Unix epoch, from the device clock.</summary>
    public static long TimestampNowMs => Clock.GetUtcNow().ToUnixTimeMilliseconds();

    private sealed class DeviceClock
    {
        public TimeProvider Provider = TimeProvider.System;
    }
}
