/*
 * Swaps one child panel for another when an object of the same name is tapped. Awake indexes the
 * children, Update passes a hit to OnTapped, and that sets nextPanel and starts the routine that
 * hides the old panel, waits Gap and shows the new one. isSwitching is the shared lock: the
 * routine raises it and the completion of ShowStar's tweens lowers it, so an override of ShowStar
 * has to lower it too or later taps switch nothing.
 */
using System.Collections;
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tweening;

namespace Vuzo.Client.GlobeScenes.Achievement;

/// <summary>The world scene's info panels: a tapped star (or the sun) hides the panel shown and lets its own appear, with
/// a burst and the pointer line turned towards the star.</summary>
public class Vuzo_AS_StarsControl : Behaviour
{
    public const float ShownScale = 65, SwitchSeconds = 1f, Gap = 0.1f, Depth = 0.7f;

    public readonly Dictionary<string, SceneObject> panels = new();
    public SceneObject? currentPanel, nextPanel, bigStarEffect, sunPanel, lineEffect;
    public bool isSwitching;
    public readonly AchievementTaps taps = new();

    /// <summary>The panel shown first.</summary>
    protected virtual string FirstPanel => "Sun";

    protected override void Awake()
    {
        // Takes every child, the effects included; of two children with the same name the later
        // one replaces the earlier.
        for (var i = 0; i < Transform.ChildCount; i++) panels[Transform.GetChild(i).SceneObject.Name] = Transform.GetChild(i).SceneObject;
        bigStarEffect = Transform.Find("Effect_BigStar")?.SceneObject;
        sunPanel = Transform.Find("Sun")?.SceneObject;
        lineEffect = Transform.Find("Effect_Line")?.SceneObject;
        currentPanel = panels.GetValueOrDefault(FirstPanel);
    }

    protected override void Update()
    {
        if (taps.Hit() is { } hit) OnTapped(hit);
    }

    protected virtual void OnTapped(SceneObject hit)
    {
        if (panels.TryGetValue(hit.Name, out var panel) && !isSwitching && hit.Name != currentPanel?.Name)
        {
            nextPanel = panel;
            SwitchPanel();
        }
        if (hit.Name == "Sun" && !isSwitching && hit.Name != currentPanel?.Name)
        {
            nextPanel = sunPanel;
            SwitchPanel();
        }
        // Runs even when no switch was started, so a tap during a switch, or on the current star,
        // still turns the line.
        if (hit.GetComponent<Vuzo_AS_MenuStarInfoContorl>() is { } info) TurnLine(info.lineRotate);
    }

    protected void TurnLine(float degrees)
    {
        if (lineEffect is not null) lineEffect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180);
    }

    public void SwitchPanel() => StartRoutine(StarsFadeRoutine());

    private IEnumerator StarsFadeRoutine()
    {
        isSwitching = true;
        if (bigStarEffect is not null)
        {
            // Switching it off first makes the burst enable afresh even if the previous switch
            // left it active.
            bigStarEffect.SetActive(false);
            bigStarEffect.SetActive(true);
        }
        if (currentPanel is not null) ShowStar("Hide", currentPanel);
        yield return Wait.Seconds(Gap);
        if (nextPanel is not null) ShowStar("Appear", nextPanel);
        currentPanel = nextPanel;
    }

    public virtual void ShowStar(string mode, SceneObject target)
    {
        var t = target.Transform;
        if (mode == "Appear")
        {
            lineEffect?.SetActive(true);
            // The panel enters at z -0.7 and reaches 0 while growing from 0 to 65; a hidden one
            // goes on to +0.7, so both move the same way along z.
            t.LocalPosition = new Vector3(t.LocalPosition.X, t.LocalPosition.Y, -Depth);
            t.LocalScale = Vector3.Zero;
            target.SetActive(true);
            t.TweenScale(ShownScale, SwitchSeconds).SetEase(Ease.InSine);
            t.TweenLocalMoveZ(0, SwitchSeconds).SetEase(Ease.InSine).OnComplete(() =>
            {
                isSwitching = false;
                lineEffect?.SetActive(false);
            });
        }
        else
        {
            t.TweenScale(0, SwitchSeconds).SetEase(Ease.InSine);
            t.TweenLocalMoveZ(Depth, SwitchSeconds).SetEase(Ease.InSine).OnComplete(() =>
            {
                target.SetActive(false);
                isSwitching = false;
            });
        }
    }
}
