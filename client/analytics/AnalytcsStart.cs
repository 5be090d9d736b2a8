using System.Globalization;
using Vuzo.Client.Account;
using Vuzo.Client.App.Config;
using Vuzo.Engine.Core;

namespace Vuzo.Client.DataAnalytics;

/// <summary>Hands the identity of the app, the device and the logged-in user to <see cref="Analytics"/>.</summary>
public sealed class AnalytcsStart : Behaviour
{
    public static bool started
    {
        get => EngineWorld.Current.Get<Started>().Value;
        set => EngineWorld.Current.Get<Started>().Value = value;
    }

    public bool autoStart = true;

    /// <summary>After a login: the identity of every later upload.</summary>
    public static void Init()
    {
        var userId = User.CurrentUser?.UserId.ToString(CultureInfo.InvariantCulture);
        Log.Debug("userId:" + userId);
        Analytics.Instance.Init(PlatformIds.GetPackageId(), User.storeChannel.ToString(), PlatformIds.GetPlatformName(),
            PlatformIds.GetAnalyticsDeviceId(), userId, null, null);
    }

    protected override void Start()
    {
        if (autoStart && !started) started = true;
    }

    private sealed class Started
    {
        public bool Value;
    }
}
