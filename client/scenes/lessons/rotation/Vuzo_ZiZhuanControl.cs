/*
 * Runs the rotation lesson: a tap on a tagged city label enlarges it and makes LateUpdate mirror
 * its clock at the top, while OpenAnimation and CloseAnimation swap the resting scene for the
 * animations. Update polls for the end of each animation, going from the introduction to the
 * rotation and from the rotation back to the resting scene. The environment light is set to 0
 * except for the introduction.
 */
using System.Numerics;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes;

/// <summary>The earth-rotation lesson: the turning earth under city clocks, a tapped city enlarged and repeated at the
/// top, and the introduction followed by the rotation animation in the dark.</summary>
public sealed class Vuzo_ZiZhuanControl : Behaviour
{
    public const string CityTag = "city_other";
    public const float IntroLight = 1.5f;
    public const float Grow = 1.5f;
    public const float TweenSeconds = 0.5f;
    /// <summary>The top label's resting scale, which a choice tweens it back to.</summary>
    public const float TopTextScale = 0.01f;

    public SceneObject? qianyanAni;
    public SceneObject? zizhuanAni;
    public SceneObject? arObject;
    public SceneObject? backArBtn;
    public SceneObject? arUpRightUi;
    public SceneObject? ziZhuanobj;
    public Text? topText;
    public Text? topTextTime;

    [NotCopied] private Animator? zizhuanAnimator;
    [NotCopied] private Animator? qianyanAnimator;
    /// <summary>
    /// Null before the first choice and while a newly chosen label is still growing.
    /// </summary>
    [NotCopied] private SceneObject? magnifiedCity;
    [NotCopied] private Text? chosenCityTime;
    // The labels' one resting scale, taken from the first label tapped: a label tapped while it grows must not grow on
    // from the size it has reached.
    [NotCopied] private Vector3? restingScale;

    private static ARScene_Ctrl? Ctrl => ARScene_Ctrl.Instance;

    protected override void OnEnable()
    {
        Ctrl?.EnvironmentLightingSet(0);
        qianyanAni?.SetActive(false);
        zizhuanAni?.SetActive(false);
    }

    protected override void Start()
    {
        zizhuanAnimator = zizhuanAni?.GetComponent<Animator>();
        qianyanAnimator = qianyanAni?.GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && Camera.Main is { } camera &&
            Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out var hit) && hit.SceneObject.Tag == CityTag)
            MagnifyCityTimeText(hit.SceneObject);

        // Tested before the introduction, so a rotation animation switched on below is not checked
        // for its end until the next frame.
        if (zizhuanAni is { ActiveInHierarchy: true } && LessonAnimations.Ended(zizhuanAnimator))
        {
            zizhuanAni.SetActive(false);
            CloseAnimation();
        }
        if (qianyanAni is { ActiveInHierarchy: true } && LessonAnimations.Ended(qianyanAnimator))
        {
            qianyanAni.SetActive(false);
            zizhuanAni?.SetActive(true);
            Ctrl?.EnvironmentLightingSet(0);
            Ctrl?.skipBtn?.SceneObject.SetActive(false);
        }
    }

    // After the clocks' own step, so the top label never shows the minute before.
    protected override void LateUpdate()
    {
        if (chosenCityTime is not null && topTextTime is not null && topTextTime.Content != chosenCityTime.Content) topTextTime.Content = chosenCityTime.Content;
    }

    public void MagnifyCityTimeText(SceneObject city)
    {
        var resting = restingScale ??= city.Transform.LocalScale;
        // The enlarged label shrinks to the scale of the newly tapped one; if both are the same
        // label, the tween leads to the size it already has and the next line stops there.
        if (magnifiedCity is { } shown) shown.Transform.TweenScale(city.Transform.LocalScale, TweenSeconds);
        if (ReferenceEquals(magnifiedCity, city)) return;
        magnifiedCity = null;
        if (topText is not null)
        {
            topText.Content = city.Name;
            topText.Transform.TweenScale(new Vector3(TopTextScale), TweenSeconds);
        }
        // The label's first child holds the clock, and the Text found under it is the one copied;
        // a label without children leaves the top time as it was.
        chosenCityTime = city.Transform.ChildCount > 0 ? city.Transform.GetChild(0).SceneObject.GetComponentInChildren<Text>() : null;
        // The target comes from the resting scale, so a resting 1 ends at 1.5 whatever size the
        // label has now. The field is filled only when the half second is over.
        city.Transform.TweenScale(resting * Grow, TweenSeconds).OnComplete(() => magnifiedCity = city);
    }

    public void OpenAnimation()
    {
        var ctrl = Ctrl;
        qianyanAni?.SetActive(true);
        backArBtn?.SetActive(true);
        ctrl?.pausePanel?.SetActive(true);
        ctrl?.EnvironmentLightingSet(IntroLight);
        // The 0 matches the light Update sets when the introduction ends by itself.
        if (qianyanAni is not null && zizhuanAni is not null) ctrl?.AddSkipQianYanClickEvent(qianyanAni, zizhuanAni, 0);
        arUpRightUi?.SetActive(false);
        arObject?.SetActive(false);
        ctrl?.buttonBack?.SetActive(false);
    }

    public void CloseAnimation()
    {
        var ctrl = Ctrl;
        ctrl?.EnvironmentLightingSet(0);
        ctrl?.skipBtn?.SceneObject.SetActive(false);
        qianyanAni?.SetActive(false);
        zizhuanAni?.SetActive(false);
        backArBtn?.SetActive(false);
        ctrl?.pausePanel?.SetActive(false);
        arUpRightUi?.SetActive(true);
        arObject?.SetActive(true);
        if (AppState.arObjectShown) ctrl?.buttonBack?.SetActive(true);
        // Lifts a pause that may still be on, since the panel for it has just been hidden.
        ctrl?.Pause(false);
    }
}
