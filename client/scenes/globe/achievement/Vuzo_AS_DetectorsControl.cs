using System.Collections;
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tweening;

namespace Vuzo.Client.GlobeScenes.Achievement;

/// <summary>The China scene's large models: the mascot first; a tapped probe's model grows in where it stands and the
/// shown one shrinks away (the switch of the world scene's panels, at scale 1, the mascot showing 0.5 s into his growth);
/// taps wait while the mascot appears or is being dressed (<see cref="IsRay"/>).</summary>
public sealed class Vuzo_AS_DetectorsControl : Vuzo_AS_StarsControl
{
    public const string Mascot = "Tibbo";
    public const float MascotDelay = 0.5f;

    public bool IsRay = true;

    /// <summary>Every large model by name (the mascot, the probes and the two effects among them).</summary>
    public Dictionary<string, SceneObject> mDic_Detectors => panels;
    public SceneObject? currentDetector => currentPanel;
    public SceneObject? nextDetector => nextPanel;
    public SceneObject? tibboObject => panels.GetValueOrDefault(Mascot);
    public Vector3 pressPosition => taps.pressPosition;
    public Vector3 releasePosition => taps.releasePosition;

    protected override string FirstPanel => Mascot;

    protected override void Update()
    {
        if (!IsRay) return;
        if (taps.Hit() is { } hit) OnTapped(hit);
    }

    public void SwitchDetector() => SwitchPanel();

    public void PlayDetectorAnim(string kind, string text, SceneObject target) => ShowStar(kind, target);

    protected override void OnTapped(SceneObject hit)
    {
        Log.Info(hit.Name);
        if (panels.TryGetValue(hit.Name, out var panel) && !isSwitching && hit.Name != currentPanel?.Name)
        {
            nextPanel = panel;
            SwitchPanel();
        }
        if (hit.GetComponent<Vuzo_AS_MenuDetectorInfoControl>() is { } info) TurnLine(info.lineRotate);
    }

    public override void ShowStar(string mode, SceneObject target)
    {
        var t = target.Transform;
        if (mode == "Appear")
        {
            lineEffect?.SetActive(true);
            t.LocalScale = Vector3.Zero;
            // The mascot shows a moment after his panel starts to grow, so his appear clip starts from its beginning.
            if (target.Name == Mascot) StartRoutine(ShowLater(target));
            else target.SetActive(true);
            t.TweenScale(1, SwitchSeconds).SetEase(Ease.InSine).OnComplete(() =>
            {
                isSwitching = false;
                lineEffect?.SetActive(false);
            });
        }
        else
        {
            t.TweenScale(0, SwitchSeconds).SetEase(Ease.InSine).OnComplete(() =>
            {
                target.GetComponent<Vuzo_AS_TibboControl>()?.HidTibbo();
                target.SetActive(false);
                isSwitching = false;
            });
        }
    }

    private static IEnumerator ShowLater(SceneObject target)
    {
        yield return Wait.Seconds(MascotDelay);
        target.SetActive(true);
    }
}
