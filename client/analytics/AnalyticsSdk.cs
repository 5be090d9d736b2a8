using Vuzo.Client.App;
using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.Analytics;

/// <summary>
/// Stands in for the mobile analytics SDK: once started, its events and page visits go to the local analytics store under
/// the "sdk" source mark, which is never uploaded, so nothing leaves the device. Reports before the start are dropped, as the SDK does.
/// </summary>
public static class AnalyticsSdk
{
    public const string LifecycleObjectName = "AnalyticsSdkLifecycle";

    private static readonly OpenPages openPages = new();

    public static bool IsPreInitialised { get; private set; }
    public static bool IsStarted { get; private set; }
    public static bool LogEnabled { get; private set; } = true;
    public static string AppKey { get; private set; } = "";
    public static string Channel { get; private set; } = "";
    public static int Pauses { get; private set; }
    public static int Resumes { get; private set; }
    public static bool ProcessEnded { get; private set; }

    public static void PreInit(string appKey, string channel)
    {
        AppKey = appKey;
        Channel = channel;
        IsPreInitialised = true;
    }

    /// <summary>Starts recording and creates the object that forwards pauses, resumes and the end of the program.</summary>
    public static void Start(string appKey, string channel)
    {
        if (IsStarted) return;
        AppKey = appKey;
        Channel = channel;
        IsStarted = true;
        AnalyticsLocalStore.Open();
        var obj = new SceneObject(LifecycleObjectName);
        Scenes.KeepAcrossScenes(obj);
        obj.AddComponent<AnalyticsSdkLifecycleCallBack>();
    }

    public static void SetLogEnabled(bool enabled) => LogEnabled = enabled;

    public static void OnResume()
    {
        Resumes++;
        SdkLog("resume");
    }

    public static void OnPause()
    {
        Pauses++;
        SdkLog("pause");
    }

    public static void OnKillProcess()
    {
        ProcessEnded = true;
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
        if (IsStarted) openPages.Begin(pageName ?? "", null, null, Tools.TimestampNow);
    }

    public static void PageEnd(string pageName)
    {
        if (!IsStarted || openPages.End(pageName ?? "", null, null) is not { } open) return;
        AnalyticsLocalStore.InsertPage(AnalyticsLocalStore.SdkSource, open.StartTime, Tools.TimestampNow, open.CurrentPageName, null, null);
    }

    /// <summary>A new run of the program (tests): not started.</summary>
    public static void ResetForRun()
    {
        IsPreInitialised = IsStarted = ProcessEnded = false;
        LogEnabled = true;
        AppKey = Channel = "";
        Pauses = Resumes = 0;
        openPages.Clear();
    }

    private static void SdkLog(string what)
    {
        if (LogEnabled) Log.Info("analytics sdk: " + what);
    }
}
