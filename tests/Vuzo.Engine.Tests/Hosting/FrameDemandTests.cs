/*
 * Checks when the frame loop draws and when FramePacing wants the next frame, using one small
 * scene with UI, 3D objects, a light and a line. The constructor builds that scene and lets it
 * come to rest, so a later drawn frame can be put down to what the test did. Theories pass
 * readable names, which Make, Play or a switch in the test turn into the action. Tests then read
 * Drawn after each frame, or compute the next frame time from World.Frames and World.Time.
 */
using System.Collections;
using System.Numerics;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Tests.Ui;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using Vuzo.Engine.Ui.Layout;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Engine.Tests.Hosting;

/// <summary>Which frames are drawn and when the next one is due: a scene at rest draws nothing, each kind of change draws,
/// and waits tell a resting host when to look again.</summary>
public sealed class FrameDemandTests : IDisposable
{
    private readonly UiHost ui = new();
    private readonly Image back;
    private readonly Image box;
    private readonly Text label;
    /// <summary>
    /// A bare object with nothing to show, used for moving, hiding and timed destruction, and as
    /// the carrier of animators and particles.
    /// </summary>
    private readonly SceneObject thing = new("Thing");
    private readonly VerticalLayoutGroup list;
    private readonly CanvasGroup group;
    private readonly Camera camera;
    private readonly Light sun;
    /// <summary>
    /// Worn by the cube's renderer, so repainting it changes something in the scene.
    /// </summary>
    private readonly Material paint = new("Vuzo/Lit");
    private readonly Mesh cube = Primitives.Box();
    private readonly LineRenderer line;
    private readonly Texture2D picture = new(2, 2);

