/*
 * Drives Animator, its controller graph and its clips through a headless host, and checks the
 * resulting state, fired events and sampled values. Mascot builds a small shared graph, while
 * Listener sits on the same object as the Animator and records the event calls it receives.
 * Simulated time moves only when a test calls Frame or Step, so parameters are set first and take
 * effect on the next frame. SampleAnimation and AnimationCurve.Evaluate are also tested directly,
 * without a running Animator.
 */
using System.Numerics;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>Writes down every event it hears, in order.</summary>
    private sealed class Listener : Behaviour
    {
        public readonly List<string> Heard = new();
        /// <summary>
        /// Driven by a curve in the clip sampling test, which finds it by the exact text "range";
        /// renaming the field breaks that binding.
        /// </summary>
        public float range = 130;

        /// <summary>
        /// Clip events reach these methods by name, so each name must match the string given to the
        /// AnimationEvent, and each parameter type must match the WithInt, WithFloat or WithString
        /// that built it. The timestamp is time since the host started, in invariant culture so the
        /// expected text does not vary with the machine.
        /// </summary>
        public void Blink() => Heard.Add("Blink@" + Time.SinceStart.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
        public void Say(string text) => Heard.Add("Say:" + text);
        public void PlayTargetAudio(int index) => Heard.Add("Audio:" + index);
        public void ChangeExpression(float y) => Heard.Add("Face:" + y.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Builds idle, click and pose on one layer. The first state added, idle, is where the animator
    /// starts. Click is entered by a trigger and left by exit time, while pose can be entered from
    /// any state once "state" equals 5. Each call returns a fresh controller, so tests do not share
    /// a graph.
    /// </summary>
    private static (AnimatorController Controller, AnimatorState Idle, AnimatorState Click) Mascot()
    {
        var c = new AnimatorController("Tibbo").AddParameter("click", AnimatorParameterType.Trigger).AddParameter("state", AnimatorParameterType.Int);
        var layer = c.AddLayer("Base Layer");
        var idleClip = new AnimationClip("idle") { WrapMode = WrapMode.Loop, Length = 2 };
        idleClip.AddEvent(new AnimationEvent(0.5f, "Blink"));
        var clickClip = new AnimationClip("click") { Length = 1 };
        clickClip.AddEvent(AnimationEvent.WithFloat(0.25f, "ChangeExpression", 0.5f));
        // Shares time 0.25 with the event above; the test expects ties to fire in the order they
        // were added.
        clickClip.AddEvent(AnimationEvent.WithString(0.25f, "Say", "hi"));
        clickClip.AddEvent(AnimationEvent.WithInt(0.75f, "PlayTargetAudio", 2));
        clickClip.SetCurve("", null, "LocalPosition.y", AnimationCurve.Linear(0, 0, 1, 2));
        var idle = layer.AddState("idle", idleClip);
        var click = layer.AddState("click", clickClip);
        idle.AddTransition(click).When(AnimatorConditionMode.If, "click");
        // An exit time of 1 is in normalized time, so click returns to idle after one full pass of
        // its 1 second clip, with no parameter involved.
        click.AddTransition(idle).AfterExitTime(1);
        var pose = layer.AddState("pose", new AnimationClip("pose") { Length = 1 });
        layer.AddAnyStateTransition(pose).When(AnimatorConditionMode.Equals, "state", 5);
        return (c, idle, click);
    }

    [Fact]
    public void TriggerMovesToAStateThatReturnsAfterItsExitTimeWithEventsInOrder()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("fatboy_Unreal");
        var listener = obj.AddComponent<Listener>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = Mascot().Controller;
        // One second covers half of the 2 second idle loop, so its event at 0.5 fires exactly
        // once.
        host.Step(1.0);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("idle"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.idle"));
        Assert.Equal(new[] { "Blink@0.50" }, listener.Heard);

        listener.Heard.Clear();
        animator.SetTrigger("click");
        // The transition is evaluated during a frame. Taking it consumes the trigger, which is why
        // IsTriggerSet is false afterwards.
        host.Frame();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("click"));
        Assert.False(animator.IsTriggerSet("click"));
        // Click time is now a little over 0.5, past the two events at 0.25 but short of the one at
        // 0.75. The y curve rises 2 units per second, giving about 1, and the loose precision
        // absorbs the extra frame.
        host.Step(0.5);
        Assert.Equal(new[] { "Face:0.5", "Say:hi" }, listener.Heard);
        Assert.Equal(1f, obj.Transform.LocalPosition.Y, 1);
        // Brings click beyond 1.1 seconds, past both its last event and its exit time. Idle
        // restarts from its beginning and has not reached 0.5, so no second Blink is expected.
        host.Step(0.6);
        Assert.Equal(new[] { "Face:0.5", "Say:hi", "Audio:2" }, listener.Heard);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("idle"));

        animator.SetInteger("state", 5);
        host.Frame();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("pose"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ShownAgainItStartsFromTheDefaultStateAndKeepsItsParametersOnlyWhenAskedTo(bool keep)
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("GuidPanel");
        var animator = obj.AddComponent<Animator>();
        animator.KeepParametersOnDisable = keep;
        animator.Controller = Mascot().Controller;
        animator.SetInteger("state", 5);
        host.Frame();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("pose"));

        obj.SetActive(false);
        host.Frame();
        obj.SetActive(true);
        // Read before the next frame: reactivation itself has already put the animator back in
        // idle, whichever way the parameters are handled.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("idle"));
        Assert.Equal(keep ? 5 : 0, animator.GetInteger("state"));
        host.Frame();
        // A kept value of 5 satisfies the any-state transition again, so the animator goes
        // straight back to pose; a cleared value of 0 leaves it in idle.
        Assert.Equal(keep ? "pose" : "idle", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void NormalizedTimeGoesPastOneForANonLoopingStateAndCountsLoops()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        var layer = c.AddLayer("Base");
        layer.AddState("qianyan", new AnimationClip("intro") { Length = 2 });
        var loop = layer.AddState("spin", new AnimationClip("spin") { Length = 2, WrapMode = WrapMode.Loop });
        var obj = new SceneObject("qianyanAni");
        var animator = obj.AddComponent<Animator>();
        animator.Controller = c;
        animator.Speed = 2;
        // 1.5 seconds at speed 2 is 3 seconds of clip time; divided by the length of 2 that gives
        // 1.5, which is not clamped to 1 although the clip does not loop.
        host.Step(1.5);
        Assert.Equal(1.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime > 0.999f);

        animator.Play(loop.Name);
        animator.Speed = 1;
        // Play starts the loop from zero, so 5 seconds over a length of 2 gives 2.5: two finished
        // loops in the whole part and the position within the third in the fraction.
        host.Step(5);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.Loop);
        Assert.Equal(2.5f, info.NormalizedTime, 2);

        animator.Enabled = false;
        host.Step(1);
        Assert.Equal(2.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 2);
    }

    [Fact]
    public void ClipsDriveActiveFlagsMaterialPropertiesAndBehaviourFields()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Guide");
        var listener = root.AddComponent<Listener>();
        var child = new SceneObject("Mask", root.Transform, null);
        child.AddComponent<MeshFilter>().SharedMesh = Primitives.Quad();
        var renderer = child.AddComponent<MeshRenderer>();
        var shared = new Material("Vuzo/Unlit");
        renderer.SharedMaterial = shared;
        var clip = new AnimationClip("reveal") { Length = 1 };
        // The infinite outgoing slope makes this a stepped key: the flag holds 1 until the key at
        // 0.5 and then drops to 0, with no values in between.
        clip.SetCurve("Mask", null, "active", new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(0.5f, 0)));
        clip.SetCurve("Mask", typeof(MeshRenderer), "material._Color.a", AnimationCurve.Linear(0, 1, 1, 0));
        clip.SetCurve("Mask", typeof(MeshRenderer), "material._MainTex_ST.w", AnimationCurve.Linear(0, 0, 1, 0.8f));
        clip.SetCurve("", typeof(Listener), "range", AnimationCurve.Linear(0, 130, 1, 330));
        clip.SetCurve("", null, "LocalEulerAngles.x", AnimationCurve.Linear(0, 0, 1, 100));
        clip.SetCurve("", null, "LocalEulerAngles.y", AnimationCurve.Constant(0, 1, 30));

        // At a quarter of the way alpha is 1 - 0.25 = 0.75, the texture offset is 0.8 * 0.25 = 0.2
        // and range is 130 + 200 * 0.25 = 180. The w part of _MainTex_ST is the vertical offset.
        clip.SampleAnimation(root, 0.25f);
        Assert.True(child.ActiveSelf);
        Assert.Equal(0.75f, renderer.Material!.Color.A, 3);
        Assert.Equal(0.2f, renderer.Material.MainTextureOffset.Y, 3);
        // The animated colour must land on the renderer's own material instance; writing to the
        // shared one would alter other users of it.
        Assert.Equal(1f, shared.Color.A);
        Assert.Equal(180f, listener.range, 3);

        clip.SampleAnimation(root, 1f);
        Assert.False(child.ActiveSelf);
        Assert.Equal(330f, listener.range, 3);
        // The separate x and y curves must combine into one rotation. It is compared as a
        // quaternion because an x of 100 can read back as different Euler angles, and with Abs
        // because q and -q are the same rotation.
        var expected = EulerMath.FromEuler(100, 30, 0);
        Assert.True(MathF.Abs(Quaternion.Dot(expected, root.Transform.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void ACrossFadeBlendsBothStatesAndReportsTheSourceUntilItEnds()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController().AddParameter("dance", AnimatorParameterType.Trigger);
        var layer = c.AddLayer("Base");
        var idleClip = new AnimationClip("idle") { Length = 1, WrapMode = WrapMode.Loop };
        idleClip.SetCurve("", null, "LocalPosition.y", AnimationCurve.Constant(0, 1, 0));
        var danceClip = new AnimationClip("dance") { Length = 2 };
        danceClip.SetCurve("", null, "LocalPosition.y", AnimationCurve.Constant(0, 2, 2));
        danceClip.AddEvent(new AnimationEvent(0.1f, "Blink"));
        var idle = layer.AddState("idle", idleClip);
        var dance = layer.AddState("dance", danceClip);
        idle.AddTransition(dance).When(AnimatorConditionMode.If, "dance").Fade(0.5f);
        var obj = new SceneObject("avatar");
        var listener = obj.AddComponent<Listener>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = c;
        host.Frame();
        animator.SetTrigger("dance");
        host.Frame(0.01);
        Assert.True(animator.IsInTransition(0));
        // About half of the 0.5 fade has passed, so y is near the midpoint between idle's 0 and
        // dance's 2.
        host.Step(0.25);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("idle"));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("dance"));
        Assert.InRange(obj.Transform.LocalPosition.Y, 0.9f, 1.1f);
        // The event at 0.1 belongs to the incoming clip, so a target state fires its events while
        // the fade is still running.
        Assert.Single(listener.Heard);
        // The fade is over after about 0.55 seconds. Dance has been running since the fade began,
        // so its normalized time is about 0.55 / 2, not zero.
        host.Step(0.3);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("dance"));
        Assert.Equal(2f, obj.Transform.LocalPosition.Y, 3);
        Assert.Equal(0.27f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 1);
    }

    [Fact]
    public void CurvesEvaluateBetweenKeysAndWrap()
    {
        // With keys spanning 0 to 2, looping maps 2.5 to 0.5 and ping-pong mirrors -0.5 to 0.5, so
        // both must equal the value at 0.5.
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 10), new Keyframe(2, 0)) { PostWrapMode = WrapMode.Loop, PreWrapMode = WrapMode.PingPong };
        Assert.Equal(5f, curve.Evaluate(0.5f), 3);
        Assert.Equal(10f, curve.Evaluate(1), 3);
        Assert.Equal(curve.Evaluate(0.5f), curve.Evaluate(2.5f), 3);
        Assert.Equal(curve.Evaluate(0.5f), curve.Evaluate(-0.5f), 3);
        var linear = AnimationCurve.Linear(0, 0, 4, 2);
        Assert.Equal(0.5f, linear.Evaluate(1), 4);
        // Time 9 lies past the last key at 4, so the curve holds its end value of 2.
        Assert.Equal(2f, linear.Evaluate(9), 4);
        Assert.Equal(0f, new AnimationCurve().Evaluate(3));
    }
}
