using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;

namespace Vuzo.Client.GlobeScenes.Spaces;

/// <summary>The space scene's three animators, each on the object it moves and driven by the bools "Hide" and "Vuzo":
/// the ring menu and the satellite group pop in when shown and shrink away on "Hide" (then hide themselves, so they start
/// afresh when shown again); the earth opens into its cut-away on "Vuzo", closes it on "Hide" (ending with
/// <c>CrustResertEvent</c>) and otherwise shrinks away on "Hide" (ending with <c>HideEarthEvent</c>).</summary>
public static class SpaceClips
{
    public const string Show = "Show", Hidden = "Hide", Idle = "Idle", Open = "Vuzo", Close = "VuzoClose";
    public const float PopSeconds = 0.5f, ShrinkSeconds = 0.4f, GroupSeconds = 1f, OpenSeconds = 1.2f, CloseSeconds = 0.8f;

    /// <summary>The ring menu's: it pops in and shrinks away.</summary>
    public static AnimatorController Ring() => PopAndShrink("WaiQuan", PopSeconds, ShrinkSeconds, [], []);

    /// <summary>The satellite group's: as it arrives the close-up models go, and its hit boxes and the return button come
    /// once it stands; as it leaves the hit boxes go first.</summary>
    public static AnimatorController Group() => PopAndShrink("Satellite", GroupSeconds, ShrinkSeconds,
        [new(0.01f, "HideSatelliteEvent"), new(GroupSeconds, "ShowColliderEvent"), new(GroupSeconds, "ShowReturnBtnEvent")],
        [new(0.01f, "HideColliderEvent")]);

    /// <summary>The earth's: "Idle" is the plain globe; "Vuzo" swaps it for the cut-away, whose tags and the return button
    /// come once it has turned; "VuzoClose" swaps back and hands the scene back to the ring; "Hide" shrinks it away.</summary>
    public static AnimatorController Earth(string surface, string cutaway)
    {
        var controller = new AnimatorController("Earth");
        controller.AddParameter(Hidden, AnimatorParameterType.Bool);
        controller.AddParameter(Open, AnimatorParameterType.Bool);
        var layer = controller.AddLayer("Base Layer");

        var idle = new AnimationClip(Idle);
        Scale(idle, (0, 1));
        Active(idle, surface, (0, 1));
        Active(idle, cutaway, (0, 0));
        var open = new AnimationClip(Open);
        Scale(open, (0, 1), (0.25f, 0.94f), (0.7f, 1.04f), (OpenSeconds, 1));
        Active(open, surface, (0, 0));
        Active(open, cutaway, (0, 1));
        open.AddEvent(new AnimationEvent(OpenSeconds, "ShowCrustTagsEvent"));
        open.AddEvent(new AnimationEvent(OpenSeconds, "ShowReturnBtnEvent"));
        var close = new AnimationClip(Close);
        Scale(close, (0, 1), (CloseSeconds / 2, 0.94f), (CloseSeconds, 1));
        Active(close, cutaway, (0, 1), (CloseSeconds / 2, 0));
        Active(close, surface, (0, 0), (CloseSeconds / 2, 1));
        close.AddEvent(new AnimationEvent(CloseSeconds, "CrustResertEvent"));
        close.AddEvent(new AnimationEvent(CloseSeconds, "ShowDaQiEvent"));
        var shrink = new AnimationClip(Hidden);
        Scale(shrink, (0, 1), (ShrinkSeconds, 0));
        shrink.AddEvent(new AnimationEvent(ShrinkSeconds, "HideEarthEvent"));

        var idleState = layer.AddState(Idle, idle);
        layer.DefaultState = idleState;
        var openState = layer.AddState(Open, open);
        var closeState = layer.AddState(Close, close);
        var hideState = layer.AddState(Hidden, shrink);
        idleState.AddTransition(openState).When(AnimatorConditionMode.If, Open);
        openState.AddTransition(closeState).When(AnimatorConditionMode.If, Hidden);
        closeState.AddTransition(idleState).When(AnimatorConditionMode.IfNot, Open);
        idleState.AddTransition(hideState).When(AnimatorConditionMode.If, Hidden).When(AnimatorConditionMode.IfNot, Open);
        hideState.AddTransition(idleState).When(AnimatorConditionMode.IfNot, Hidden);
        return controller;
    }

    private static AnimatorController PopAndShrink(string name, float pop, float shrink, AnimationEvent[] onShow, AnimationEvent[] onHide)
    {
        var controller = new AnimatorController(name);
        controller.AddParameter(Hidden, AnimatorParameterType.Bool);
        var layer = controller.AddLayer("Base Layer");
        var shown = new AnimationClip(Show);
        Scale(shown, (0, 0), (pop * 0.7f, 1.08f), (pop, 1));
        foreach (var e in onShow) shown.AddEvent(e);
        var gone = new AnimationClip(Hidden);
        Scale(gone, (0, 1), (shrink, 0));
        Active(gone, "", (0, 1), (shrink, 0));
        foreach (var e in onHide) gone.AddEvent(e);
        var showState = layer.AddState(Show, shown);
        layer.DefaultState = showState;
        var hideState = layer.AddState(Hidden, gone);
        showState.AddTransition(hideState).When(AnimatorConditionMode.If, Hidden);
        hideState.AddTransition(showState).When(AnimatorConditionMode.IfNot, Hidden);
        return controller;
    }

    private static void Scale(AnimationClip clip, params (float Time, float Value)[] keys)
    {
        foreach (var axis in new[] { "x", "y", "z" })
            clip.SetCurve("", null, "m_LocalScale." + axis, Curve(keys));
    }

    /// <summary>Shown or hidden in steps: each key holds until the next one's time.</summary>
    private static void Active(AnimationClip clip, string path, params (float Time, float Value)[] keys)
    {
        var steps = new List<(float, float)> { keys[0] };
        for (var i = 1; i < keys.Length; i++)
        {
            steps.Add((keys[i].Time - 0.001f, keys[i - 1].Value));
            steps.Add(keys[i]);
        }
        clip.SetCurve(path, null, "m_IsActive", Curve([.. steps]));
    }

    private static AnimationCurve Curve((float Time, float Value)[] keys) => new(keys.Select(k => new Keyframe(k.Time, k.Value)).ToArray());
}
