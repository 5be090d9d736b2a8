using System.Collections;
using Vuzo.Client.App.Config;
using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;

namespace Vuzo.Client.DataAnalytics;

/// <summary>Starts the analytics SDK once per run, 0.2 second after the first of these components starts.</summary>
public sealed class AnalyticsSdkStart : Behaviour
{
    public const double StartDelaySeconds = 0.2;

    /// <summary>Set when the start is scheduled: if this object goes away within the delay, no start follows in this run.</summary>
    public static bool sdkStarted
    {
        get => EngineWorld.Current.Get<Started>().Value;
        set => EngineWorld.Current.Get<Started>().Value = value;
    }

    public string channel = "";

    /// <summary>Reads the configured channel itself: the start comes long before the API client that copies it is made.</summary>
    public void StartAnalyticsSdk()
    {
        channel = AppServerConfig.ConfiguredChannel().ToString();
        Log.Debug("===channelID:" + channel);
        var key = DeploymentSettings.Current.analyticsSdkAppKey;
        AnalyticsSdk.PreInit(key, channel);
        AnalyticsSdk.Start(key, channel);
        AnalyticsSdk.SetLogEnabled(false);
    }

    protected override void Start()
    {
        if (sdkStarted) return;
        sdkStarted = true;
        StartRoutine(StartLater());
    }

    private IEnumerator StartLater()
    {
        yield return Wait.Seconds(StartDelaySeconds);
        StartAnalyticsSdk();
    }

    private sealed class Started
    {
        public bool Value;
    }
}