    public FrameDemandTests()
    {
        back = ui.Box("Back", new Vector2(-50, 0), new Vector2(200, 200));
        box = ui.Box("Box", new Vector2(50, 0), new Vector2(100, 100));
        group = box.SceneObject.AddComponent<CanvasGroup>();
        label = UiFactory.CreateText(ui.Root, "Label", "你好");
        list = UiFactory.CreateRect("List", ui.Root).SceneObject.AddComponent<VerticalLayoutGroup>();
        ui.Box("Item", Vector2.Zero, new Vector2(40, 40), list.Transform);
        UiFactory.CreateRect("Picture", ui.Root).SceneObject.AddComponent<RawImage>().Texture = picture;
        camera = new SceneObject("Camera").AddComponent<Camera>();
        sun = new SceneObject("Sun").AddComponent<Light>();
        var box3d = new SceneObject("Cube");
        box3d.AddComponent<MeshFilter>().SharedMesh = cube;
        box3d.AddComponent<MeshRenderer>().SharedMaterial = paint;
        line = new SceneObject("Line").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, Vector3.One]);
        // Building the scene causes drawing of its own; this step lets it pass, and the assertion
        // stops any test from starting in a scene that has not settled.
        Host.Step(0.1);
        Assert.False(Drawn, "a scene where nothing changes still draws");
    }

    public void Dispose()
    {
        // The host goes first, since its scene uses the mesh and texture that this class created
        // and disposes itself.
        ui.Dispose();
        cube.Dispose();
        picture.Dispose();
    }

    private HeadlessHost Host => ui.Host;
    private EngineWorld World => Host.World;
    /// <summary>
    /// Tells only about the latest frame, so tests that follow several frames must read it after
    /// each one.
    /// </summary>
    private bool Drawn => World.Get<FrameLoop>().Drawn;

    /// <summary>Each change as code makes it between two frames, and the frame (0: the next one, 1: the one after) it
    /// shows in: a destroy takes effect at the end of its frame.</summary>
    public static TheoryData<string, int> Changes => new()
    {
        { "move an object", 0 },
        { "move a box", 0 },
        { "recolour a box", 0 },
        { "new text", 0 },
        { "fade a box out to nothing", 0 },
        { "fade a group out to nothing", 0 },
        { "hide a box", 0 },
        { "hide an empty object", 0 },
        { "switch a graphic off", 0 },
        { "put the back box in front", 0 },
        { "add an item to a layout", 0 },
        { "resize the screen", 0 },
        { "ask for it", 0 },
        { "widen the camera's view", 0 },
        { "dim the light", 0 },
        { "repaint a material", 0 },
        { "edit a mesh", 0 },
        { "move a line's point", 0 },
        { "change the ambient light", 0 },
        { "new pixels in a picture", 0 },
        { "destroy a box", 1 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_is_drawn_in_the_frame_it_shows_in_and_then_the_scene_rests(string change, int frame)
    {
        // The change is made between frames, and no frame has run since the constructor saw the
        // scene at rest.
        Make(change);
        var drawn = new List<bool>();
        for (var i = 0; i < 4; i++)
        {
            Host.Frame();
            drawn.Add(Drawn);
        }
        var expected = new List<bool> { false, false, false, false };
        // Frame 0 expects true, false, false, false; the destroy, with frame 1, expects false,
        // true, false, false. A second drawn frame fails the test as surely as a missing one.
        expected[frame] = true;
        Assert.Equal(expected, drawn);
    }

    /// <summary>Code that sets what is already there (a layout pass, an Update that copies a value each frame).</summary>
    public static TheoryData<string> SameAgain => new() { "the same position", "the same colour", "the same text", "the same active state", "the same material value" };

    [Theory]
    [MemberData(nameof(SameAgain))]
    public void Setting_what_is_already_there_draws_nothing(string change)
    {
        // No renderer uses this material, so its Version is compared as well, to show whether a
        // repeated SetFloat counted as a change.
        var material = new Material("Vuzo/Lit");
        material.SetFloat("_Specular", 0.5f);
        // Takes in the setup above, so that the next frame answers only for the repeated value.
        Host.Frame();
        var version = material.Version;
        switch (change)
        {
            case "the same position": thing.Transform.LocalPosition = thing.Transform.LocalPosition; box.RectTransform.AnchoredPosition = box.RectTransform.AnchoredPosition; break;
            case "the same colour": box.Color = box.Color; break;
            case "the same text": label.Content = "你好"; break;
            case "the same active state": box.SceneObject.SetActive(true); break;
            case "the same material value": material.SetFloat("_Specular", 0.5f); break;
        }
        Host.Frame();
        Assert.False(Drawn, change + " was drawn");
        Assert.Equal(version, material.Version);
    }

    /// <summary>What plays keeps every frame drawn while it plays, and lets the scene rest once it has ended.</summary>
    public static TheoryData<string> Players => new() { "a tween", "an animator playing a clip", "particles", "a routine that acts every frame" };

    [Theory]
    [MemberData(nameof(Players))]
    public void What_plays_is_drawn_every_frame_until_it_ends(string player)
    {
        Play(player);
        var drawn = new List<bool>();
        for (var i = 0; i < 40; i++)
        {
            Host.Frame();
            drawn.Add(Drawn);
        }
        // Each plays about a third of a second (20 frames), then ends.
        Assert.All(drawn.Take(15), Assert.True);
        // Frames 15 to 29 are left unchecked, which gives room for the exact frame in which each
        // player ends.
        Assert.All(drawn.Skip(30), Assert.False);
    }

    /// <summary>What a routine, timer or control waits for, and how long a resting host may sleep before its next frame.</summary>
    public static TheoryData<string, double> Waits => new()
    {
        { "nothing", FramePacing.RestingLogicSeconds },
        { "a routine waiting 0.02 s", 0.02 },
        { "a routine waiting 0.02 s at half speed", 0.04 },
        { "a routine waiting 0.02 s with time stopped", FramePacing.RestingLogicSeconds },
        { "a routine waiting 0.02 real s at half speed", 0.02 },
        { "a routine waiting until something is true", FramePacing.FrameSeconds },
        { "a destroy in 0.03 s", 0.03 },
        { "a redraw asked for in 0.01 s", 0.01 },
        { "a scene load asked for in the frame", FramePacing.FrameSeconds },
        { "one frame a second", 0.02 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_resting_host_sleeps_until_the_nearest_wait_ends(string wait, double seconds)
    {
        // Equal to the last frame time, so the once-a-second draw is due only at 101 and stays out
        // of the way of the other waits.
        var lastDrawnAt = 100.0;
        switch (wait)
        {
            case "a routine waiting 0.02 s": Waiter.Start(Wait.Seconds(0.02)); break;
            // Game time runs at half speed, so 0.02 s of it takes 0.02 / 0.5 = 0.04 s of real
            // time.
            case "a routine waiting 0.02 s at half speed": Time.Scale = 0.5f; Waiter.Start(Wait.Seconds(0.02)); break;
            // A game-time wait makes no progress while time is stopped, so only the resting logic
            // tick remains.
            case "a routine waiting 0.02 s with time stopped": Time.Scale = 0; Waiter.Start(Wait.Seconds(0.02)); break;
            // A real-time wait ignores the scale and stays at 0.02 s.
            case "a routine waiting 0.02 real s at half speed": Time.Scale = 0.5f; Waiter.Start(Wait.RealSeconds(0.02)); break;
            // The end of a condition cannot be foretold, so it has to be looked at again after one
            // ordinary frame.
            case "a routine waiting until something is true": Waiter.Start(Wait.Until(() => false)); break;
            case "a destroy in 0.03 s": SceneObject.Destroy(thing, 0.03f); break;
            case "a redraw asked for in 0.01 s": Redraw.In(0.01); break;
            case "a scene load asked for in the frame":
                SceneCatalog.Register("FrameDemandElsewhere", () => { });
                // Posted rather than called here, so that the load is requested while the frame
                // below is running.
                MainThread.Post(() => Scenes.LoadAsync("FrameDemandElsewhere", LoadSceneMode.Additive));
                break;
            // A draw last made at 99.02 is due again one second later, at 100.02, which is 0.02 s
            // after the last frame.
            case "one frame a second": lastDrawnAt = 99.02; break;
        }
        // A frame of zero length registers the waits without using up any of their time, so the
        // full durations are still to come.
        Host.Frame(0);
        Assert.False(World.Frames.DrawWanted);

        // The frame times are made-up clock readings around 100; subtracting 100 from the result
        // leaves the time the host may sleep.
        var next = FramePacing.NextFrameAt(World.Frames, World.Time, lastFrameAt: 100, lastDrawnAt, lastDrawn: false);
        Assert.Equal(seconds, next - 100, 6);
    }

    /// <summary>What code starts between frames (in a post, a callback) whose first step only a frame can show.</summary>
    public static TheoryData<string> Starts => new() { "a drawn frame", "ask for it", "a colour fade", "a tween", "a routine", "an animator trigger" };

    [Theory]
    [MemberData(nameof(Starts))]
    public void What_starts_at_rest_lets_the_next_frame_follow_at_once(string start)
    {
        // Added before the scene settles, so that the trigger alone, and not the new animator, can
        // ask for a frame.
        var animator = thing.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Wave").AddParameter("wave", AnimatorParameterType.Trigger);
        Host.Step(0.1);
        // Baseline: the once-a-second draw is due at 100.5, later than the resting tick, so the
        // tick decides. Without this check, an immediate frame below could come from leftover
        // activity.
        Assert.Equal(100 + FramePacing.RestingLogicSeconds, FramePacing.NextFrameAt(World.Frames, World.Time, 100, 99.5, lastDrawn: false));
        switch (start)
        {
            case "ask for it": Redraw.Request(); break;
            case "a colour fade": box.CrossFadeColor(Color.Red, 0.2f); break;
            case "a tween": box.TweenFade(0.5f, 0.2f); break;
            // The wait is long on purpose: a routine just started needs a frame at once, however
            // far off its end is.
            case "a routine": Waiter.Start(Wait.Seconds(5)); break;
            case "an animator trigger": animator.SetTrigger("wave"); break;
        }
        // A result of 100 means no sleep at all. "a drawn frame" has no case in the switch,
        // because its whole effect is the lastDrawn argument.
        Assert.Equal(100, FramePacing.NextFrameAt(World.Frames, World.Time, 100, 99.5, lastDrawn: start == "a drawn frame"));
    }

    [Fact]
    public void A_timed_redraw_draws_the_frame_it_comes_due_in_once()
    {
        Redraw.In(0.5);
        // The same request twice must still lead to a single drawn frame.
        Redraw.In(0.5);
        Host.Step(0.45);
        Assert.False(Drawn);
        // 0.45 + 0.05 reaches the 0.5 s at which the redraws are due.
        Host.Frame(0.05);
        Assert.True(Drawn);
        Host.Frame();
        Assert.False(Drawn);
        // Infinity means that nothing is scheduled any more, so both requests were used up by the
        // one frame.
        Assert.Equal(double.PositiveInfinity, World.Frames.NextDue);
    }

    [Fact]
    public void A_focused_field_is_drawn_when_its_caret_blinks_and_not_in_between()
    {
        var field = UiFactory.CreateInputField(ui.Root, "Field");
        // At one blink a second the caret is shown for half a second and then hidden, which puts
        // the first change 0.5 s after focus.
        field.CaretBlinkRate = 1f;
        Host.Frame();
        field.ActivateInputField();
        var focusedAt = Time.RealSinceStart;
        // Focusing may itself be drawn early in this step; Drawn speaks only for the step's last
        // frame.
        Host.Step(0.2);
        Assert.False(Drawn);
        Assert.Equal(focusedAt + 0.5, World.Frames.NextDue, 6);
        // 0.2 + 0.3 brings the clock to the 0.5 s at which the caret hides.
        Host.Step(0.3);
        Assert.True(Drawn, "the caret's hiding was not drawn");
        Host.Frame();
        Assert.False(Drawn);
    }

    [Fact]
    public void A_post_from_another_thread_wakes_a_sleeping_host()
    {
        // Shows first that the wait can run out by itself; otherwise the wake below would prove
        // nothing.
        Assert.False(World.Frames.WaitForWake(TimeSpan.FromMilliseconds(10)), "woken with nothing posted");
        var ran = false;
        var world = World;
        var poster = new Thread(() =>
        {
            // The delay gives the main thread time to start waiting before the post arrives.
            Thread.Sleep(50);
            // The posting thread names its world explicitly, unlike the posts made on the test's
            // own thread.
            MainThread.Post(world, () => ran = true);
        });
        poster.Start();
        // The minute is only an upper bound, so a missing wake fails the test instead of hanging
        // it.
        Assert.True(World.Frames.WaitForWake(TimeSpan.FromMinutes(1)), "the post did not wake the host");
        poster.Join();
        Host.Frame();
        Assert.True(ran);
    }

    /// <summary>
    /// The names must match the rows of Changes exactly: an unknown name changes nothing, and its
    /// test then fails for want of a drawn frame.
    /// </summary>
    private void Make(string change)
    {
        switch (change)
        {
            case "move an object": thing.Transform.LocalPosition += Vector3.UnitX; break;
            case "move a box": box.RectTransform.AnchoredPosition += new Vector2(3, 0); break;
            case "recolour a box": box.Color = Color.Red; break;
            case "new text": label.Content = "再见"; break;
            // What vanishes needs one more draw to take it off the screen, so ending up invisible
            // must not count as nothing to draw.
            case "fade a box out to nothing": box.Color = box.Color.WithAlpha(0); break;
            case "fade a group out to nothing": group.Alpha = 0; break;
            case "hide a box": box.SceneObject.SetActive(false); break;
            // The object has no graphic, yet switching its active state still counts as a change.
            case "hide an empty object": thing.SetActive(false); break;
            case "switch a graphic off": box.Enabled = false; break;
            case "put the back box in front": back.Transform.SetAsLastSibling(); break;
            case "add an item to a layout": ui.Box("Item 2", Vector2.Zero, new Vector2(40, 40), list.Transform); break;
            case "resize the screen": Screen.SetSize(1000, 700); break;
            case "ask for it": Redraw.Request(); break;
            case "widen the camera's view": camera.FieldOfView = 75; break;
            case "dim the light": sun.Intensity = 0.5f; break;
            case "repaint a material": paint.Color = Color.Red; break;
            case "edit a mesh": cube.Vertices = cube.Vertices.Select(v => v * 2).ToArray(); break;
            case "move a line's point": line.SetPosition(1, Vector3.UnitY); break;
            case "change the ambient light": RenderSettings.AmbientIntensity = 0.5f; break;
            // Four pixels of four bytes each make the 16 bytes.
            case "new pixels in a picture": picture.Replace(2, 2, TextureFormat.Rgba32, new byte[16]); break;
            case "destroy a box": SceneObject.Destroy(box.SceneObject); break;
        }
    }

    /// <summary>
    /// Starts one player that lasts about 0.33 s or 20 frames; the caller's ranges of drawn and
    /// resting frames rely on that length.
    /// </summary>
    private void Play(string player)
    {
        switch (player)
        {
            case "a tween":
                box.TweenFade(0.2f, 0.33f);
                break;
            case "an animator playing a clip":
                var controller = new AnimatorController("Nod");
                var clip = new AnimationClip("nod") { Length = 0.33f };
                // The curve lifts the object from 0 to 1 over the clip's whole length, so its
                // position differs in every frame played.
                clip.SetCurve("", null, "LocalPosition.y", AnimationCurve.Linear(0, 0, 0.33f, 1));
                controller.AddLayer("Base Layer").AddState("nod", clip);
                thing.AddComponent<Animator>().Controller = controller;
                break;
            case "particles":
                var particles = thing.AddComponent<ParticleSystem>();
                // Stopped first, so that only the five particles emitted by hand are alive; once
                // their 0.33 s is over, nothing new keeps the scene busy.
                particles.Stop();
                particles.StartLifetime = 0.33f;
                particles.Emit(5);
                break;
            case "a routine that acts every frame":
                Waiter.Start(EveryFrameFor(20));
                break;
        }
    }

    private static IEnumerator EveryFrameFor(int frames)
    {
        // The routine changes nothing visible; resuming in each frame is by itself enough to have
        // those frames drawn.
        for (var i = 0; i < frames; i++) yield return Wait.NextFrame;
    }

    /// <summary>A behaviour that runs one routine.</summary>
    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Each call makes a new object to carry the routine, so the scene under test is not
        /// otherwise touched.
        /// </summary>
        public static void Start(object wait) => new SceneObject("Waiter").AddComponent<Waiter>().StartRoutine(Hold(wait));

        private static IEnumerator Hold(object wait)
        {
            // Nothing follows the wait, so the wait alone decides when the routine next needs a
            // frame.
            yield return wait;
        }
    }
}
