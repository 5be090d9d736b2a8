using Vuzo.Client.App.Shared;
using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.DataAnalytics;

/// <summary>
/// Stands in for the mobile analytics SDK: once started, its events and page visits go to the local analytics store under
/// the "sdk" source mark, which is never uploaded, so nothing leaves the device. Reports before the start are dropped, as the SDK does.
/// Its state is the current world's.
/// </summary>
public static class AnalyticsSdk
{
    public const string LifecycleObjectName = "AnalyticsSdkLifecycle";

    private static State S => EngineWorld.Current.Get<State>();

    public static bool IsPreInitialised => S.IsPreInitialised;
    public static bool IsStarted => S.IsStarted;
    public static bool LogEnabled => S.LogEnabled;
    public static string AppKey => S.AppKey;
    public static string Channel => S.Channel;
    public static int Pauses => S.Pauses;
    public static int Resumes => S.Resumes;
    public static bool ProcessEnded => S.ProcessEnded;

    public static void PreInit(string appKey, string channel)
    {
        var s = S;
        s.AppKey = appKey;
        s.Channel = channel;
        s.IsPreInitialised = true;
    }

    /// <summary>Starts recording and creates the object that forwards pauses, resumes and the end of the program.</summary>
    public static void Start(string appKey, string channel)
    {
        var s = S;
        if (s.IsStarted) return;
        s.AppKey = appKey;
        s.Channel = channel;
        s.IsStarted = true;
        AnalyticsLocalStore.Open();
        var obj = new SceneObject(LifecycleObjectName);
        Scenes.KeepAcrossScenes(obj);
        obj.AddComponent<AnalyticsSdkLifecycleCallBack>();
    }

    public static void SetLogEnabled(bool enabled) => S.LogEnabled = enabled;

    /// <summary>The user id the SDK files its reports under; empty until a login signs one in.</summary>
    public static string SignedInUser => S.SignedInUser;

    public static void ProfileSignIn(string userId) => S.SignedInUser = userId ?? "";

    public static void ProfileSignOff() => S.SignedInUser = "";

    public static void OnResume()
    {
        S.Resumes++;
        SdkLog("resume");
    }

    public static void OnPause()
    {
        S.Pauses++;
        SdkLog("pause");
    }

    public static void OnKillProcess()
    {
        S.ProcessEnded = true;
        SdkLog("process end");
        AnalyticsLocalStore.Flush();
    }

    public static void Event(string eventId, string? label)
    {
        if (!IsStarted) return;
        AnalyticsLocalStore.InsertEvent(AnalyticsLocalStore.SdkSource, Tools.TimestampNow, eventId ?? "", label, null);
    }

    public static void PageBegin(string pageName)
    {
        var s = S;
        if (s.IsStarted) s.OpenPages.Begin(pageName ?? "", null, null, Tools.TimestampNow);
    }

    public static void PageEnd(string pageName)
    {
        var s = S;
        if (!s.IsStarted || s.OpenPages.End(pageName ?? "", null, null) is not { } open) return;
        AnalyticsLocalStore.InsertPage(AnalyticsLocalStore.SdkSource, open.StartTime, Tools.TimestampNow, open.CurrentPageName, null, null);
    }

    private static void SdkLog(string what)
    {
        if (LogEnabled) Log.Debug("analytics sdk: " + what);
    }

    private sealed class State
    {
        public readonly OpenPages OpenPages = new();
        public bool IsPreInitialised, IsStarted, ProcessEnded;
        public bool LogEnabled = true;
        public string AppKey = "", Channel = "", SignedInUser = "";
        public int Pauses, Resumes;
    }
}
