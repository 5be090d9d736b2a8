/*
 * Checks the orbit control on a small rig of a pivot with a camera 12 units behind it. A test sets
 * the pivot's angles or the control's fields, steps the headless host by whole frames and reads
 * the transforms back. No window or server is involved, and time moves only with host.Frame.
 */
using System.Numerics;
using Vuzo.Client.GlobeScenes.Achievement;
using Vuzo.Client.LessonScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;

namespace Vuzo.Client.Tests.GlobeScenes;

/// <summary>The achievement scenes' orbit camera on the manual clock: the pitch kept within 10°–70° (the engine's 0–360
/// reading included) with the roll cleared, the turning speed's distance factor, and the info cards and names that stay
/// readable as the scene turns.</summary>
public sealed class AchievementCameraTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Vuzo_AS_CameraControl orbit;

    public AchievementCameraTests()
    {
        var pivot = new SceneObject("CameraPivot");
        var camera = new SceneObject("MainCamera", pivot.Transform, null);
        camera.Transform.LocalPosition = new Vector3(0, 0, -12);
        orbit = pivot.AddComponent<Vuzo_AS_CameraControl>();
        (orbit.cameraTarget, orbit.minDistance, orbit.maxDistance, orbit.defaultDistance) = (camera.Transform, 1, 100, 12);
        // One frame run in advance, so that the component has started before a test overwrites its
        // values.
        host.Frame();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// 350 comes out as 70, not 10: the angle is read as 0 to 360, so what looks like -10 degrees
    /// counts as far above the upper limit.
    /// </summary>
    [Theory]
    [InlineData(80, 70)]
    [InlineData(5, 10)]
    [InlineData(350, 70)]
    [InlineData(40, 40)]
    public void The_pitch_is_kept_between_10_and_70_degrees_and_the_roll_cleared(float pitch, float kept)
    {
        orbit.Transform.LocalEulerAngles = new Vector3(pitch, 30, 15);
        host.Frame();
        var euler = orbit.Transform.LocalEulerAngles;
        Assert.Equal(kept, euler.X, 2);
        Assert.Equal(30, euler.Y, 2);
        // A full turn reads as no roll, so 360 passes as well as 0.
        Assert.Equal(0, MathF.Abs(euler.Z) % 360, 2);
    }

    /// <summary>
    /// The factor is the distance divided by 30: 3 gives 0.1, 30 gives 1 and 60 gives 2.
    /// </summary>
    [Theory]
    [InlineData(3, 0.1f)]
    [InlineData(30, 1f)]
    [InlineData(60, 2f)]
    public void The_turn_scales_with_the_camera_distance(float distance, float factor)
    {
        (orbit.targetDistance, orbit.currentDistance) = (distance, distance);
        (orbit.currentRotateSpeed, orbit.autoRotateEndSpeed) = (600, 600);
        orbit.rotateInput = new Vector2(-1, 0);
        // A pitch of 30 lies within the limits, so the clamp adds no rotation of its own to the
        // measured turn.
        orbit.Transform.LocalEulerAngles = new Vector3(30, 0, 0);
        var before = orbit.Transform.LocalRotation;
        host.Frame();
        // The angle between two rotations is twice the arc cosine of their dot product. The
        // absolute value is needed because a quaternion and its negative are the same rotation,
        // and the clamp because rounding can push the product just past 1, where the arc cosine is
        // not a number.
        var turned = 2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, orbit.Transform.LocalRotation)), 0, 1)) * 180 / MathF.PI;
        Assert.Equal(factor * (float)HeadlessHost.DefaultFrame * 600, turned, 1);
    }

    [Theory]
    [InlineData(150, 0)]
    [InlineData(60, 20)]
    public void A_turned_scene_keeps_its_info_card_where_it_was_seen_and_its_names_facing_the_camera(float yaw, float pitch)
    {
        var camera = orbit.cameraTarget!.SceneObject;
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
        var card = new SceneObject("Panels");
        card.Transform.Position = new Vector3(7.9f, 1.2f, 0);
        card.AddComponent<StaysInView>();
        var name = new SceneObject("Tag");
        name.Transform.Position = new Vector3(-2, 1, 0);
        name.AddComponent<FaceToCamera>();
        host.Frame();
        // The position as the camera sees it: the offset from the camera, turned back by the
        // camera's rotation. It stays the same only if the card moves along with the view.
        Vector3 Seen(Transform t) => Vector3.Transform(t.Position - camera.Transform.Position, Quaternion.Inverse(camera.Transform.Rotation));
        Quaternion Facing() => Quaternion.Inverse(camera.Transform.Rotation) * card.Transform.Rotation;
        var (before, facing) = (Seen(card.Transform), Facing());
        // Pitches of 10 and 30 are both within the allowed range, so the orbit keeps them as set.
        orbit.Transform.LocalEulerAngles = new Vector3(10 + pitch, yaw, 0);
        host.Frame();
        // The second frame starts with the camera already in place, so the result does not hang on
        // which component updates first.
        host.Frame();
        Assert.True(Vector3.Distance(before, Seen(card.Transform)) < 1e-3f, "the card moved in the view: " + before + " → " + Seen(card.Transform));
        Assert.True(MathF.Abs(Quaternion.Dot(facing, Facing())) > 0.9999f, "the card turned its face away");
        // Facing the camera means looking the same way as it does; a name seen from behind would
        // give a product near -1.
        Assert.True(Vector3.Dot(name.Transform.Forward, camera.Transform.Forward) > 0.999f, "the name shows its back");
    }
}
