using System.Globalization;
using System.Text;
using System.Text.Json;
using Vuzo.Client.Account;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Shared;
using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Net;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Time = Vuzo.Engine.Core.Time;

namespace Vuzo.Client.DataAnalytics;

/// <summary>
/// Counts, per user and local day, how often and how long each feature was used, keeps the days in an encrypted file
/// ("/User/StatisticListInfo.data") and sends the days with any use to "{0}/statistics/save". Lives on "StatisticData".
/// </summary>
public sealed class StatisticDataManager : Behaviour
{
    public const string ObjectName = "StatisticData";
    public const float FlushInterval = 30f;
    public const float SendInterval = 180f;

    // One per world.
    private static StatisticDataManager? instance { get => WorldInstance<StatisticDataManager>.Value; set => WorldInstance<StatisticDataManager>.Value = value; }

    /// <summary>Raised with the user's id when the server has confirmed an upload of that user's days.</summary>
    public static event Action<int>? Uploaded
    {
        add => S.Uploaded += value;
        remove => S.Uploaded -= value;
    }

    public static List<StatisticDayRecord> statisticList { get => S.statisticList; set => S.statisticList = value; }
    public static string statisticFilePath { get => S.statisticFilePath; set => S.statisticFilePath = value; }
    public static string loadedText { get => S.loadedText; set => S.loadedText = value; }

    public StatisticKind currentKind;
    public double startTime;
    public double lastTime;
    public bool isTiming;
    public float flushCountdown = FlushInterval;
    public float sendTime = SendInterval;
    public bool pausedWhileTiming;
    public bool hasDataToSend;

    private bool sending;

    // The file is read once a run: reading it again would replace totals in memory with an older save.
    private static bool loadAttempted { get => S.loadAttempted; set => S.loadAttempted = value; }

    private static Days S => EngineWorld.Current.Get<Days>();

    public static StatisticDataManager Instance
    {
        get
        {
            if (!loadAttempted) Load();
            if (instance.IsAlive()) return instance!;
            var obj = new SceneObject(ObjectName);
            Scenes.KeepAcrossScenes(obj);
            instance = obj.AddComponent<StatisticDataManager>();
            return instance;
        }
    }

    /// <summary>Today's record, the last of the list; null before any login on a new installation.</summary>
    public static StatisticDayRecord? CurrentStatisticData => statisticList.Count > 0 ? statisticList[^1] : null;

    public static string Today => Tools.Clock.GetLocalNow().ToString(StatisticDayRecord.DateFormat, CultureInfo.InvariantCulture);

    private static double Now => Time.RealSinceStart;

    /// <summary>After a login. The same user goes on with the current record (and sends what is waiting);
    /// another user starts a record of their own, and the earlier user's days wait for that user.</summary>
    public void Init()
    {
        if (User.CurrentUser is not { } user) return;
        var current = CurrentStatisticData;
        if (current is not null && current.userId == user.UserId)
        {
            Log.Debug(string.Format(CultureInfo.InvariantCulture, "继续统计{0}数据", current.date));
            TryUpload();
            return;
        }
        statisticList.Add(new StatisticDayRecord { userId = user.UserId, date = Today });
        SaveData();
        Log.Debug(string.Format(CultureInfo.InvariantCulture, "开始统计{0}数据：", Today));
    }

    /// <summary>A feature starts: counted once and timed from now. An unknown name, or no record yet, starts nothing.</summary>
    public void SetStartStatistic(string kindName)
    {
        Log.Debug(string.Format(CultureInfo.InvariantCulture, "开始统计{0}场景{1}数据：", CurrentStatisticData?.date, kindName));
        if (!StatisticKinds.TryParse(kindName, out var kind) || CurrentStatisticData is null) return;
        // A feature still timed is not flushed first: the screens end one with SetSaveData before they start another.
        currentKind = kind;
        startTime = Now;
        isTiming = true;
        CountStart();
    }

