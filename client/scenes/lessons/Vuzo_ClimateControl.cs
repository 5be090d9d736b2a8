/*
 * Moves the climate lesson between an introduction animation and an interactive map. OpenAimation
 * shows the introduction, and Update polls its animator and calls CloseAnimation once it has
 * played through, which brings up the idle view. ShowInteractionModle, called through
 * Vuzo_ClimateAim, creates the UI, shows the first region and scales the climograph.
 * ShowClimateRegion then switches regions by name.
 */
using System.Numerics;
using Vuzo.Client.Ar;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.LessonScenes;

/// <summary>The climate lesson: the introduction, then the world's climate regions projected onto the map, one at a time
/// (chosen in the climate carousel, blinking in), the climograph of its station and the carousel itself.</summary>
public sealed class Vuzo_ClimateControl : Behaviour
{
    public const float BlinkSeconds = 1f;
    public const int Blinks = 3;
    public const string FirstRegion = "redaiyulin";
    public const float HistogramScale = 0.6f, HistogramSeconds = 1.5f;
    public static readonly Vector2 UIPosition = new(0, 77);

    public Animator? anim;
    public SceneObject? Interaction;
    public SceneObject? climateHistogram;
    public List<SceneObject> climateRegions = new();
    public SceneObject? aim;
    public SceneObject? backBtn;
    public SceneObject? idle;
    public SceneObject? openAimBtn;
    public string? climateUI;
    public Transform? UICanvas;
    public SceneObject? upRightPanel;
    public AnimatorStateInfo aimState;
    public Animator? aimAnimator;
    /// <summary>
    /// The UI made by ShowInteractionModle; Vuzo_ClimateAim destroys it when the idle view is
    /// disabled.
    /// </summary>
    [NotCopied] public SceneObject? UI;

    protected override void Start() => aimAnimator = aim?.GetComponent<Animator>();

    protected override void OnEnable() => Interaction?.SetActive(false);

    protected override void Update()
    {
        if (aim is null || !aim.ActiveSelf || aimAnimator is null) return;
        aimState = aimAnimator.GetCurrentAnimatorStateInfo(0);
        // Normalized time nears 1 at the end of one run, so the threshold sits just below it.
        // Hiding aim then makes the first test in Update fail, and the ending is handled once.
        if (aimState.NormalizedTime <= 0.999f) return;
        aim.SetActive(false);
        upRightPanel?.SetActive(true);
        CloseAnimation();
    }

    /// <summary>Shows the region of that name, its projection fading in and out from alpha 0; every other region hides.</summary>
    public void ShowClimateRegion(string regionName)
    {
        foreach (var region in climateRegions)
        {
            var shown = region.Name == regionName;
            region.SetActive(shown);
            // The blink is tagged with its region by SetTarget. Without the kill, an earlier blink
            // would go on writing alpha alongside the new one.
            Tween.Kill(region);
            if (!shown || Projection(region) is not { } projection) continue;
            // The tween starts from the current alpha, so it is set to 0 first.
            projection.SetColor(Material.MainColor, projection.GetColor(Material.MainColor) with { A = 0 });
            // Three yoyo loops of 1 s run alpha 0 to 1, 1 to 0 and 0 to 1, leaving the region
            // visible after 3 s. An even count would leave it transparent.
            Tween.To(() => projection.GetColor(Material.MainColor).A, a => projection.SetColor(Material.MainColor, projection.GetColor(Material.MainColor) with { A = a }), 1f, BlinkSeconds)
                .SetLoops(Blinks, LoopType.Yoyo).SetTarget(region);
        }
    }

    public void ShowInteractionModle()
    {
        Interaction?.SetActive(true);
        if (climateUI is not null && Templates.Instantiate(climateUI, UICanvas) is { } ui)
        {
            UI = ui;
            ui.Transform.LocalRotation = Quaternion.Identity;
            if (ui.Transform is RectTransform rt) rt.AnchoredPosition = UIPosition;
        }
        // Hides each region except "redaiyulin", which appears without a blink; the animator
        // trigger has the same name as the region.
        foreach (var region in climateRegions)
        {
            region.SetActive(false);
            if (region.Name != FirstRegion) continue;
            region.SetActive(true);
            anim?.SetTrigger(FirstRegion);
        }
        if (climateHistogram is not null)
            climateHistogram.Transform.TweenScale(HistogramScale, HistogramSeconds);
    }

    public void ChangeState(string trigger) => anim?.SetTrigger(trigger);

    public void OpenAimation()
    {
        upRightPanel?.SetActive(false);
        aim?.SetActive(true);
        backBtn?.SetActive(true);
        ARScene_Ctrl.Instance?.pausePanel?.SetActive(true);
        idle?.SetActive(false);
        openAimBtn?.SetActive(false);
    }

    /// <summary>
    /// Reverses OpenAimation and also lifts a pause, so the idle view does not start frozen.
    /// </summary>
    public void CloseAnimation()
    {
        upRightPanel?.SetActive(true);
        aim?.SetActive(false);
        idle?.SetActive(true);
        backBtn?.SetActive(false);
        ARScene_Ctrl.Instance?.pausePanel?.SetActive(false);
        openAimBtn?.SetActive(true);
        ARScene_Ctrl.Instance?.Pause(false);
    }

    private static Material? Projection(SceneObject region) => region.GetComponentInChildren<Projector>()?.Material;
}
