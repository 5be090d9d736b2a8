/*
 * Checks how Rigidbody moves and turns an object under its constraints, and how Billboard orients
 * itself to the main camera. Each test sets up its objects, advances the headless host and
 * compares the transforms.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Render;
using static Vuzo.Engine.Tests.Render.TransformRotationTests;

namespace Vuzo.Engine.Tests.Collision;

public class RigidbodyTests
{
    [Fact]
    public void FrozenRotationIsNeverTurnedByTheBodyWhileVelocityStillMovesIt()
    {
        using var host = new HeadlessHost();
        var globe = new SceneObject("Globe");
        var body = globe.AddComponent<Rigidbody>();
        body.IsKinematic = false;
        body.Velocity = new Vector3(1, 0, 0);
        body.AngularVelocity = new Vector3(0, 3, 0);
        body.FreezeRotation = true;
        host.Step(1);
        AssertNear(new Vector3(1, 0, 0), globe.Transform.Position, 1e-3f);
        Assert.Equal(Quaternion.Identity, globe.Transform.Rotation);
        // Freezing limits only what the body does; turning the transform directly must still work.
        globe.Transform.Rotate(Vector3.UnitY, 30, Space.World);
        Assert.Equal(30f, globe.Transform.EulerAngles.Y, 3);

        body.FreezeRotation = false;
        body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        // The X part is blocked by the constraints. The Y part turns 3 radians per second for 0.5
        // seconds, so 1.5 radians, about 86 degrees, is added to the existing 30.
        body.AngularVelocity = new Vector3(2, 3, 0);
        host.Step(0.5);
        Assert.Equal(30f + 1.5f * 180f / MathF.PI, globe.Transform.EulerAngles.Y, 0);
    }

    [Fact]
    public void BillboardsTurnToFaceTheMainCamera()
    {
        using var host = new HeadlessHost();
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 5, -10);
        cam.Transform.LookAt(Vector3.Zero);
        var tag = new SceneObject("NameTag").AddComponent<Billboard>();
        var upright = new SceneObject("Tree").AddComponent<Billboard>();
        upright.KeepUpright = true;
        host.Frame();
        AssertNear(cam.Transform.Forward, tag.Transform.Forward);
        // The camera looks down at a slant, along (0, -5, 10). The upright billboard drops the
        // vertical part, which leaves +Z, and so keeps its up axis vertical.
        AssertNear(Vector3.UnitZ, upright.Transform.Forward);
        AssertNear(Vector3.UnitY, upright.Transform.Up);
    }
}
