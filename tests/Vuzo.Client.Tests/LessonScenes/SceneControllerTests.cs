/*
 * Checks three scene controllers on objects built by hand in a HeadlessHost, with a tagged main
 * camera that turns world points into screen positions. Input is queued on Input.Next and takes
 * effect when the host runs a frame, so a check on its outcome has to follow Frame or Step. The
 * creature is reached through real pointer taps on its collider, while the figure's PlayAudio and
 * the model's Pointer_Down, Pointer_Up and Rest are called directly.
 */
using System.Numerics;
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.LessonScenes;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>The creature, the figure with its sounds and the touch-area model, driven by the motion lab's own state machines.</summary>
public sealed class SceneControllerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Runs before each test. The MainCamera tag is what lets Camera.Main find this camera in
    /// ScreenOf; it stands six units from the creature's hit sphere, at the same height.
    /// </summary>
    public SceneControllerTests()
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 1, -6);
    }

    public void Dispose() => host.Dispose();

    private Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Queues press and release together and then runs a single frame, so the whole tap is handled
    /// within that frame.
    /// </summary>
    private void Tap(Vector2 at)
    {
        Input.Next.PointerDown(0, at);
        Input.Next.PointerUp(0, at);
        host.Frame();
    }

    [Fact]
    public void Taps_on_the_creature_cycle_its_three_reactions_only_while_it_waits_in_idle()
    {
        var creature = new SceneObject("NianShou");
        new SceneObject("Head", creature.Transform, null);
        new SceneObject("Tail", creature.Transform, null);
        new SceneObject("EarL", creature.Transform, null);
        // The tap target is a separate child with its own sphere around (0, 1, 0), and the
        // controller is told about it through targetCollider.
        var hit = new SceneObject("NianShouHit", creature.Transform, null);
        hit.AddComponent<SphereCollider>().Center = new Vector3(0, 1, 0);
        var animator = creature.AddComponent<Animator>();
        animator.Controller = LabAnimations.Creature();
        var label = new SceneObject("Name");
        label.SetActive(false);
        var nian = creature.AddComponent<NianShou_Controller>();
        nian.aim = animator;
        nian.targetCollider = hit;
        nian.nian_Name = label;
        host.Frame();

        var onCreature = ScreenOf(new Vector3(0, 1, 0));
        var counts = new List<int>();
        // The fourth round shows the count wrapping: the taps give 1, 2, 3 and then 1 again.
        for (var i = 0; i < 4; i++)
        {
            Tap(onCreature);
            counts.Add(nian.tapCount);
            host.Step(0.2);
            // After 0.2 s the animator has entered the state named after the count, for instance
            // react2 on the second round.
            Assert.Equal("react" + nian.tapCount, animator.GetCurrentAnimatorStateInfo(0).Name);
            // A tap while it reacts is ignored.
            Tap(onCreature);
            Assert.Equal(counts[^1], nian.tapCount);
            // Gives the reaction time to end. The idle parameter must be back at 0 and the state
            // back at idle before the next round's tap can count.
            host.Step(1.5);
            Assert.Equal(0, animator.GetInteger("idle"));
            Assert.Equal(LabAnimations.Idle, animator.GetCurrentAnimatorStateInfo(0).Name);
        }
        Assert.Equal(new[] { 1, 2, 3, 1 }, counts);
        Assert.True(label.ActiveSelf);

        // Three units to the side misses the sphere, so the count stays at the 1 left by the
        // fourth round.
        Tap(ScreenOf(new Vector3(3, 1, 0)));
        Assert.Equal(1, nian.tapCount);
        // Switching the creature off and on starts the cycle again at 0, with no frame needed.
        creature.SetActive(false);
        creature.SetActive(true);
        Assert.Equal(0, nian.tapCount);
    }

    [Fact]
    public void PlayAudio_plays_the_sound_of_the_rest_state_and_nothing_in_others()
    {
        var figure = new SceneObject("TuTuLe");
        var animator = figure.AddComponent<Animator>();
        var controller = LabAnimations.Figure();
        // Adds a state that is not one of the rest states, for the case where PlayAudio must leave
        // the source alone.
        controller.Layers[0].AddState("wave");
        animator.Controller = controller;
        var source = figure.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        var clips = Enumerable.Range(1, 3).Select(i => AudioClip.FromSamples("rest" + i, new float[200])).ToArray();
        var tutule = figure.AddComponent<TuTule_Audio_Controller>();
        tutule.aim = animator;
        tutule.audios = source;
        tutule.clips = clips;
        // rest30 shares the third clip with rest3, so four states map onto three clips.
        foreach (var (state, clip) in new[] { ("rest1", 0), ("rest2", 1), ("rest3", 2), ("rest30", 2) })
        {
            animator.Play(state);
            // The frame lets the animator settle in the state just played before PlayAudio looks
            // at it.
            host.Frame();
            tutule.PlayAudio();
            Assert.Same(clips[clip], source.Clip);
        }
        animator.Play("wave");
        host.Frame();
        // Puts a known clip in the source, so that finding it unchanged afterwards shows PlayAudio
        // assigned nothing for wave.
        source.Clip = clips[0];
        tutule.PlayAudio();
        Assert.Same(clips[0], source.Clip);
    }

    [Fact]
    public void The_touch_area_model_turns_from_its_first_move_keeps_the_last_step_at_rest_and_rests_at_its_start()
    {
        var target = new SceneObject("Island").Transform;
        target.Rotation = EulerMath.FromEuler(10, 20, 30);
        var turner = new SceneObject("Turner").AddComponent<Move_DoziZoModeoMove>();
        turner.target = target;
        turner.isRotate = false;
        // Going from disabled to enabled is what clears the tilted starting rotation to zero,
        // before a frame has run.
        turner.Enabled = false;
        turner.Enabled = true;
        Assert.Equal(Vector3.Zero, target.EulerAngles);
        var at = new Vector2(500, 300);

        // A press outside the touch area never turns it.
        Input.Next.PointerDown(0, at);
        host.Frame();
        Input.Next.MoveTo(at + new Vector2(20, 0));
        host.Frame();
        Assert.Equal(Quaternion.Identity, target.Rotation);

        turner.Pointer_Down();
        Input.Next.MoveTo(at + new Vector2(40, 0));
        host.Frame();
        Assert.True(turner.dragging);
        // The pointer went 20 pixels right after Pointer_Down, from +20 to +40, and gives -2: the
        // step has the opposite sign to the movement.
        Assert.Equal(-2, turner.deltaX, 4);
        var once = target.Rotation;
        // No move is queued for this frame, yet deltaX keeps its value and the model turns on by
        // the same step while held.
        host.Frame();
        Assert.Equal(-2, turner.deltaX, 4);
        Assert.NotEqual(once, target.Rotation);
        turner.Pointer_Up();
        // Releases the pointer in the input as well, so that it agrees with the Pointer_Up call
        // before the model is checked for standing still.
        Input.Next.PointerUp(0, Input.MousePosition);
        var still = target.Rotation;
        host.Frame();
        Assert.Equal(still, target.Rotation);

        turner.Rest();
        Assert.Equal(Vector3.Zero, target.LocalEulerAngles);
    }
}
