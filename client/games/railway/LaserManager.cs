/*
 * Runs one timed play of the railway game, from a shuffled task list to a final score. Awake loads
 * the tasks; ResetSubjectAndScoreState draws taskOrder and clears the totals, and must come before
 * PlayAgain, which reads the first task to set up the board and lets the clocks run. Update then
 * counts time each frame. A success steps taskIndex at once but leaves advancePending for the next
 * Update, which shows the new task and refills its time. AdvanceOrFinish names the task after that
 * one or closes the play, and OnDisable resets score and board.
 */
using System.Collections;
using System.Numerics;
using Vuzo.Client.App.Singletons;
using Vuzo.Client.Games.Puzzle;
using Vuzo.Common.Games;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Pooling;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Games.Railway;

/// <summary>
/// The railway game's spine: the task list and this game's order of it, the clocks, score and streak, the start and
/// reset of a play (this file), and the aiming rays with the judging of the presses (<c>LaserManager.Aiming.cs</c>).
/// </summary>
public sealed partial class LaserManager : Behaviour
{
    public const string CarTransform = "CarTransform", OtherCity = "OtherCity", Tex1 = "_Tex1";
    public const string CityTag = "city", RailwayTag = "railway", ModelLayer = "model", NodeCityLayer = "nodecity";
    /// <summary>
    /// Both are in seconds: the slider starts a task at 10, and the streak breaks at 9.9, just
    /// before the slider would run out.
    /// </summary>
    public const float TimeMax = 10, ComboBreak = 9.9f;
    /// <summary>
    /// The track offset of an unsolved line. The forward fill in RailGame_RailwayControl.Update
    /// starts from the same -0.25, so the track does not jump when it begins.
    /// </summary>
    public static readonly Vector2 BareTrack = new(-0.25f, 0);

    public Slider timeSlider = null!;
    public SceneObject projector_zhunxin = null!;
    public SceneObject mainUI = null!, readyPanel = null!;
    public Text currentObj = null!, nextObj = null!, scoreTex = null!, timeText = null!;
    public SceneObject changeEffect = null!;
    public Transform cityParent = null!, railwayParent = null!, cityNameTags = null!;
    public SceneObject comboPanel = null!, endPanel = null!, cityAndRailway = null!;
    public SceneObject buildClickEffct = null!, buildEndEffct = null!, trailEffect_Pre = null!;
    public AudioClip? clip_BuildSuccess, clip_BuildFail, clip_NodeCity, clip_BuildClick, clip_BuildCity, clip_Spawn;

    public RaycastHit? lastModelHit;
    public Transform? carParent;
    public AudioSource? audioSource;
    public float baseScore = RailwayScore.BaseScore;
    public float timeBonusScore = RailwayScore.TimeBonusScore;
    public Vector3 cityScale = new(0.006f);
    public int combo;
    /// <summary>
    /// Set when the streak break has fired for the current task, so that Update does not repeat it
    /// every frame after 9.9 s.
    /// </summary>
    public bool comboTimedOut;
    public float sumTime;
    public float sumScore;
    public int maxCombo;
    /// <summary>
    /// Seconds spent on the current task, set back to 0 at each advance, while sumTime runs on
    /// through the whole play.
    /// </summary>
    public float taskElapsed;
    public int taskIndex;
    public bool gameOver;
    public bool playStarted;
    public SceneObject? hoveredNodeMark;
    public Railway? hoveredCity;
    public bool tracing;
    public SceneObject? tracedLine;
    public SceneObject? trailEffect;
    public SceneObject? traceStartEnd;
    /// <summary>
    /// The direction of the solved trace, read by RailGame_RailwayControl.Update to choose the end
    /// from which the track fills.
    /// </summary>
    public bool isPositive;
    public bool advancePending;
    public int clickCount;
    /// <summary>
    /// False after a timeout or a failure. The next success then still scores but adds nothing to
    /// combo, and arms it again for the one after.
    /// </summary>
    public bool comboArmed = true;
    public List<string> taskNames = new();
    public Dictionary<string, string> taskTypes = new(StringComparer.Ordinal);
    /// <summary>
    /// Indices into taskNames in playing order; taskIndex is a position in this array, not in
    /// taskNames. It is empty until ResetSubjectAndScoreState runs, and CurrentTask is null until
    /// then.
    /// </summary>
    public int[] taskOrder = [];
    public int taskCount;
    public bool stationSoundGuard;