    /// <summary>The feature ends: its time since the last flush is added and timing stops.</summary>
    public void SetSaveData()
    {
        var current = CurrentStatisticData;
        if (startTime <= lastTime && current is not null)
        {
            if (current.date != Today) RollOverDay();
            if (currentKind != StatisticKind.Null)
            {
                var record = CurrentStatisticData!;
                record.AddTime(currentKind, lastTime - startTime);
                var line = TimeLine(record);
                if (currentKind <= StatisticKind.MovieSence) line += CountLine(record);
                Log.Debug(line);
            }
        }
        isTiming = false;
        startTime = lastTime;
        flushCountdown = FlushInterval;
        sendTime = SendInterval;
        SaveData();
    }

    protected override void Awake()
    {
        // A static handler that reaches the live manager: attached once, whatever happens to earlier ones.
        EngineRuntime.PauseChanged -= PauseChanged;
        EngineRuntime.PauseChanged += PauseChanged;
    }

    private static void PauseChanged(bool paused)
    {
        if (instance.IsAlive()) instance!.OnApplicationPause(paused);
    }

    protected override void Update()
    {
        if (!isTiming) return;
        flushCountdown -= Time.UnscaledDelta;
        sendTime -= Time.UnscaledDelta;
        if (flushCountdown <= 0)
        {
            flushCountdown = FlushInterval;
            FlushTime();
        }
        if (sendTime <= 0)
        {
            sendTime = SendInterval;
            FlushTime();
            TryUpload();
        }
        lastTime = Now;
    }

