using System.Collections;
using System.Numerics;
using System.Text.Json;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.App.Shared;
using Vuzo.Client.DataAnalytics;
using Vuzo.Client.App.Images;
using Vuzo.Common.Games;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Pooling;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Typography;
using Time = Vuzo.Engine.Core.Time;

namespace Vuzo.Client.Games.Puzzle;

/// <summary>
/// The province puzzle's one manager: the game state, the province data, the spawn slots, the clock, score and combo,
/// the server time at the start and end of a play, the total and the upload of a ranked play, and the panels' switches.
/// Its pieces and panels reach it through <see cref="instance"/>.
/// </summary>
public sealed partial class GameManager_Provinces : Behaviour
{
    public const int PieceCount = 34;
    public const string ScoreLabel = "得分：", TimeLabel = "时间：";

    /// <summary>The manager of the scene; per engine world, so parallel worlds do not share it.</summary>
    public static GameManager_Provinces? instance { get => State.Instance; set => State.Instance = value; }

    /// <summary>Gates every drag of every piece: false from the end of a play.</summary>
    public static bool itemCanDrag { get => State.ItemCanDrag; set => State.ItemCanDrag = value; }

    private static PuzzleState State => EngineWorld.Current.Get<PuzzleState>();

    public Canvas canvas = null!;
    public Transform targetImages = null!, targetSpawn = null!;
    public SceneObject scorePanel = null!, readyPanel = null!, rankingListPanel = null!, selectionPanel = null!, errorPanel = null!;
    public Texture2D? defaultIcon;
    public List<Color> preColor = new();
    public List<SceneObject> preProvince = new();
    public GameComboPanel_Provinces comboPanel = null!;
    public Text timeText = null!, scoreText = null!, userText = null!, text_share = null!;
    public RawImage userImg = null!;
    public SceneObject border = null!;
    public AudioSource bgAudio = null!;
    public AudioClip? right, wrong, finish, spawn, bg_Hai;
    public SceneObject effect_Spawn = null!;
    public SceneObject rankButtonPrefab = null!;

    public int comboValue;
    public int maxCombo;
    public float usedTime;
    public double timeServer_Start, timeServer_End;
    public float usedTime_Server;
    public int score;
    public int level;
    public PuzzleQuestionKind typeName = PuzzleQuestionKind.Province;
    public bool borderEnable = true, outlineEnable = true, isPractice = true;
    public bool isTiming;
    public int num { get; set; }
    public Dictionary<string, PuzzleRankEntry> dic_provinces = new(StringComparer.Ordinal);
    public string activityKey = "";
    public float startClock;
    public AudioSource effectAudio = null!;

    protected override void Awake()
    {
        instance = this;
        effectAudio = SceneObject.GetComponent<AudioSource>()!;
    }

