/*
 * Runs the contour-lines lesson by switching scene objects on and off. Enabling it starts the
 * opening, and a timed routine then reveals the mountain and resets its layers. From there
 * ShanMaiControl toggles single layers, while OpenShanMaiAnimation swaps the mountain for the
 * explanatory animation, which Update watches each frame and closes at its end. Layers, captions
 * and caption wordings are parallel arrays sharing one index.
 */
using System.Collections;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Ar;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.LessonScenes;

/// <summary>The contour-lines lesson: the mountain's layers switched by the right panel's buttons (showing the contour
/// lines makes them flash), the parts overlay, the 4 s opening and the explanatory animation with the pause panel.</summary>
public sealed class Vuzo_denggaoxian : Behaviour
{
    public const float OpeningSeconds = 4, FlashSeconds = 1;
    /// <summary>
    /// Counts single one-second legs, so an even number ends back on red; an odd one would leave
    /// the lines white.
    /// </summary>
    public const int FlashLoops = 6;
    public static readonly Color FlashRed = new(1, 0, 0, 1), FlashWhite = new(1, 1, 1, 1);

    public SceneObject? shanmaiAni;
    public SceneObject? shanmaiAR;
    public SceneObject? backArBtn;
    public SceneObject? arUpRightUi;
    /// <summary>
    /// Index 0 is the layer that stays on after a reset, and the children of index 1 are the
    /// contour lines that flash.
    /// </summary>
    public SceneObject[] shanmai = [];
    public SceneObject? shanmaiPart;
    public Text[] texts = [];
    public string[] nameOpen = [];
    public string[] nameClose = [];
    public Vuzo_DengGaoXianUI? uiControl;
    public Animator? kaichangAni;
    public SceneObject? extraContent;
    public AnimatorStateInfo aimState;
    public Animator? aimAnimator;

    /// <summary>
    /// Without this animator Update returns early, so the animation would not close by itself.
    /// </summary>
    protected override void Start() => aimAnimator = shanmaiAni?.GetComponent<Animator>();

    protected override void OnEnable()
    {
        kaichangAni?.SceneObject.SetActive(true);
        shanmaiAR?.SetActive(false);
        extraContent?.SetActive(true);
        StartRoutine(EndOpening());
    }

    protected override void Update()
    {
        if (shanmaiAni is not { ActiveSelf: true } || aimAnimator is null) return;
        aimState = aimAnimator.GetCurrentAnimatorStateInfo(0);
        // A normalized time of 1 is the end of the state. Switching the object off below makes the
        // first guard return on later frames, so the closing steps run once per showing.
        if (aimState.NormalizedTime <= 0.999f) return;
        shanmaiAni.SetActive(false);
        CloseShanMaiAnimation();
        arUpRightUi?.SetActive(true);
        uiControl?.CloseAni();
    }

    public void ShanMaiControl(int index)
    {
        var layer = shanmai[index];
        if (layer.ActiveSelf)
        {
            layer.SetActive(false);
            // The caption names what the next press does: the nameOpen wording while the layer is
            // hidden, nameClose while it shows.
            texts[index].Content = nameOpen[index];
            return;
        }
        if (index == 1) SetDengGaoxian();
        layer.SetActive(true);
        texts[index].Content = nameClose[index];
    }

    public void ShanMaiPartControl() => shanmaiPart?.SetActive(!shanmaiPart.ActiveSelf);

    /// <summary>Each contour line turns red, then fades to white and back, three times over, ending red.</summary>
    public void SetDengGaoxian()
    {
        var lines = shanmai[1].Transform;
        for (var i = 0; i < lines.ChildCount; i++)
        {
            var line = lines.GetChild(i).SceneObject;
            // Children without a renderer or material are skipped.
            if (line.GetComponent<MeshRenderer>()?.Material is not { } material) continue;
            material.Color = FlashRed;
            Tween.To(() => material.Color, c => material.Color = c, FlashWhite, FlashSeconds, line).SetLoops(FlashLoops, LoopType.Yoyo);
        }
    }

    public void ResetMoutain()
    {
        for (var i = 0; i < shanmai.Length; i++)
        {
            if (i == 0)
            {
                shanmai[0].SetActive(true);
                texts[0].Content = nameClose[0];
                continue;
            }
            shanmai[i].SetActive(false);
            // Layers beyond the captions are still hidden, just without a text change; layer 0
            // does need its caption.
            if (i < texts.Length) texts[i].Content = nameOpen[i];
        }
        shanmaiPart?.SetActive(false);
    }

    public void OpenShanMaiAnimation()
    {
        var ctrl = ARScene_Ctrl.Instance;
        shanmaiAni?.SetActive(true);
        backArBtn?.SetActive(true);
        ctrl?.pausePanel?.SetActive(true);
        arUpRightUi?.SetActive(false);
        shanmaiAR?.SetActive(false);
        ctrl?.buttonBack?.SetActive(false);
    }

    public void CloseShanMaiAnimation()
    {
        var ctrl = ARScene_Ctrl.Instance;
        shanmaiAni?.SetActive(false);
        backArBtn?.SetActive(false);
        ctrl?.pausePanel?.SetActive(false);
        arUpRightUi?.SetActive(true);
        shanmaiAR?.SetActive(true);
        // Opening hides this button unconditionally, but it comes back only while the app state
        // says an AR object is shown.
        if (AppState.arObjectShown) ctrl?.buttonBack?.SetActive(true);
    }

    private IEnumerator EndOpening()
    {
        yield return Wait.Seconds(OpeningSeconds);
        shanmaiAR?.SetActive(true);
        kaichangAni?.SceneObject.SetActive(false);
        ResetMoutain();
    }
}
