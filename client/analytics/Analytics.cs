using System.Collections;
using System.Globalization;
using Vuzo.Client.Account;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Shared;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Net;
using Vuzo.Engine.Routines;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.DataAnalytics;

/// <summary>
/// The app's own usage analytics: events and timed page visits go to <see cref="AnalyticsLocalStore"/> at once and
/// to the analytics service in one compressed batch every minute. Lives on "Analytics", kept across scene loads.
/// </summary>
public sealed class Analytics : Behaviour
{
    public const string ObjectName = "Analytics";
    public const string UploadPath = "/api/v1/app/save";
    public const string TotalTimePage = "$TotalTime";
    public const int UploadTimeoutSeconds = 30;
    public const double UploadIntervalSeconds = 60;

    // Visits survive a stop and a new analytics object (not a new world); a quit or a pause closes them.
    private static OpenPages openPages => EngineWorld.Current.Get<Visits>().Open;
    // One per world.
    private static Analytics? instance { get => WorldInstance<Analytics>.Value; set => WorldInstance<Analytics>.Value = value; }

    public Data_UserInfo userdata;

    private Routine? autoUploadRoutine;
    private bool isAutoUploading;
    private bool isPaused;
    private bool uploadInFlight;

    public static Analytics Instance
    {
        get
        {
            if (instance.IsAlive()) return instance!;
            var obj = new SceneObject(ObjectName);
            Scenes.KeepAcrossScenes(obj);
            instance = obj.AddComponent<Analytics>();
            return instance;
        }
    }

    /// <summary>The live analytics object, never created by asking.</summary>
    public static Analytics? Current => instance.IsAlive() ? instance : null;

    /// <summary>True from the start of an upload until its request has ended.</summary>
    public bool IsUploading => uploadInFlight;

    public static void Event(string name) => Event(name, null, null);

    public static void Event(string name, string? key) => Event(name, key, null);

    public static void Event(string name, string? key, string? value)
    {
        _ = Instance;
        AnalyticsLocalStore.InsertEvent(Tools.TimestampNow, name ?? "", key, value);
    }

    public static void PageBegin(string name) => PageBegin(name, null, null);

    public static void PageBegin(string name, string? key) => PageBegin(name, key, null);

    public static void PageBegin(string name, string? key, string? value)
    {
        name ??= "";
        Log.Debug("Analytics_PageBegin:" + OpenPages.EntryKey(name, key, value));
        _ = Instance;
        openPages.Begin(name, key, value, Tools.TimestampNow);
    }

    public static void PageEnd(string name) => PageEnd(name, null, null);

    public static void PageEnd(string name, string? key) => PageEnd(name, key, null);

    public static void PageEnd(string name, string? key, string? value)
    {
        name ??= "";
        Log.Debug("Analytics_PageEnd:" + OpenPages.EntryKey(name, key, value));
        var open = openPages.End(name, key, value);
        if (open is null) return;
        _ = Instance;
        AnalyticsLocalStore.InsertPage(open.StartTime, Tools.TimestampNow, name, key, value);
    }

    /// <summary>The identity sent with every upload; the class and school ids are accepted and not used.</summary>
    public void Init(string appId, string channel, string platform, string deviceId, string? userId, string? classId, string? schoolId)
    {
        userdata = new Data_UserInfo
        {
            AppId = appId,
            Channel = channel,
            Platform = platform,
            DeviceId = deviceId,
            UserId = userId ?? "",
            AppVersion = User.appVersion,
            DeviceModel = PlatformIds.GetDeviceModel(),
        };
    }

