/*
 * Tests the small motion components one by one on a headless host, with bare objects in place of a
 * built scene. Pointer input is queued on Input.Next and takes effect in the next Frame, while
 * Step runs the clock for a number of seconds. The tests cover dragging and self-rotation,
 * following a target, facing the camera and drawing an orbit line. Rotations are compared through
 * AssertSame, since equal turns can have different quaternions.
 */
using System.Numerics;
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.LessonScenes;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Tests.LessonScenes;

public sealed class MotionComponentTests : IDisposable
{
    private static readonly Vector2 At = new(600, 300);
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the sign of the dot product is
    /// dropped. The 0.99999 limit lets through a difference of about half a degree.
    /// </summary>
    private static void AssertSame(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, expected + " vs " + actual);

    /// <summary>A drag turner of the kind with a target and, when it turns by itself, its self-rotation.</summary>
    private static T Turner<T>(bool isRotate, out Transform target, out RotateSelfBehaviour spin) where T : PointerDragTurn, new()
    {
        target = new SceneObject("Target").Transform;
        spin = target.SceneObject.AddComponent<RotateSelfBehaviour>();
        var turner = new SceneObject("Turner").AddComponent<T>();
        turner.target = target;
        turner.isRotate = isRotate;
        turner.rotateSelf = spin;
        turner.sensiblity = 100;
        return turner;
    }

    [Fact]
    public void A_press_turns_nothing_in_its_frame_and_the_open_axes_decide_what_a_drag_turns()
    {
        var move = Turner<Move>(false, out var target, out _);
        Input.Next.MoveTo(At);
        host.Frame();
        // The pointer jumps 40 pixels in the very frame of the press. If that jump counted as a
        // drag, the target would turn as soon as it was touched.
        Input.Next.MoveTo(At + new Vector2(40, 40));
        Input.Next.PointerDown(0, At + new Vector2(40, 40));
        host.Frame();
        Assert.Equal(Quaternion.Identity, target.Rotation);

        // The button stays down from here on, and each case drags 30 pixels sideways. Only openX
        // lets that turn the target; with only openY, or neither, it stays still.
        foreach (var (openX, openY, turns) in new[] { (false, true, false), (true, false, true), (false, false, false) })
        {
            // Rotation and deltas go back to zero so that no case inherits movement from the one
            // before.
            target.Rotation = Quaternion.Identity;
            move.openX = openX;
            move.openY = openY;
            move.deltaX = move.deltaY = 0;
            Input.Next.MoveTo(Input.MousePosition + new Vector2(30, 0));
            host.Frame();
            Assert.True(turns == (target.Rotation != Quaternion.Identity), openX + " " + openY);
            Assert.Equal(0, move.deltaY);
        }
    }

    [Fact]
    public void Two_presses_within_2_s_leave_one_resumption_and_a_press_over_UI_counts()
    {
        // The panel is stretched over the whole canvas, so the taps below land on UI and must
        // still stop the self-rotation.
        var canvas = UiFactory.CreateCanvas();
        UiFactory.Stretch(UiFactory.CreateImage(canvas.Transform, "Panel", Vector2.Zero, Color.White).RectTransform, 0);
        var move = Turner<Move2>(true, out var target, out var spin);
        host.Frame();
        void Tap()
        {
            Input.Next.PointerDown(0, At);
            host.Frame();
            Assert.False(spin.Enabled);
            Input.Next.MoveTo(At + new Vector2(0, 20));
            host.Frame();
            Input.Next.PointerUp(0, At + new Vector2(0, 20));
            host.Frame();
        }
        Tap();
        Assert.NotEqual(Quaternion.Identity, target.Rotation);
        // The second tap comes about 1 s after the first, while the first resumption is still
        // waiting. It must replace that one, which is why a single resumption is left.
        host.Step(1);
        Tap();
        Assert.Equal(1, move.PendingResumptions);
        // By now about 2.5 s have passed since the first release but only 1.5 s since the second,
        // so the target still rests. At 2.1 s after the second release it turns again.
        host.Step(1.5);
        Assert.False(spin.Enabled);
        host.Step(0.6);
        Assert.True(spin.Enabled);
    }

    /// <summary>
    /// After 2 s the expected turn is -20 degrees for Move and -0.1 for Move2, negative about the
    /// world's up axis.
    /// </summary>
    [Theory]
    [InlineData(typeof(Move), 10f)]
    [InlineData(typeof(Move2), 0.05f)]
    public void Left_alone_the_target_turns_by_itself_about_the_world_up_axis(Type kind, float degreesPerSecond)
    {
        var target = new SceneObject("Target").Transform;
        var turner = (PointerDragTurn)new SceneObject("Turner").AddComponent(kind);
        turner.target = target;
        turner.isRotate = true;
        // Added before the first frame, so the turner finds the body when it starts and freezes
        // its rotation.
        var body = turner.SceneObject.AddComponent<Rigidbody>();
        host.Step(2);
        AssertSame(Quaternion.CreateFromAxisAngle(Vector3.UnitY, -2 * degreesPerSecond * MathF.PI / 180), target.Rotation);
        Assert.True(body.FreezeRotation);
    }

