/*
 * Drives the orbit camera's controller with simulated fingers on a headless host and checks the
 * rig's rotation, the camera's distance and the settings behind them. A drag sets an axis and a
 * speed, the speed eases to a slow idle spin, and a pinch steps targetDistance, which the camera
 * then approaches over later frames. Drags are ignored until a first release, so tests that need
 * touches call FirstRelease before pressing. Expected values are worked out from the controller's
 * formulas, so changed constants there show up here.
 */
using System.Numerics;
using Vuzo.Client.LessonScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Tests.LessonScenes;

public sealed class AroundCameraControllerTests
{
    /// <summary>
    /// The angle in degrees, 0 to 180, between two rotations. A quaternion and its negative are the
    /// same rotation, hence the absolute value, and the clamp keeps rounding just above 1 from
    /// turning Acos into NaN. A dot product of 0.7071 gives 2 × 45 = 90.
    /// </summary>
    private static float Turned(Quaternion from, Quaternion to) =>
        2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(from, to)), 0, 1)) * 180 / MathF.PI;

    [Fact]
    public void Drags_turn_only_after_a_first_release_and_a_small_move_keeps_the_axis()
    {
        using var orbit = new OrbitRig();
        // This press comes before any release, so five frames of dragging must leave the rig
        // unturned.
        orbit.Press(OrbitRig.Centre);
        orbit.MoveBy(new Vector2(30, 0), 5);
        Assert.Equal(Quaternion.Identity, orbit.Rig.Rotation);
        Assert.False(orbit.Controller.InputEnabled);
        orbit.Release();
        Assert.True(orbit.Controller.InputEnabled);

        orbit.Press(OrbitRig.Centre);
        orbit.MoveBy(new Vector2(30, 10));
        // A 30 px move reads 3 on the pointer axis: the axis is (−1.5 × 3, 1.5 × 1), the speed 5 × its length × 10.
        var axis = orbit.Controller.DragAxis;
        Assert.Equal(new Vector2(-4.5f, 1.5f), axis);
        Assert.NotEqual(Quaternion.Identity, orbit.Rig.Rotation);

        // A move of 2 px is too small to set a new axis, but the speed is still worked out from
        // the kept one: its length is √22.5 ≈ 4.743, so 5 × 4.743 × 10 ≈ 237.2. One frame of
        // easing towards the idle 2 follows, which k stands for.
        orbit.MoveBy(new Vector2(2, 2));
        Assert.Equal(axis, orbit.Controller.DragAxis);
        var k = Math.Clamp(5 * (float)Vuzo.Engine.Hosting.HeadlessHost.DefaultFrame, 0, 1);
        var recomputed = 5 * axis.Length() * 10;
        Assert.Equal(recomputed + (2 - recomputed) * k, orbit.Controller.SpinSpeed, 3);
    }

    [Fact]
    public void A_swipe_ends_in_the_idle_spin_about_its_axis_and_a_touch_stops_it()
    {
        using var orbit = new OrbitRig();
        orbit.FirstRelease();
        orbit.Press(OrbitRig.Centre);
        orbit.MoveBy(new Vector2(0, 40), 3);
        orbit.Release();
        // Three seconds are enough for the swipe's speed to ease down to the idle 2°/s.
        orbit.Host.Step(3);
        Assert.Equal(2, orbit.Controller.SpinSpeed, 2);
        var before = orbit.Rig.Rotation;
        orbit.Host.Step(1);
        // Still spinning slowly about the swipe's axis, the rig's x axis: 2°/s × the distance factor 10/30.
        Assert.Equal(2 * 10 / 30f, Turned(before, orbit.Rig.Rotation), 1);
        // The turn since before, as a quaternion, has its axis in X, Y and Z; the pattern only
        // gives it the name q within the expression. The sign of X is left open, since either
        // direction is about the same axis.
        var axis = Vector3.Normalize(new Vector3(Quaternion.Inverse(before) * orbit.Rig.Rotation is var q ? q.X : 0, q.Y, q.Z));
        Assert.Equal(1, MathF.Abs(axis.X), 3);

        // The touch clears the axis at once, and the rig then has to hold still for a whole
        // second.
        orbit.Press(OrbitRig.Centre);
        Assert.Equal(Vector2.Zero, orbit.Controller.DragAxis);
        before = orbit.Rig.Rotation;
        orbit.Host.Step(1);
        Assert.Equal(before, orbit.Rig.Rotation);
    }

    [Fact]
    public void A_move_over_UI_switches_touches_off_until_the_next_release()
    {
        using var orbit = new OrbitRig();
        var canvas = UiFactory.CreateCanvas();
        // Stretched with no margin, the panel lies under the pointer wherever it moves on the
        // canvas.
        UiFactory.Stretch(UiFactory.CreateImage(canvas.Transform, "Panel", Vector2.Zero, Vuzo.Engine.Render.Color.White).RectTransform, 0);
        orbit.FirstRelease();
        orbit.Press(OrbitRig.Centre);
        orbit.MoveBy(new Vector2(30, 0), 3);
        Assert.False(orbit.Controller.InputEnabled);
        Assert.Equal(Quaternion.Identity, orbit.Rig.Rotation);
    }

    [Fact]
    public void Pinching_steps_the_distance_within_the_limits_and_the_camera_follows()
    {
        using var orbit = new OrbitRig(c => c.zoomSpeed = 1);
        orbit.FirstRelease();

        // The first notch: the fingers appear, then spread: one step nearer (×0.98).
        orbit.Notch(1);
        // The target is still 10 after the notch itself; the step to 10 × 0.98 = 9.8 comes with
        // the next frame.
        Assert.Equal(10, orbit.Controller.targetDistance, 3);
        orbit.Host.Frame();
        Assert.Equal(9.8f, orbit.Controller.targetDistance, 3);
        // A notch down after the pinch ended starts from its last spread and closes it: farther.
        orbit.Host.Step(0.4);
        orbit.Notch(-1);
        orbit.Host.Frame();
        Assert.Equal(9.8f * 1.02f, orbit.Controller.targetDistance, 3);

        // From 9.996, 35 steps of ×0.98 already pass below 5 (about 4.93), so 80 notches reach the
        // limit with room to spare, and the exact 5 shows the clamp.
        for (var i = 0; i < 80; i++) orbit.Notch(1);
        Assert.Equal(5, orbit.Controller.targetDistance);
        orbit.Host.Step(3);
        Assert.Equal(5, orbit.CameraDistance, 2);
        Assert.Equal(-5, orbit.Camera.LocalPosition.Z, 2);
    }

    [Fact]
    public void A_two_finger_move_that_keeps_the_spread_steps_farther()
    {
        using var orbit = new OrbitRig();
        orbit.FirstRelease();
        Input.Next.PointerDown(1, OrbitRig.Centre);
        orbit.Host.Frame();
        void Drag(Vector2 by)
        {
            Input.Next.MoveTo(OrbitRig.Centre + by);
            orbit.Host.Frame();
        }
        Drag(new Vector2(0, 10));
        Drag(Vector2.Zero);
        // Taken after the warm-up moves, so that only the swing's own step is measured.
        var before = orbit.Controller.targetDistance;
        // The second finger swings round the first at the same distance (200 px: a 3-4-5 triangle).
        Drag(new Vector2(120, -40));
        Assert.Equal(0, Vuzo.Engine.Ui.Events.EventSystem.PinchDelta, 3);
        // A pinch delta of 0 does not count as spreading, so the step taken is the farther one,
        // ×1.02.
        Assert.Equal(before * 1.02f, orbit.Controller.targetDistance, 3);
    }

    /// <summary>
    /// The idle 2°/s is scaled by distance / 30: at 60 the rig turns 2 × 60 / 30 = 4° in one
    /// second.
    /// </summary>
    [Theory]
    [InlineData(3, 0.1f)]
    [InlineData(30, 1f)]
    [InlineData(60, 2f)]
    public void The_turn_grows_with_the_distance(float distance, float factor)
    {
        using var orbit = new OrbitRig(c =>
        {
            // The limits are widened so that each row's distance fits; 3 would lie below the
            // nearest distance of 5 that pinching stops at.
            c.minDistance = 1;
            c.maxDistance = 100;
            c.defaultDistance = distance;
            // Dampers this large let speed and distance settle almost at once, so a single frame
            // after the release is enough before measuring.
            c.rotateDamper = c.zoomDamper = 1000;
        });
        orbit.Controller.currentDistance = distance;
        orbit.FirstRelease();
        orbit.Press(OrbitRig.Centre);
        orbit.MoveBy(new Vector2(30, 0));
        orbit.Release();
        orbit.Host.Frame();
        var before = orbit.Rig.Rotation;
        orbit.Host.Step(1);
        Assert.Equal(2 * factor, Turned(before, orbit.Rig.Rotation), 2);
    }

    [Fact]
    public void LoadData_reads_a_view_numbers_and_numeric_strings_and_keeps_what_is_missing()
    {
        using var orbit = new OrbitRig();
        var c = orbit.Controller;
        // A marker value: still finding -1 after the load shows that this view left the setting
        // alone.
        c.allSpeedNum = -1;
        c.LoadData("Globe");
        Assert.Equal((4f, 60.5f, 12f, 2f, 3f, 25f, -1f), (c.minDistance, c.maxDistance, c.defaultDistance, c.zoomSpeed, c.rotateSpeed, c.compareDistance, c.allSpeedNum));

        c.isSolar = true;
        c.LoadData("Sun");
        // The compareDistance of 25 is carried over from the Globe load, as this load does not set
        // it.
        Assert.Equal((10f, 100f, 30f, 0.5f, 25f), (c.minDistance, c.maxDistance, c.defaultDistance, c.allSpeedNum, c.compareDistance));

        var lines = new List<string>();
        void Note(Vuzo.Engine.Core.LogLevel level, string line) => lines.Add(line);
        // Log.Written is shared by the whole process, so the handler is taken off in the finally
        // even when a load throws.
        Log.Written += Note;
        try
        {
            c.LoadData("Broken");
            c.LoadData("Nowhere");
        }
        finally
        {
            Log.Written -= Note;
        }
        // The unreadable minimum keeps the Sun's 10 while the maximum still changes to 50, so one
        // bad value does not stop the rest. The unknown view changes nothing.
        Assert.Equal((10f, 50f, 30f), (c.minDistance, c.maxDistance, c.defaultDistance));
        Assert.Contains(lines, l => l.Contains("view \"Broken\"") && l.Contains("\"min\""));
        Assert.Single(lines, l => l.Contains("no view \"Nowhere\""));
    }

    [Fact]
    public void ResetCameraPos_puts_the_camera_at_the_default_distance_and_both_distances_follow()
    {
        using var orbit = new OrbitRig();
        orbit.Controller.defaultDistance = 20;
        orbit.Controller.ResetCameraPos();
        // The reset puts the camera at +20 on z; the next frame's update moves it to −20, the side
        // it normally orbits on.
        Assert.Equal(new Vector3(0, 0, 20), orbit.Camera.LocalPosition);
        Assert.Equal(20, orbit.Controller.currentDistance, 4);
        Assert.Equal(20, orbit.Controller.targetDistance, 4);
        orbit.Host.Frame();
        Assert.Equal(new Vector3(0, 0, -20), orbit.Camera.LocalPosition);

        // The camera's reset component does the same whenever the camera is switched on.
        orbit.Controller.defaultDistance = 15;
        // Adding the component to an active camera resets at once, and switching the camera off
        // and on resets again with the default distance of that moment.
        var reset = orbit.Camera.SceneObject.AddComponent<CameraReset>();
        Assert.Equal(15, orbit.Controller.targetDistance, 4);
        orbit.Camera.SceneObject.SetActive(false);
        orbit.Controller.defaultDistance = 8;
        orbit.Camera.SceneObject.SetActive(true);
        Assert.Equal(8, orbit.Controller.currentDistance, 4);
        Assert.True(reset.Enabled);
    }

    [Fact]
    public void Limits_of_equal_size_give_no_distance_speed_and_the_camera_never_gets_NaN()
    {
        using var orbit = new OrbitRig(c =>
        {
            // The speed divides by the difference of the limits' sizes, here |10| − |−10| = 0, and
            // must come out as 0 instead of infinity.
            c.minDistance = -10;
            c.maxDistance = 10;
            c.allSpeedNum = 3;
        });
        orbit.Host.ExpectErrors();
        orbit.Host.Step(0.5);
        Assert.Equal(0, orbit.Controller.distanceSpeed);
        Assert.Equal(0, orbit.Controller.nowDSpedd);
        Assert.False(float.IsNaN(orbit.Camera.Position.X + orbit.Camera.Position.Y + orbit.Camera.Position.Z));

        orbit.Controller.maxDistance = 30;
        orbit.Host.Frame();
        // With 30 and −10 the sizes differ by 20, which gives 1/20; the signed difference would
        // have given 1/40.
        Assert.Equal(1 / 20f, orbit.Controller.distanceSpeed, 5);
        Assert.Equal(3 / 20f * orbit.Camera.LocalPosition.Z, orbit.Controller.nowDSpedd, 4);
    }

    [Fact]
    public void The_shipped_views_are_complete_and_none_has_limits_of_equal_size()
    {
        var text = File.ReadAllText(Path.Combine(Vuzo.Assets.AssetSources.Folder, "lessons", "orbit-views.json"));
        var views = System.Text.Json.Nodes.JsonNode.Parse(text)!.AsObject();
        Assert.NotEmpty(views);
        foreach (var (key, view) in views)
        {
            float Read(string member) => float.Parse(view![member]!.ToString(), System.Globalization.CultureInfo.InvariantCulture);
            // The results are not used: reading is the check, as a missing member or one that is
            // no number throws.
            foreach (var member in new[] { "default", "zoomSpeed", "rotateSpeed" }) Read(member);
            Assert.True(view!["allSpeed"] is not null || view["compareDistance"] is not null, key);
            Assert.NotEqual(MathF.Abs(Read("max")), MathF.Abs(Read("min")));
        }
    }
}