    protected override void Start()
    {
        itemCanDrag = true;
        selectionPanel.SetActive(true);
        rankingList = rankingListPanel.GetComponent<GameRankingList_Provinces>()!;
        LoadProvinceData();
        ShowUserInfo();
        score = 0;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Update()
    {
        if (!isTiming) return;
        usedTime = PuzzleText.Rounded(Time.SinceStart - startClock, 2);
        timeText.Content = TimeLabel + PuzzleText.Of(usedTime);
    }

    /// <summary>Fills <see cref="dic_provinces"/> from "Text/ProvincesData"; every value is read as text.</summary>
    public void LoadProvinceData()
    {
        dic_provinces.Clear();
        using var doc = JsonDocument.Parse(Resources.LoadText(PuzzleLayout.ProvincesData) ?? throw new InvalidDataException(PuzzleLayout.ProvincesData + " is missing: run ./setup.sh"));
        foreach (var p in doc.RootElement.GetProperty("provinces").EnumerateArray())
            dic_provinces[TextOf(p, "name")] = new PuzzleRankEntry(TextOf(p, "province"), TextOf(p, "provinceCenter"), TextOf(p, "shortName"));

        static string TextOf(JsonElement e, string key) => e.GetProperty(key) is var v && v.ValueKind == JsonValueKind.String ? v.GetString()! : v.GetRawText();
    }

    private void ShowUserInfo()
    {
        var user = User.CurrentUser;
        userText.Content = user?.NickName ?? "";
        if (!string.IsNullOrEmpty(user?.IconUrl)) WebImage.Set(userImg, user.IconUrl);
        else userImg.Texture = defaultIcon;
    }

    public void SelectGameTypeIsPractice(bool practice)
    {
        if (practice) activityKey = "";
        isPractice = practice;
        bgAudio.Pause();
        Analytics.Event("PK", "Province", "Practice");
        AnalyticsSdk.Event("Game_Provience", "练习");
    }

    public void GameStart()
    {
        isTiming = true;
        startClock = (float)Time.SinceStart;
        if (isPractice) bgAudio.Stop();
        else
        {
            bgAudio.Pause();
            bgAudio.Clip = bg_Hai;
        }
        bgAudio.Play();
    }

    public void SpawnTarget()
    {
        foreach (var slot in targetSpawn.Children.ToArray()) Spawn(slot);
    }

    public void Spawn(Transform slot) => StartRoutine(SpawnPieceAfterDelay(slot));

    private IEnumerator SpawnPieceAfterDelay(Transform slot)
    {
        yield return Wait.Seconds(0.1f);
        if (preProvince.Count >= 1) SpawnEffect(slot.Position);
        if (preProvince.Count <= 31) PlayAudio(spawn);
        if (preProvince.Count >= 1)
        {
            var copy = SceneObject.Instantiate(GetProvince(), slot);
            copy.Name = copy.Name.Replace("(Clone)", "", StringComparison.Ordinal);
            copy.Transform.LocalScale = Vector3.One;
            ((RectTransform)copy.Transform).AnchoredPosition = Vector2.Zero;
        }
        if (num >= PieceCount) GameOver();
    }

    /// <summary>Removes a uniformly random template from the list and returns it.</summary>
    public SceneObject GetProvince()
    {
        var i = Random.Shared.Next(preProvince.Count);
        var t = preProvince[i];
        preProvince.RemoveAt(i);
        return t;
    }

    public void SpawnEffect(Vector3 position)
    {
        var effect = ObjectPool.Spawn(effect_Spawn, position + new Vector3(0, 0, -10), Quaternion.Identity, canvas.Transform);
        effect.Transform.SetAsLastSibling();
        ObjectPool.Despawn(effect, 1f);
    }

    public void PlayAudio(AudioClip? clip)
    {
        if (clip is not null) effectAudio.PlayOneShot(clip);
    }

    public void ComboTextAdd()
    {
        comboValue += 1;
        if (comboValue >= 3) comboPanel.SetScore(comboValue);
    }

    public void ComboTextReset()
    {
        maxCombo = Math.Max(maxCombo, comboValue);
        comboValue = 0;
    }

    public void AddScore()
    {
        score += PuzzleScore.PieceScore;
        scoreText.Content = ScoreLabel + PuzzleText.Of(score);
    }

    /// <summary>The play's total from its score, server-measured time and best combo.</summary>
    public int GetAllScore() => PuzzleScore.Total(score, usedTime_Server, maxCombo);

    public int GetMaxCombo() => maxCombo;

    public void GameOver()
    {
        itemCanDrag = false;
        StartRoutine(RequestEndTime());
    }

    public void SetTime(Action action) => StartRoutine(RequestStartTime(action));

    /// <summary>The server's start time, one retry; after a second failure the error panel shows and the start action
    /// never runs.</summary>
    public IEnumerator RequestStartTime(Action action)
    {
        LoadingPanel.Show();
        double? seconds = null;
        yield return FetchServerTime(s => seconds = s);
        if (seconds is null) yield return FetchServerTime(s => seconds = s);
        if (seconds is not { } start)
        {
            errorPanel.SetActive(true);
            yield break;
        }
        action();
        LoadingPanel.Close();
        timeServer_Start = start;
    }

    private IEnumerator RequestEndTime()
    {
        LoadingPanel.Show();
        double? seconds = null;
        yield return FetchServerTime(s => seconds = s);
        if (seconds is null) yield return FetchServerTime(s => seconds = s);
        if (seconds is not { } end)
        {
            errorPanel.SetActive(true);
            yield break;
        }
        OnServerEndTime(end);
    }

    private static IEnumerator FetchServerTime(Action<double?> got)
    {
        var done = false;
        User.Instance.GetGameTime(text =>
        {
            got(PuzzleText.Seconds(text));
            done = true;
        });
        yield return Wait.Until(() => done);
    }

    private void OnServerEndTime(double end)
    {
        LoadingPanel.Close();
        timeServer_End = end;
        usedTime_Server = PuzzleText.Rounded(timeServer_End - timeServer_Start, 3) - 2.8f;
        timeText.Content = TimeLabel + PuzzleText.Of(usedTime_Server);
        bgAudio.Pause();
        PlayAudio(finish);
        maxCombo = Math.Max(maxCombo, comboValue);
        comboValue = 0;
        isTiming = false;
        scorePanel.SetActive(true);
        if (!isPractice) SubmitResult();
        text_share.Content = AppState.gameActivities.TryGetValue(activityKey, out var activity) ? activity.shareContent : "";
    }

    private void SubmitResult()
    {
        var user = User.CurrentUser;
        User.Instance.UpdateProvinceGameData(level, GetAllScore(), PuzzleText.Of(usedTime_Server), maxCombo, user?.SessionToken ?? "");
    }

    /// <summary>Cycles the kind 省 → 行政中心 → 简称 → 省 for the pieces still waiting and those spawned later.</summary>
    public void SetTypeName()
    {
        typeName = typeName switch
        {
            PuzzleQuestionKind.Province => PuzzleQuestionKind.ProvineCenter,
            PuzzleQuestionKind.ProvineCenter => PuzzleQuestionKind.ShortName,
            _ => PuzzleQuestionKind.Province,
        };
        foreach (var piece in targetSpawn.SceneObject.GetComponentsInChildren<DragableImage>(includeInactive: true)) piece.SetTypeNameText(typeName);
    }

    public static string GetTypeNameString(PuzzleQuestionKind kind) => kind switch
    {
        PuzzleQuestionKind.Province => "省",
        PuzzleQuestionKind.ProvineCenter => "行政中心",
        PuzzleQuestionKind.ShortName => "简称",
        PuzzleQuestionKind.Null => "无",
        _ => "随机",
    };

    public static PuzzleQuestionKind GetTypeName(string text) => text switch
    {
        "省" => PuzzleQuestionKind.Province,
        "行政中心" => PuzzleQuestionKind.ProvineCenter,
        "简称" => PuzzleQuestionKind.ShortName,
        "无" => PuzzleQuestionKind.Null,
        _ => PuzzleQuestionKind.Random,
    };

    public void SetBorderEnable(bool on)
    {
        borderEnable = on;
        border.SetActive(on);
    }

    public void SetOutLineEnable(bool on)
    {
        outlineEnable = on;
        foreach (var piece in targetSpawn.SceneObject.GetComponentsInChildren<DragableImage>(includeInactive: true)) piece.SetOutlineEnable(on);
    }

    /// <summary>Back to the games menu, freeing what the game drew, closing this play's usage-time record.</summary>
    public void LoadScene()
    {
        Scenes.LoadAsync(SceneGroupTable.Vuzo_GameChoose);
        GraphicsDevice.Current.RequestSweep();
        StatisticDataManager.Instance.SetSaveData();
    }

    /// <summary>A new game: the scene again.</summary>
    public void Reset() => Scenes.Load(Scenes.Active.Name);

    public void Btn_Statistics_Game() => StatisticsData_WX.Instance.Post_btn_third("比赛");

    public void Btn_Statistics_Practice() => StatisticsData_WX.Instance.Post_btn_third("练习");

    private sealed class PuzzleState
    {
        public GameManager_Provinces? Instance;
        public bool ItemCanDrag = true;
    }
}
