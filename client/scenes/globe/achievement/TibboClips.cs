using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;

namespace Vuzo.Client.GlobeScenes.Achievement;

/// <summary>The China scene's mascot clips. His figure's: with "appear" he pops up from nothing (ending with
/// <c>EndApper</c>), otherwise he only bobs gently. The dressing effect's: it waits for the entrance, then two golden
/// rings sweep down over him while his equipment arrives (<c>StartChuanYi</c> at its start, <c>EndChuanYi</c> at its
/// end, which hides the effect).</summary>
public static class TibboClips
{
    public const string Start = "Start", Appear = "Appear", Idle = "Idle", Wait = "Wait", Dress = "Dress";
    public const float AppearSeconds = 1.2f, DressSeconds = 1.8f, BobSeconds = 2.4f;

    /// <summary>The figure's, for a figure at <paramref name="scale"/> standing at <paramref name="height"/>.</summary>
    public static AnimatorController Figure(float scale, float height)
    {
        var controller = new AnimatorController("TibboFigure");
        controller.AddParameter(Vuzo_AS_TibboIdle.Appear, AnimatorParameterType.Bool);
        var layer = controller.AddLayer("Base Layer");
        var appear = new AnimationClip(Appear);
        Curve3(appear, "", "m_LocalScale", (0, 0), (AppearSeconds * 0.65f, scale * 1.1f), (AppearSeconds, scale));
        appear.SetCurve("", null, "m_LocalPosition.y", Curve((0, height - 0.6f), (AppearSeconds * 0.65f, height + 0.15f), (AppearSeconds, height)));
        appear.AddEvent(new AnimationEvent(AppearSeconds, nameof(Vuzo_AS_TibboIdle.EndApper)));
        var bob = new AnimationClip(Idle) { WrapMode = WrapMode.Loop };
        Curve3(bob, "", "m_LocalScale", (0, scale), (BobSeconds, scale));
        bob.SetCurve("", null, "m_LocalPosition.y", Curve((0, height), (BobSeconds / 2, height + 0.12f), (BobSeconds, height)));

        var start = layer.AddState(Start);
        layer.DefaultState = start;
        var appearing = layer.AddState(Appear, appear);
        var idle = layer.AddState(Idle, bob);
        start.AddTransition(appearing).When(AnimatorConditionMode.If, Vuzo_AS_TibboIdle.Appear);
        start.AddTransition(idle).When(AnimatorConditionMode.IfNot, Vuzo_AS_TibboIdle.Appear);
        appearing.AddTransition(idle).AfterExitTime(1);
        return controller;
    }

    /// <summary>The dressing effect's: its rings ("RingA", "RingB") sweep from above his head, at <paramref name="top"/>,
    /// down to his feet.</summary>
    public static AnimatorController Dressing(float top)
    {
        var controller = new AnimatorController("TibboChuanYi");
        var layer = controller.AddLayer("Base Layer");
        var wait = new AnimationClip(Wait);
        foreach (var ring in new[] { "RingA", "RingB" }) Curve3(wait, ring, "m_LocalScale", (0, 0), (AppearSeconds, 0));
        var dress = new AnimationClip(Dress);
        foreach (var (ring, delay) in new[] { ("RingA", 0f), ("RingB", 0.35f) })
        {
            var end = DressSeconds - 0.35f + delay;
            dress.SetCurve(ring, null, "m_LocalPosition.y", Curve((0, top), (delay, top), (end, 0)));
            Curve3(dress, ring, "m_LocalScale", (0, 0), (delay, 0), (delay + 0.2f, 1), (end - 0.15f, 1), (end, 0));
        }
        dress.AddEvent(new AnimationEvent(0.01f, nameof(Vuzo_AS_TibboChuanYiControl.StartChuanYi)));
        dress.AddEvent(new AnimationEvent(DressSeconds, nameof(Vuzo_AS_TibboChuanYiControl.EndChuanYi)));
        var waiting = layer.AddState(Wait, wait);
        layer.DefaultState = waiting;
        var dressing = layer.AddState(Dress, dress);
        waiting.AddTransition(dressing).AfterExitTime(1);
        return controller;
    }

    private static void Curve3(AnimationClip clip, string path, string property, params (float Time, float Value)[] keys)
    {
        foreach (var axis in new[] { "x", "y", "z" }) clip.SetCurve(path, null, property + "." + axis, Curve(keys));
    }

    private static AnimationCurve Curve(params (float Time, float Value)[] keys) => new(keys.Select(k => new Keyframe(k.Time, k.Value)).ToArray());
}