    protected override void OnDisable()
    {
        if (isTiming) SetSaveData();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private static void Load()
    {
        loadAttempted = true;
        statisticFilePath = Paths.PersistentData + "/User/StatisticListInfo.data";
        Log.Debug(statisticFilePath);
        if (!File.Exists(statisticFilePath)) return;
        try
        {
            loadedText = Tools.Decrypt(Encoding.UTF8.GetString(File.ReadAllBytes(statisticFilePath)), DeploymentSettings.Current.statisticsDesKeyText);
            // The decrypted statistics stay out of the log.
            Log.Debug("str (" + loadedText.Length.ToString(CultureInfo.InvariantCulture) + " chars)");
            statisticList = JsonSerializer.Deserialize<List<StatisticDayRecord>>(loadedText) ?? new List<StatisticDayRecord>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or JsonException or InvalidOperationException
                                      or System.Security.Cryptography.CryptographicException)
        {
            Log.Warn("statistics file unreadable, ignored: " + e.GetType().Name);
        }
    }

    private void OnApplicationPause(bool paused)
    {
        if (paused && isTiming)
        {
            FlushTime();
            isTiming = false;
            pausedWhileTiming = true;
        }
        else if (!paused && pausedWhileTiming)
        {
            isTiming = true;
            pausedWhileTiming = false;
            startTime = lastTime = Now;
            FlushTime();
        }
    }

    private void FlushTime()
    {
        var current = CurrentStatisticData;
        if (!(startTime <= lastTime) || current is null) return;
        if (current.date != Today) RollOverDay();
        if (currentKind != StatisticKind.Null)
        {
            var record = CurrentStatisticData!;
            record.AddTime(currentKind, lastTime - startTime);
            Log.Debug(TimeLine(record));
        }
        startTime = lastTime;
        SaveData();
    }

    /// <summary>The day changed: yesterday's record stays as it is and a new one for today takes the interval and one start.</summary>
    private void RollOverDay()
    {
        statisticList.Add(new StatisticDayRecord { userId = DayOwner(), date = Today });
        // The feature in use carries on into the new day; one that has ended is not started again.
        if (isTiming) CountStart();
        else SaveData();
    }

    private void CountStart()
    {
        var current = CurrentStatisticData;
        if (current is not null && currentKind != StatisticKind.Null)
        {
            current.AddCount(currentKind, 1);
            Log.Debug(CountLine(current));
        }
        SaveData();
    }

    private string TimeLine(StatisticDayRecord r) =>
        "统计" + StatisticKinds.LogWord(currentKind) + "时间数据：" + r.Time(currentKind).ToString(CultureInfo.InvariantCulture);

    private string CountLine(StatisticDayRecord r) =>
        "统计" + StatisticKinds.LogWord(currentKind) + "次数数据：" + r.Count(currentKind).ToString(CultureInfo.InvariantCulture);

    /// <summary>The logged-in user, or with nobody logged in the owner of the current record.</summary>
    private static int DayOwner() => User.CurrentUser?.UserId ?? CurrentStatisticData?.userId ?? 0;

    /// <summary>Sends the logged-in user's days. Only one send at a time: what it carried is subtracted on confirmation,
    /// so time added while it is in flight is kept for the next one.</summary>
    private void TryUpload()
    {
        if (User.CurrentUser is not { } user || CurrentStatisticData is null || sending) return;
        var sent = statisticList.Where(r => r.userId == user.UserId).Select(r => (Record: r, Copy: r.Copy())).ToList();
        var json = StatisticsUpload.Build(sent.Select(s => s.Copy).ToList(), out hasDataToSend);
        Log.Debug("json: " + json.Length.ToString(CultureInfo.InvariantCulture) + " chars, " + sent.Count.ToString(CultureInfo.InvariantCulture) + " days");
        if (CurrentStatisticData!.date != Today) RollOverDay();
        if (hasDataToSend)
        {
            sending = true;
            Send(user, json, sent);
            return;
        }
        statisticList.RemoveAll(r => sent.Any(s => ReferenceEquals(s.Record, r)) && r.IsEmpty);
        KeepRecordForToday(user.UserId);
        SaveData();
    }

    /// <summary>A background call of this object with the client's time-out; the session token goes as a form field.</summary>
    private void Send(UserInfo user, string json, List<(StatisticDayRecord Record, StatisticDayRecord Copy)> sent)
    {
        var form = new WebForm()
            .AddField("uid", user.UserId.ToString(CultureInfo.InvariantCulture))
            .AddField("data", json)
            .AddField("type", "student");
        var options = RequestOptions.Background(this) with
        {
            Token = TokenPlacement.FormField,
            ErrorLog = "statistics upload failed: ",
            Ended = () => sending = false,
        };
        User.Instance.PostForm(User.Api("{0}/statistics/save"), form, reply => OnSaveReply(reply, user, sent), options);
    }

    private void OnSaveReply(string reply, UserInfo user, List<(StatisticDayRecord Record, StatisticDayRecord Copy)> sent)
    {
        Log.Debug(reply);
        var parsed = ApiReply.Parse(reply);
        if (parsed is not { IsOk: true })
        {
            if (parsed is not null) Log.Warn("统计失败");
            return;
        }
        Log.Info("统计发送成功");
        foreach (var (record, copy) in sent) record.Subtract(copy);
        statisticList.RemoveAll(r => sent.Any(s => ReferenceEquals(s.Record, r)) && r.IsEmpty && !ReferenceEquals(r, CurrentStatisticData));
        KeepRecordForToday(User.CurrentUser?.UserId ?? user.UserId);
        SaveData();
        S.Uploaded?.Invoke(user.UserId);
    }

    private static void KeepRecordForToday(int userId)
    {
        var current = CurrentStatisticData;
        if (current is null || current.userId != userId || current.date != Today)
            statisticList.Add(new StatisticDayRecord { userId = userId, date = Today });
    }

    /// <summary>Writes the whole list, encrypted, off the main thread (temp file, then rename).</summary>
    public static void SaveData()
    {
        Log.Debug("SaveStatisticListData");
        if (statisticFilePath.Length == 0) statisticFilePath = Paths.PersistentData + "/User/StatisticListInfo.data";
        var path = statisticFilePath;
        string cipher;
        try
        {
            cipher = Tools.Encrypt(JsonSerializer.Serialize(statisticList), DeploymentSettings.Current.statisticsDesKeyText);
        }
        catch (InvalidOperationException e)
        {
            // A key setting of the wrong length: the totals stay in memory and the feature goes on.
            Log.Error("statistics file not saved: " + e.Message);
            return;
        }
        WriterQueue.Current.Enqueue(() => WriteFile(path, cipher));
    }

    private static void WriteFile(string path, string cipher)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temp = path + ".tmp";
            File.WriteAllBytes(temp, Encoding.UTF8.GetBytes(cipher));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("statistics file not saved: " + e.Message);
        }
    }

    // The run's days and what was read of the file: the world's.
    private sealed class Days
    {
        public List<StatisticDayRecord> statisticList = new();
        public string statisticFilePath = "";
        public string loadedText = "";
        public bool loadAttempted;
        public Action<int>? Uploaded;
    }
}