    /// <summary>How long after a station sound the next one may play: one sound per burst of markers.</summary>
    public const float StationSoundRearm = 0.3f;

    public static LaserManager? instance
    {
        // An object that is no longer alive reads as null here, so callers need only a null check.
        get => WorldInstance<LaserManager>.Value is { } m && m.IsAlive() ? m : null;
        private set => WorldInstance<LaserManager>.Value = value;
    }

    private GameComboPanel_Provinces? Streak => comboPanel.GetComponent<GameComboPanel_Provinces>();

    protected override void Awake()
    {
        LoadTasks();
        if (instance is null) instance = this;
        audioSource = GetComponent<AudioSource>();
        // The train's parent is the board's own: a zoomed or moved board carries the running train with it.
        carParent = cityAndRailway.Transform.Find(CarTransform) ?? SceneObject.Find(CarTransform)?.Transform;
    }

    private void LoadTasks()
    {
        // Without the task file there is no play, so loading stops with an exception before Awake
        // has set instance.
        var text = Resources.LoadText(RailwayTasks.File) ?? throw new InvalidDataException(RailwayTasks.File + " is missing: run ./setup.sh");
        foreach (var (name, type) in RailwayTasks.Parse(text))
        {
            taskNames.Add(name);
            // Add throws on a repeated name, so names must be unique in the task file.
            taskTypes.Add(name, type);
        }
        taskCount = taskNames.Count;
    }

    /// <summary>The current task's name and type, or null once every task is solved.</summary>
    public string? CurrentTask => taskIndex < taskCount && taskIndex < taskOrder.Length ? taskNames[taskOrder[taskIndex]] : null;

    public string? CurrentType => CurrentTask is { } name ? taskTypes[name] : null;

    /// <summary>
    /// Position must lie within taskOrder; unlike CurrentTask, this throws when it does not.
    /// </summary>
    private string TaskAt(int position) => taskNames[taskOrder[position]];

    /// <summary>A random order of min … max−1 in which the last entry is never drawn first; two entries keep their order.</summary>
    public static int[] GetIndexRandomNum(int min, int max)
    {
        var n = Math.Abs(max - min);
        var pool = new int[n];
        for (var i = 0; i < n && min + i < max; i++) pool[i] = min + i;
        var random = new Random(Environment.TickCount);
        var result = new int[n];
        for (var i = 0; i < n; i++)
        {
            // The unused entries are pool[0] to pool[top], and Next leaves out its upper bound, so
            // pool[top] is passed over in each draw but the final one. With 0, 1, 2 and j = 1
            // first, the result takes 1, the pool becomes 0, 2, 2, and the rest must follow as 0,
            // then 2.
            var top = n - 1 - i;
            var j = top == 0 ? 0 : random.Next(0, top);
            result[i] = pool[j];
            // The last unused entry fills the gap, so no value can be drawn twice.
            pool[j] = pool[top];
        }
        return result;
    }

    /// <summary>
    /// Draws a new order and clears the totals, then shows the first two tasks. It needs at least
    /// two tasks, because TaskAt(1) is read without a check.
    /// </summary>
    public void ResetSubjectAndScoreState()
    {
        taskOrder = GetIndexRandomNum(0, taskCount);
        gameOver = false;
        sumTime = 0;
        sumScore = 0;
        taskElapsed = 0;
        timeSlider.Value = TimeMax;
        comboArmed = true;
        scoreTex.Content = "0";
        timeText.Content = "0";
        currentObj.Content = TaskAt(0);
        SetNext(TaskAt(1));
        taskIndex = 0;
        maxCombo = 0;
        combo = 0;
    }

    private IEnumerable<SceneObject> Cities()
    {
        foreach (var child in cityParent.Children)
            if (child.SceneObject.Name != OtherCity) yield return child.SceneObject;
    }

    private IEnumerable<RailGame_RailwayControl> Lines()
    {
        foreach (var child in railwayParent.Children)
            if (child.SceneObject.GetComponent<RailGame_RailwayControl>() is { } line) yield return line;
    }

