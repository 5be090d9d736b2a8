/*
 * Tests a camera that orbits a target within a pitch range and a distance range. Dragging and
 * scrolling set target angles and a target distance, and the current values approach them over the
 * following frames; the tests therefore check targets at once and the camera's position only after
 * some time. The constructor places the camera 5 units from the target but runs no frame, so a
 * test can still change the starting pose before the controller reads it.
 */
using System.Numerics;
using Vuzo.Client.LessonScenes;
using Range = Vuzo.Client.LessonScenes.Range;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;

namespace Vuzo.Client.Tests.LessonScenes;

public sealed class RangeAroundCameraControllerTests : IDisposable
{
    private static readonly Vector2 At = new(600, 300);
    private readonly HeadlessHost host = new();
    private readonly RangeAroundCameraController camera;
    private readonly Transform target;

    public RangeAroundCameraControllerTests()
    {
        target = new SceneObject("Target").Transform;
        target.Position = new Vector3(1, 0, 0);
        var obj = new SceneObject("Main Camera");
        obj.Transform.Position = new Vector3(1, 0, -5);
        camera = obj.AddComponent<RangeAroundCameraController>();
        camera.cameraTarget = target;
        camera.angleRange = new Range(-30, 60);
        camera.distanceRange = new Range(2, 8);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Presses at the current pointer position, moves once per frame and releases in place. A test
    /// first moves the pointer to At, so the press itself brings no jump.
    /// </summary>
    private void Drag(Vector2 step, int frames)
    {
        Input.Next.PointerDown(0, Input.MousePosition);
        host.Frame();
        for (var i = 0; i < frames; i++)
        {
            Input.Next.MoveTo(Input.MousePosition + step);
            host.Frame();
        }
        Input.Next.PointerUp(0, Input.MousePosition);
        host.Frame();
    }

    [Fact]
    public void The_pitch_stays_in_its_range_the_yaw_winds_on_and_the_camera_keeps_its_distance()
    {
        Input.Next.MoveTo(At);
        host.Frame();
        // Moving up lowers the pitch. Ten frames are more than enough to hit -30, and the twenty
        // down again cover the whole range to 60.
        Drag(new Vector2(0, 40), 10);
        Assert.Equal(-30, camera.TargetAngles.X);
        Drag(new Vector2(0, -40), 20);
        Assert.Equal(60, camera.TargetAngles.X);

        // 40 px a frame reads 4: 20° of yaw a frame, 24 frames make 480°.
        Drag(new Vector2(40, 0), 24);
        // Yaw is not wrapped at 360, so winding past a full turn keeps the camera travelling the
        // same way round.
        Assert.Equal(480, camera.TargetAngles.Y, 2);
        // Three seconds let the current angles catch up with the target.
        host.Step(3);
        Assert.Equal(480, camera.CurrentAngles.Y, 1);
        Assert.Equal(5, Vector3.Distance(camera.Transform.Position, target.Position), 3);
        var look = Vector3.Normalize(target.Position - camera.Transform.Position);
        // A dot product of 1 between two unit vectors means the camera looks straight at its
        // target.
        Assert.Equal(1, Vector3.Dot(look, camera.Transform.Forward), 3);
    }

    [Fact]
    public void A_start_pitch_read_near_360_is_pulled_into_the_range_through_the_angles_between()
    {
        // A pitch of -10 reads back as 350, and the position is set 5 units back along the view so
        // that distance and direction agree.
        camera.Transform.Rotation = EulerMath.FromEuler(350, 0, 0);
        camera.Transform.Position = target.Position - camera.Transform.Forward * 5;
        Input.Next.MoveTo(At);
        host.Frame();
        Assert.Equal(350, camera.CurrentAngles.X, 2);
        Drag(new Vector2(0, 10), 1);
        // The limit compares raw numbers: 350 is above 60, so the target becomes 60, although -10
        // would lie in the range.
        Assert.Equal(60, camera.TargetAngles.X);
        var pitches = new List<float>();
        for (var i = 0; i < 150; i++)
        {
            host.Frame();
            pitches.Add(camera.CurrentAngles.X);
        }
        // The pitch runs down from 350 to 60 by way of about 200, 290° in all, instead of the 70°
        // short way through 0.
        Assert.Contains(pitches, p => p is > 150 and < 250);
        Assert.Equal(60, pitches[^1], 0);
    }

    [Fact]
    public void A_held_camera_ignores_touches_and_pinches_stay_within_the_distances()
    {
        Input.Next.MoveTo(At);
        host.Frame();
        // Between this call and PointerUp the controller counts as held, so the drag must leave
        // the target angles at zero.
        camera.PointerDown();
        Drag(new Vector2(30, 30), 5);
        Assert.Equal(Vector2.Zero, camera.TargetAngles);
        camera.PointerUp();

        for (var i = 0; i < 40; i++)
        {
            Input.Next.Scroll(new Vector2(0, -1));
            host.Frame();
        }
        // Scrolling by -1 moves the camera away; forty notches push well past the limit, and the
        // distance stops at 8.
        Assert.Equal(8, camera.TargetDistance);
        host.Step(3);
        Assert.Equal(8, Vector3.Distance(camera.Transform.Position, target.Position), 2);

        camera.canZoom = false;
        host.Step(0.5);
        // Scrolls inwards on purpose: from 8 a working zoom would shorten the distance, while an
        // outward notch would be clamped and prove nothing.
        Input.Next.Scroll(new Vector2(0, 1));
        host.Step(0.2);
        Assert.Equal(8, camera.TargetDistance);
    }
}