    /// <summary>Sends what is stored; nothing before the login has set the identity, and nothing while an upload is in flight
    /// (two uploads would carry the same rows twice).</summary>
    public void Upload()
    {
        Log.Debug("=====Upload");
        var user = userdata;
        if (user.AppId is not { } appId) return;
        if (uploadInFlight) return;
        uploadInFlight = true;
        var key = DeploymentSettings.Current.analyticsServiceKey;
        AnalyticsLocalStore.BuildUploadBatch(user, batch =>
        {
            if (batch is null || !this.IsAlive())
            {
                uploadInFlight = false;
                return;
            }
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"analytics upload: {batch.EventCount} events, {batch.PageCount} pages, {batch.Payload.Length} bytes"));
            SendAnalyticsData(key, appId, batch.Payload, reply => OnUploadReply(reply, batch));
        });
    }

    /// <summary>Posts the payload as the multipart file "data" with the service key, the app id and the user's token as a
    /// bearer header; a background call of this object with its own time-out.</summary>
    public void SendAnalyticsData(string key, string appId, byte[] payload, ReplyCallback callback)
    {
        uploadInFlight = true;
        var form = new WebForm().AddFile("data", payload, "Analytics", "multipart/form-data");
        var options = RequestOptions.Background(this) with
        {
            TimeoutSeconds = UploadTimeoutSeconds,
            Headers = [("key", key), ("appid", appId)],
            Token = TokenPlacement.BearerHeader,
            ErrorLog = "analytics upload failed: ",
            Ended = () => uploadInFlight = false,
        };
        User.Instance.PostForm(ServerAddresses.Http(DeploymentSettings.Current.analyticsHost) + UploadPath, form, callback.Invoke, options);
    }

    public void ClearCache() => AnalyticsLocalStore.ClearAll();

    /// <summary>Ends the analytics object; the next use of <see cref="Instance"/> makes a fresh one.</summary>
    public void Stop()
    {
        isAutoUploading = false;
        if (autoUploadRoutine is not null)
        {
            StopRoutine(autoUploadRoutine);
            autoUploadRoutine = null;
        }
        if (ReferenceEquals(instance, this)) instance = null;
        SceneObject.Destroy(SceneObject);
    }

    protected override void Awake()
    {
        AnalyticsLocalStore.Open();
        // Static handlers that reach the live object: attached once, whatever happens to earlier objects.
        EngineRuntime.PauseChanged -= PauseChanged;
        EngineRuntime.PauseChanged += PauseChanged;
        EngineRuntime.Quitting -= Quitting;
        EngineRuntime.Quitting += Quitting;
    }

    private static void PauseChanged(bool paused) => Current?.OnApplicationPause(paused);

    private static void Quitting() => Current?.OnApplicationQuit();

    protected override void Start()
    {
        // Stopped before its first frame (a logout right after the login): it ends without starting.
        if (!ReferenceEquals(instance, this)) return;
        Event("$StartUp");
        autoUploadRoutine = StartRoutine(AutoUpload());
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private IEnumerator AutoUpload()
    {
        isAutoUploading = true;
        while (isAutoUploading)
        {
            Upload();
            PageBegin(TotalTimePage);
            yield return Wait.RealSeconds(UploadIntervalSeconds);
            // A program in the background is suspended on a phone; here the window may keep running, so the visit waits.
            while (isPaused) yield return Wait.NextFrame;
            PageEnd(TotalTimePage);
        }
    }

    private static void OnUploadReply(string reply, UploadBatch batch)
    {
        var parsed = ApiReply.Parse(reply);
        if (parsed is null)
        {
            Log.Error("上传数据失败!");
            return;
        }
        if (!parsed.IsOk)
        {
            Log.Warn(parsed.Msg);
            return;
        }
        AnalyticsLocalStore.DeleteUploaded(batch);
    }

    /// <summary>Background: every open visit is recorded up to now and stays open; back: each restarts now.</summary>
    private void OnApplicationPause(bool paused)
    {
        isPaused = paused;
        if (paused)
        {
            Log.Debug("Pause=========");
            var now = Tools.TimestampNow;
            foreach (var open in openPages.All)
                AnalyticsLocalStore.InsertPage(open.StartTime, now, open.CurrentPageName, open.CurrentPageKey, open.CurrentPageValue);
            return;
        }
        Log.Debug("Resume=========");
        foreach (var open in openPages.All.ToArray()) PageBegin(open.CurrentPageName, open.CurrentPageKey, open.CurrentPageValue);
    }

    /// <summary>At quit the open visits end now, in one insert, and reach the disk before the program ends.</summary>
    private void OnApplicationQuit()
    {
        if (isPaused) return;
        Log.Debug("Quit=========");
        var now = Tools.TimestampNow;
        try
        {
            AnalyticsLocalStore.InsertPages(openPages.All.Select(p => p.EndingAt(now)).ToList());
            AnalyticsLocalStore.Flush();
        }
        catch (SqliteDatabaseException e)
        {
            Log.Error("写入sql错误：" + e.Message);
        }
    }

    private sealed class Visits
    {
        public readonly OpenPages Open = new();
    }
}