    /// <summary>
    /// Opens the board for one kind of task. For a city task the unsolved cities can be hit and the
    /// line ends are hidden; for the other kind every city collider is off and the line ends show.
    /// </summary>
    public void ObjColliderState(string type)
    {
        var cities = type == RailwayTasks.City;
        foreach (var city in Cities())
            if (city.GetComponent<BoxCollider>() is { } box)
                box.Enabled = cities ? !(city.GetComponent<RailGame_CityControl>()?.isCorrect ?? false) : false;
        foreach (var line in Lines())
        {
            // This switches the ends of all lines together; each line's own Update then hides them
            // again unless it is the current task.
            line.railway_Start.SetActive(!cities);
            line.railway_End.SetActive(!cities);
        }
    }

    public void PlayAgain()
    {
        projector_zhunxin.SetActive(true);
        playStarted = true;
        foreach (var line in Lines())
        {
            line.SetTrackOffset(BareTrack);
            line.isCorrect = false;
        }
        foreach (var city in Cities())
            if (city.GetComponent<BoxCollider>() is { } box) box.Enabled = true;
        // Needs taskOrder to be drawn already, since the type of the first task decides what can
        // be aimed at.
        ObjColliderState(taskTypes[TaskAt(0)]);
        endPanel.SetActive(false);
        // Hiding and showing the parent makes each city's OnEnable run again, which restarts its
        // model and sets num_Build to 0.
        cityParent.SceneObject.SetActive(false);
        cityParent.SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!playStarted || gameOver) return;
        var dt = Time.Delta;
        taskElapsed += dt;
        timeSlider.Value -= dt;
        sumTime += dt;
        timeText.Content = RailwayText.Clock(sumTime);
        // Handled before the streak check, so a task solved in the last frame before 9.9 s gets
        // fresh clocks instead of a break.
        if (advancePending)
        {
            advancePending = false;
            comboTimedOut = false;
            // After the last task taskIndex equals taskCount and CurrentType is null, so there is
            // nothing to show.
            if (taskIndex < taskCount)
            {
                ObjColliderState(CurrentType!);
                currentObj.Content = CurrentTask!;
            }
            taskElapsed = 0;
            timeSlider.Value = TimeMax;
        }
        else if (taskElapsed >= ComboBreak && !comboTimedOut)
        {
            comboTimedOut = true;
            // Being late costs the streak twice: combo drops to 0, and the success that ends this
            // task will not count towards a new one.
            comboArmed = false;
            combo = 0;
            Streak?.ResetScore();
        }
    }

    private void OnTaskSuccess()
    {
        var current = mainUI.Transform.Find("current");
        if (current is not null) ObjectPool.Despawn(ObjectPool.SpawnLocal(changeEffect, current, Vector3.Zero, Quaternion.Identity), 1);
        RailGame_ExplainUIControl.instance?.ShowFeedbackUI(true);
        PlayAudio(clip_BuildSuccess);
        // The screen changes in the next Update, while taskIndex moves now, so until then
        // currentObj still names the solved task.
        advancePending = true;
        taskIndex += 1;
        if (comboArmed)
        {
            combo += 1;
            // The streak panel appears from the third success in a row; maxCombo records shorter
            // streaks too.
            if (combo >= 3) Streak?.SetScore(combo);
            maxCombo = Math.Max(maxCombo, combo);
        }
        // The bonus shrinks with the time left, so this must read the slider before Update refills
        // it. With a MaxValue of 10 and 7 left, the task earns baseScore plus 0.7 of
        // timeBonusScore.
        sumScore += baseScore + timeBonusScore * (timeSlider.Value / timeSlider.MaxValue);
        scoreTex.Content = RailwayText.Score(sumScore);
        comboArmed = true;
    }

    /// <summary>A failure leaves a pending advance alone: a success earlier in the same frame has already moved on to
    /// the next task, which the next frame must still show.</summary>
    private void OnTaskFail()
    {
        clickCount = 0;
        RailGame_ExplainUIControl.instance?.ShowFeedbackUI(false);
        PlayAudio(clip_BuildFail);
        // An empty slider takes the time bonus away from this task, though it can still be solved
        // for the base score.
        timeSlider.Value = 0;
        combo = 0;
        Streak?.ResetScore();
        comboArmed = false;
    }

    /// <summary>
    /// Expects taskIndex to have moved on already. With five tasks, index 3 names the fifth as
    /// next, index 4 has no next, and index 5 ends the play.
    /// </summary>
    private void AdvanceOrFinish()
    {
        if (taskIndex < taskCount)
        {
            SetNext(taskIndex < taskCount - 1 ? TaskAt(taskIndex + 1) : "");
            return;
        }
        SetNext("");
        gameOver = true;
        // The longest streak scales the whole sum, in place, so this branch must run only once per
        // play.
        sumScore = RailwayText.Whole(sumScore * RailwayScore.Factor(maxCombo, taskCount));
        scoreTex.Content = RailwayText.Score(sumScore);
        endPanel.SetActive(true);
        Log.Info(RailwayText.Score(sumScore));
    }

    protected override void OnEnable()
    {
        cityAndRailway.SetActive(false);
        projector_zhunxin.SetActive(false);
        Streak?.ResetScore();
        StartRoutine(Intro());
    }

    private IEnumerator Intro()
    {
        PlayAudio(clip_Spawn);
        yield return Wait.Seconds(2);
        mainUI.SetActive(true);
        readyPanel.SetActive(true);
    }

    /// <summary>
    /// Shows the station marks of all lines for 1.8 s. It is a routine, so the caller has to start
    /// it with StartRoutine.
    /// </summary>
    public IEnumerator SpawnEffect()
    {
        foreach (var line in Lines())
        {
            line.nodeCity.SetActive(true);
            line.ShowNodeCityEffect();
        }
        yield return Wait.Seconds(1.8f);
        foreach (var line in Lines())
        {
            line.nodeCity.SetActive(false);
            line.ResetNodeCityState();
            line.nodeCity.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        mainUI.SetActive(false);
        projector_zhunxin.SetActive(false);
        // This must come before ResetBoard: it writes the first two task names into the labels,
        // and ResetBoard blanks them.
        ResetSubjectAndScoreState();
        ResetBoard();
    }

    private void ResetBoard()
    {
        foreach (var line in Lines())
        {
            line.ResetNodeCityState();
            line.nodeCity.SetActive(false);
            line.isCorrect = false;
            line.SetTrackOffset(BareTrack);
            line.compeleteEffect.SetActive(false);
        }
        foreach (var tag in cityNameTags.Children)
            if (tag.SceneObject.Name != OtherCity) tag.SceneObject.SetActive(false);
        // Stops the clocks in Update and the desktop keys in RailGame_Keys until PlayAgain runs.
        playStarted = false;
        SetNext("");
        currentObj.Content = "";
        timeSlider.Value = TimeMax;
        if (RailGame_ExplainUIControl.instance is { } prompts)
        {
            prompts.ui_Success.SetActive(false);
            prompts.ui_Fail.SetActive(false);
            prompts.ui_GoOn.SetActive(false);
        }
        // Removes a train that is still under way; one that has arrived was already destroyed by
        // PlayAim.
        if (carParent is { ChildCount: > 0 }) SceneObject.Destroy(carParent.GetChild(0).SceneObject);
    }

    public void PlayAudio(AudioClip? clip)
    {
        // A missing clip or audio source means silence, not an error.
        if (clip is not null) audioSource?.PlayOneShot(clip);
    }

    /// <summary>The station markers' sound: once per burst, the guard re-armed a moment later.</summary>
    public void PlayStationAudio(AudioClip? clip)
    {
        if (stationSoundGuard) return;
        // Raised before the sound plays, so the other markers shown in the same frame find it set
        // and stay quiet.
        stationSoundGuard = true;
        PlayAudio(clip);
        StartRoutine(RearmStationSound());
    }

    private IEnumerator RearmStationSound()
    {
        yield return Wait.Seconds(StationSoundRearm);
        stationSoundGuard = false;
    }

    protected override void OnDestroy()
    {
        // Compares the stored value itself, because the getter hides an object that is no longer
        // alive. A second manager going away leaves the registered one in place.
        if (ReferenceEquals(WorldInstance<LaserManager>.Value, this)) instance = null;
    }

    /// <summary>The next task's name; its pill goes away when there is none (the last task, or the play has ended).</summary>
    private void SetNext(string task)
    {
        nextObj.Content = task;
        nextObj.Transform.Parent?.SceneObject.SetActive(task.Length > 0);
    }
}
