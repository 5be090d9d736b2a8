using System.Collections;
using System.Numerics;
using System.Text.Json;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Images;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.App.Shared;
using Vuzo.Client.DataAnalytics;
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
/// What the map puzzles' managers share: the game state, the place data, the spawn slots, the clock, score and combo,
/// the server time at the start and end of a play, the total and the upload of a ranked play, the panels' switches and
/// the rankings. A game names its pieces' count, its data, its server calls and its texts; its pieces and panels reach it
/// through <see cref="Current"/> (or the game's own typed <c>instance</c>).
/// </summary>
public abstract class PuzzleGame : RankingScreen
{
    public const string ScoreLabel = "得分：", TimeLabel = "时间：";

    /// <summary>The puzzle of the loaded scene; per engine world, so parallel worlds do not share it.</summary>
    public static PuzzleGame? Current { get => State.Instance; private set => State.Instance = value; }

    /// <summary>Gates every drag of every piece: false from the end of a play, true again when a game scene starts.</summary>
    public static bool itemCanDrag { get => State.ItemCanDrag; set => State.ItemCanDrag = value; }

    private static PuzzleState State => EngineWorld.Current.Get<PuzzleState>();

    public Canvas canvas = null!;
    public Transform targetImages = null!, targetSpawn = null!;
    public SceneObject scorePanel = null!, readyPanel = null!, selectionPanel = null!, errorPanel = null!;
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

    public int comboValue;
    public int maxCombo;
    public float usedTime;
    public double timeServer_Start, timeServer_End;
    public float usedTime_Server;
    public int score;
    public PuzzleQuestionKind typeName = PuzzleQuestionKind.Province;
    public bool borderEnable = true, outlineEnable = true, isPractice = true;
    public bool isTiming;
    public int num { get; set; }
    public Dictionary<string, PuzzleRankEntry> dic_provinces = new(StringComparer.Ordinal);
    public string activityKey = "";
    public float startClock;
    public AudioSource effectAudio = null!;

    /// <summary>The scene's dice: templates, colours, labels and looks are drawn from it (tests seed it).</summary>
    public Random random = new();

    protected PuzzleGame() : base("排行")
    {
    }

    /// <summary>Pieces a play places; also the best combo that earns the full combo bonus.</summary>
    public abstract int PieceCount { get; }

    /// <summary>The place data ("Text/…Data") under the packaged folder.</summary>
    protected abstract string DataFile { get; }

    /// <summary>The game's names in the analytics: its key ("Province") and its SDK event ("Game_Provience").</summary>
    public abstract string AnalyticsKey { get; }

    public abstract string SdkEvent { get; }

    /// <summary>The start of the game's current-activity keys ("pk_china_").</summary>
    public abstract string ActivityPrefix { get; }

    /// <summary>The kind of label a ranked level gives the pieces.</summary>
    public abstract PuzzleQuestionKind LevelKind(int level);

    /// <summary>The display name of a kind on the practice buttons.</summary>
    public abstract string KindName(PuzzleQuestionKind kind);

    /// <summary>The practice shape button's state text.</summary>
    public abstract string OutlineName(bool on);

    /// <summary>Sends a ranked play's result through the game's own <c>User</c> call.</summary>
    protected abstract void Upload(int total, string time, string sessionToken);

    protected override void Awake()
    {
        Current = this;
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
        if (ReferenceEquals(Current, this)) Current = null;
    }

    protected override void Update()
    {
        if (!isTiming) return;
        usedTime = PuzzleText.Rounded(Time.SinceStart - startClock, 2);
        timeText.Content = TimeLabel + PuzzleText.Of(usedTime);
    }

    /// <summary>Fills <see cref="dic_provinces"/> from the game's data, in file order; every value is read as text and a
    /// repeated key is a data error.</summary>
    public void LoadProvinceData()
    {
        dic_provinces.Clear();
        using var doc = JsonDocument.Parse(Resources.LoadText(DataFile) ?? throw new InvalidDataException(DataFile + " is missing: run ./setup.sh"));
        foreach (var p in doc.RootElement.GetProperty("provinces").EnumerateArray())
            dic_provinces.Add(TextOf(p, "name"), new PuzzleRankEntry(TextOf(p, "province"), TextOf(p, "provinceCenter"), TextOf(p, "shortName")));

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
        Analytics.Event("PK", AnalyticsKey, "Practice");
        AnalyticsSdk.Event(SdkEvent, "练习");
    }

    public virtual void GameStart()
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

    /// <summary>The slots are filled at once when a play is prepared, so the first pieces spawn silently (the ready panel
    /// plays the sound once for them); later each spawn sounds, also once no template is left.</summary>
    private IEnumerator SpawnPieceAfterDelay(Transform slot)
    {
        yield return Wait.Seconds(0.1f);
        if (preProvince.Count >= 1) SpawnEffect(slot.Position);
        if (preProvince.Count <= PieceCount - 3) PlayAudio(spawn);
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
    public SceneObject GetProvince() => TakeAny(preProvince);

    /// <summary>Removes a uniformly random entry from the list and returns it.</summary>
    public T TakeAny<T>(List<T> list)
    {
        var i = random.Next(list.Count);
        var t = list[i];
        list.RemoveAt(i);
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
    public int GetAllScore() => PuzzleScore.Total(score, usedTime_Server, maxCombo, PieceCount);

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
        if (!isPractice) Upload(GetAllScore(), PuzzleText.Of(usedTime_Server), User.CurrentUser?.SessionToken ?? "");
        text_share.Content = AppState.gameActivities.TryGetValue(activityKey, out var activity) ? activity.shareContent : "";
    }

    /// <summary>Cycles the kind name → centre → short name → name for the pieces still waiting and those spawned later;
    /// any other kind goes to the name.</summary>
    public void SetTypeName()
    {
        typeName = typeName switch
        {
            PuzzleQuestionKind.Province => PuzzleQuestionKind.ProvineCenter,
            PuzzleQuestionKind.ProvineCenter => PuzzleQuestionKind.ShortName,
            _ => PuzzleQuestionKind.Province,
        };
        foreach (var piece in WaitingPieces()) piece.SetTypeNameText(typeName);
    }

    public void SetBorderEnable(bool on)
    {
        borderEnable = on;
        border.SetActive(on);
    }

    public void SetOutLineEnable(bool on)
    {
        outlineEnable = on;
        foreach (var piece in WaitingPieces()) piece.OutlineChanged(on);
    }

    private List<PuzzlePiece> WaitingPieces() => targetSpawn.SceneObject.GetComponentsInChildren<PuzzlePiece>(includeInactive: true);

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
        public PuzzleGame? Instance;
        public bool ItemCanDrag = true;
    }
}