    [Fact]
    public void Self_rotation_turns_about_its_own_axis_either_way()
    {
        var obj = new SceneObject("Spinner");
        obj.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var spin = obj.AddComponent<RotateSelfBehaviour>();
        spin.dir = RotateAxis.X;
        spin.rotationSpeed = -30;
        host.Step(1);
        // The spin is multiplied on the right of the starting rotation, which makes it a turn
        // about the object's own X axis, here tilted by 90 degrees. The reverse order would turn
        // it about the world's X.
        AssertSame(EulerMath.FromEuler(0, 0, 90) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -30 * MathF.PI / 180), obj.Transform.Rotation);
        // A value outside the named axes falls through to Z.
        spin.dir = (RotateAxis)7;
        spin.rotationSpeed = 30;
        obj.Transform.Rotation = Quaternion.Identity;
        host.Step(1);
        AssertSame(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 30 * MathF.PI / 180), obj.Transform.Rotation);
    }

    /// <summary>
    /// Moves its target one unit along X per frame, whatever the frame's length, so one frame gives
    /// an exact position to compare.
    /// </summary>
    private sealed class Mover : Behaviour
    {
        public Transform? target;

        protected override void Update() => target!.Position += new Vector3(1, 0, 0);
    }

    [Fact]
    public void A_follower_stands_where_its_target_moved_to_in_the_frame_and_a_label_faces_the_camera()
    {
        var target = new SceneObject("Target").Transform;
        var follower = new SceneObject("Follower").AddComponent<RotateSelfToTarget>();
        follower.target = target;
        follower.Transform.Rotation = EulerMath.FromEuler(0, 45, 0);
        // The mover is added after the follower, yet the follower must end the same frame at (1,
        // 0, 0). Reading the target before it moved would leave it one frame behind at the origin.
        // Its own 45 degree turn must not change.
        new SceneObject("Mover").AddComponent<Mover>().target = target;
        host.Frame();
        Assert.Equal(new Vector3(1, 0, 0), follower.Transform.Position);
        AssertSame(EulerMath.FromEuler(0, 45, 0), follower.Transform.Rotation);

        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.Transform.Rotation = EulerMath.FromEuler(20, 70, 10);
        var label = new SceneObject("Label").AddComponent<FaceToCamera>();
        // The local axis named by Normal decides how the label is laid against the camera: with X,
        // its up runs along the camera's right. With Y and no face offset, it takes the camera's
        // rotation exactly.
        label.Normal = Vector3.UnitX;
        host.Frame();
        Assert.Equal(0, Vector3.Distance(camera.Transform.Right, label.Transform.Up), 4);
        label.Normal = Vector3.UnitY;
        label.faceOffset = Quaternion.Identity;
        host.Frame();
        AssertSame(camera.Transform.Rotation, label.Transform.Rotation);
    }

    [Fact]
    public void The_orbit_line_is_a_level_circle_about_the_sun_through_the_object_drawn_once()
    {
        new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var sun = new SceneObject("Sun") { Tag = "Sun" };
        sun.Transform.Position = new Vector3(1, 2, 3);
        var lines = new SceneObject("OrbitLines") { Tag = "OrbitLine" };
        var planet = new SceneObject("Mars");
        // The planet is 3 across and 4 above the sun, so the distance is 5. The circle uses that
        // full distance as its radius but lies level at the sun's height, y = 2.
        planet.Transform.Position = new Vector3(4, 6, 3);
        var orbit = planet.AddComponent<Spaces_DrawCircleLine>();
        // An object standing on the sun gives radius 0, and the line then has all its 150 points
        // at the sun's position.
        var still = new SceneObject("AtTheSun");
        still.Transform.Position = sun.Transform.Position;
        var none = still.AddComponent<Spaces_DrawCircleLine>();
        host.Frame();

        var line = orbit.Line!;
        Assert.Equal("OrbitLine_Mars", line.SceneObject.Name);
        Assert.Same(lines.Transform, line.Transform.Parent);
        Assert.Equal((150, true, true, 2f), (line.PositionCount, line.Loop, line.WidthInPixels, line.StartWidth));
        for (var i = 0; i < line.PositionCount; i++)
        {
            var p = line.GetPosition(i);
            Assert.Equal(2, p.Y, 4);
            Assert.Equal(5, Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(1, 3)), 3);
        }
        // Moving the planet afterwards leaves the radius at 5, because the points are not computed
        // again.
        planet.Transform.Position = new Vector3(20, 0, 0);
        host.Frame();
        Assert.Equal(5, Vector3.Distance(line.GetPosition(0), sun.Transform.Position), 3);
        Assert.All(Enumerable.Range(0, 150), i => Assert.Equal(sun.Transform.Position, none.Line!.GetPosition(i)));
    }
}
