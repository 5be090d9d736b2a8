/*
 * Runs a globe lesson as a set of button handlers plus a per-frame check for taps and finished
 * animations. A tap on a tagged point goes through TapPoint into the chosenPoints dictionary,
 * which ShowAnswer and ResetBtnClick then walk. OpenAni hides the globe and starts the
 * introduction; Update switches to the grid-lines animation when that ends, and calls CloseAni
 * when the second one ends. CloseAni brings the globe back and goes through ResetBtnClick, so
 * choices, meridian colours and the hemisphere view don't survive an animation.
 */
using System.Numerics;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tweening;

namespace Vuzo.Client.LessonScenes;

/// <summary>The latitude-and-longitude lesson: the globe with its grid, eastern and western meridians coloured apart,
/// globe or hemispheres, degree labels, practice points a tap chooses and whose answers a button reveals, and the
/// introduction followed by the grid-lines animation.</summary>
public sealed class Vuzo_JingWeiWangControl : Behaviour
{
    public const string PointTag = "city";
    public const string AnswerName = "Answer";
    /// <summary>
    /// AnswerScale is local to the answer's own parent, so it can't be compared directly with the
    /// two point scales.
    /// </summary>
    public const float RestingScale = 0.05f, ChosenScale = 0.07f, AnswerScale = 5f, TweenSeconds = 0.5f, SkipLight = 2f;
    public static readonly Color DefaultMeridian = new(0.31764707f, 0.77254903f, 1, 1);
    public static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f, 1);
    public static readonly Color Red = new(1, 0, 0, 1);

    public Color E_jingxian_color;
    public Color W_jingxian_color;
    public Material? E_jingxian;
    public Material? W_jingxian;
    public SceneObject? backArBtn;
    public SceneObject? banqiu;
    public SceneObject? earthModel;
    public SceneObject? jingwei_zi;
    public SceneObject? jingweixianAnimationObj;
    public Vuzo_DengGaoXianUI? UI_Control;
    public SceneObject? upRightUI;
    public SceneObject? qianyanAni;
    public SceneObject? jingweidu;

    [NotCopied] private Animator? gridAnimator;
    [NotCopied] private Animator? introAnimator;
    /// <summary>
    /// Keyed by object name, so points need distinct names: tapping a second point of the same name
    /// would un-choose the first.
    /// </summary>
    [NotCopied] private readonly Dictionary<string, SceneObject> chosenPoints = new(StringComparer.Ordinal);
    [NotCopied] private bool meridiansColoured;
    [NotCopied] private bool hemispheresShown;

    public IReadOnlyDictionary<string, SceneObject> ChosenPoints => chosenPoints;
    public bool MeridiansColoured => meridiansColoured;
    public bool HemispheresShown => hemispheresShown;

    private static ARScene_Ctrl? Ctrl => ARScene_Ctrl.Instance;

    /// <summary>
    /// Resetting here means a lesson shown again starts from the plain globe, whatever was left on.
    /// </summary>
    protected override void OnEnable()
    {
        ResetBtnClick();
        jingweidu?.SetActive(false);
    }

    protected override void Start()
    {
        gridAnimator = jingweixianAnimationObj?.GetComponent<Animator>();
        introAnimator = qianyanAni?.GetComponent<Animator>();
    }

    protected override void Update()
    {
        // Acts only on the frame the button goes down, so holding it doesn't toggle a point
        // repeatedly.
        if (Input.GetMouseButtonDown(0) && Camera.Main is { } camera &&
            Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out var hit) && hit.SceneObject.Tag == PointTag)
            TapPoint(hit.SceneObject);

        // The active check makes this fire once per run, since the body deactivates the object it
        // tests.
        if (jingweixianAnimationObj is { ActiveInHierarchy: true } && LessonAnimations.Ended(gridAnimator))
        {
            jingweixianAnimationObj.SetActive(false);
            UI_Control?.CloseAni();
            CloseAni();
        }
        // Tested after the grid animation, so a grid animation started here is first checked for
        // its end on the next frame.
        if (qianyanAni is { ActiveInHierarchy: true } && LessonAnimations.Ended(introAnimator))
        {
            qianyanAni.SetActive(false);
            jingweixianAnimationObj?.SetActive(true);
            Ctrl?.skipBtn?.SceneObject.SetActive(false);
        }
    }

    /// <summary>A tapped point: chosen, or un-chosen when it was (back to yellow; its answer keeps its size until a reset).</summary>
    public void TapPoint(SceneObject point)
    {
        // Remove both tests and un-chooses: it returns true only when the name was present.
        if (chosenPoints.Remove(point.Name))
        {
            point.Transform.TweenScale(RestingScale, TweenSeconds);
            SetColour(point, Yellow);
            if (point.Transform.ChildCount > 0) point.Transform.GetChild(0).TweenScale(0, TweenSeconds);
            return;
        }
        chosenPoints[point.Name] = point;
        point.Transform.TweenScale(ChosenScale, TweenSeconds);
    }

    /// <summary>
    /// Returns the view to its starting state at once, without tweens. CloseAni and OnEnable rely
    /// on it too.
    /// </summary>
    public void ResetBtnClick()
    {
        E_jingxian?.SetColor(Material.MainColor, DefaultMeridian);
        W_jingxian?.SetColor(Material.MainColor, DefaultMeridian);
        earthModel?.SetActive(true);
        backArBtn?.SetActive(false);
        banqiu?.SetActive(false);
        jingwei_zi?.SetActive(false);
        meridiansColoured = false;
        hemispheresShown = false;
        foreach (var point in chosenPoints.Values)
        {
            SetColour(point, Yellow);
            // Killed before the scale is set, or a tween still within its half second would
            // overwrite the resting size.
            Tween.Kill(point.Transform);
            point.Transform.LocalScale = new Vector3(RestingScale);
            if (Answer(point) is { } answer)
            {
                Tween.Kill(answer);
                answer.LocalScale = Vector3.Zero;
            }
        }
        // Cleared only after the loop, which needs the entries to find what to restore.
        chosenPoints.Clear();
        jingweidu?.SetActive(false);
    }

    /// <summary>
    /// Points stay chosen afterwards; one tapped later keeps its colour until this is called again.
    /// </summary>
    public void ShowAnswer()
    {
        if (chosenPoints.Count == 0) return;
        foreach (var point in chosenPoints.Values)
        {
            SetColour(point, Red);
            Answer(point)?.TweenScale(AnswerScale, TweenSeconds);
        }
    }

    /// <summary>
    /// Reads the object's own state instead of a flag, so it stays right after a reset hides the
    /// labels.
    /// </summary>
    public void ShowAndHideJingWeiDu() => jingweidu?.SetActive(!jingweidu.ActiveSelf);

    /// <summary>
    /// The flag flips first and drives both objects, so globe and hemispheres are never switched on
    /// together here.
    /// </summary>
    public void BanQiuBtnClick()
    {
        hemispheresShown = !hemispheresShown;
        earthModel?.SetActive(!hemispheresShown);
        banqiu?.SetActive(hemispheresShown);
    }

    public void JingXianBtnClick()
    {
        meridiansColoured = !meridiansColoured;
        E_jingxian?.SetColor(Material.MainColor, meridiansColoured ? E_jingxian_color : DefaultMeridian);
        W_jingxian?.SetColor(Material.MainColor, meridiansColoured ? W_jingxian_color : DefaultMeridian);
        jingwei_zi?.SetActive(meridiansColoured);
    }

    /// <summary>
    /// Hides the globe's parent, not earthModel itself, whose own active flag belongs to the
    /// hemisphere switch.
    /// </summary>
    public void OpenAni()
    {
        var ctrl = Ctrl;
        earthModel?.Transform.Parent?.SceneObject.SetActive(false);
        backArBtn?.SetActive(true);
        qianyanAni?.SetActive(true);
        ctrl?.pausePanel?.SetActive(true);
        ctrl?.skipBtn?.SceneObject.SetActive(true);
        // The skip handler needs both animation objects, so it is registered only when both are
        // assigned.
        if (qianyanAni is not null && jingweixianAnimationObj is not null) ctrl?.AddSkipQianYanClickEvent(qianyanAni, jingweixianAnimationObj, SkipLight);
        upRightUI?.SetActive(false);
    }

    public void CloseAni()
    {
        var ctrl = Ctrl;
        earthModel?.Transform.Parent?.SceneObject.SetActive(true);
        jingweixianAnimationObj?.SetActive(false);
        qianyanAni?.SetActive(false);
        ResetBtnClick();
        backArBtn?.SetActive(false);
        ctrl?.pausePanel?.SetActive(false);
        ctrl?.skipBtn?.SceneObject.SetActive(false);
        upRightUI?.SetActive(true);
    }

    private static void SetColour(SceneObject point, Color colour) => point.GetComponent<MeshRenderer>()?.Material?.SetColor(Material.MainColor, colour);

    // The answer label: the child "Answer" of the point's second child.
    private static Transform? Answer(SceneObject point) =>
        point.Transform.ChildCount > 1 ? point.Transform.GetChild(1).Find(AnswerName) : null;
}
