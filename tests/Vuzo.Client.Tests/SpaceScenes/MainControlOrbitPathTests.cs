/*
 * Follows one tap on Mars through the main control: selection, flight, arrival and the return to
 * the Sun. The constructor writes the two settings files into a temporary folder, points
 * Paths.Packaged at it, builds the bodies and the camera rig by hand and runs two frames. Tap then
 * feeds pointer input through the host, and the test moves the camera itself to imitate zooming
 * out.
 */
using System.Numerics;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.SpaceScenes;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Tests.SpaceScenes;

/// <summary>The main control's own camera path, for a rig that carries the orbit controller: the system's centre with
/// the Sun, Mars to its right on a follow point, and the rig 30 in front of the centre.</summary>
public sealed class MainControlOrbitPathTests : IDisposable
{
    /// <summary>
    /// The keys are the names given to the bodies in the constructor; each entry holds that body's
    /// distance limits, starting distance and speed.
    /// </summary>
    private const string Views = """
        { "Sun": { "min": 10, "max": 40, "default": -30, "allSpeed": 0.001 }, "Mars": { "min": 2, "max": 20, "default": -8, "allSpeed": 0.005 } }
        """;

    private readonly string packaged = Directory.CreateTempSubdirectory("vuzo-solar-orbit-").FullName;
    private readonly HeadlessHost host = new();
    private readonly Globe_SolarSystemMainControl main;
    private readonly Transform mars;
    private readonly AroundCameraController orbit;

    public MainControlOrbitPathTests()
    {
        // The folders and both files must exist before the components that read them are created,
        // and writing a file does not create its folder.
        Directory.CreateDirectory(Path.Combine(packaged, "lessons"));
        File.WriteAllText(Path.Combine(packaged, Globe_SolarSystemMainControl.DataFile), SolarCameraRig.Table);
        File.WriteAllText(Path.Combine(packaged, AroundCameraController.DefaultSettings), Views);
        Paths.Packaged = packaged;
        var root = new SceneObject("SolarSystem");
        main = root.AddComponent<Globe_SolarSystemMainControl>();
        var centre = new SceneObject(SolarSystemCameraMove.CentreName, root.Transform, null).Transform;
        var sun = Body("Sun", centre, Vector3.Zero);
        mars = Body("Mars", centre, new Vector3(6, 0, 0)).Transform;
        var rig = new SceneObject("NormalCamera", centre, null);
        var camera = new SceneObject("Camera", rig.Transform, null);
        orbit = rig.AddComponent<AroundCameraController>();
        // All references between the controller, the rig and the main control are wired before the
        // first frame, so no component updates half connected.
        orbit.isSolar = true;
        orbit.cameraTarget = camera.Transform;
        (main.normalCamera, main.target, main.rayCamera, main.cameraReset) = (rig, rig.Transform, camera.AddComponent<Camera>(), camera.AddComponent<CameraReset>());
        (main.solarSystemCenter, main.sun, main.selectStar) = (centre, sun, sun);
        camera.Transform.LocalPosition = new Vector3(0, 0, -30);
        host.Frame();
        host.Frame();
    }

    /// <summary>
    /// The offset is put on the parent and the body stays at the parent's origin. The collider
    /// gives a tap something to hit, and the parent, which follows the body, is what the rig is
    /// attached to after a selection.
    /// </summary>
    private static SceneObject Body(string name, Transform centre, Vector3 at)
    {
        var parent = new SceneObject(name + "_Parent", centre, null);
        parent.Transform.Position = at;
        var body = new SceneObject(name, parent.Transform, null);
        body.AddComponent<SphereCollider>().Radius = 1;
        parent.AddComponent<Globe_StartFollowPos>().targetPos = body.Transform;
        return body;
    }

    public void Dispose()
    {
        // The host goes first, so nothing is running on the packaged folder when it is deleted.
        host.Dispose();
        Directory.Delete(packaged, true);
    }

    /// <summary>
    /// Presses exactly on Mars and releases the given number of pixels to the right one frame
    /// later. Input.Next holds events for the coming frame, so each of the two needs a Frame call
    /// of its own.
    /// </summary>
    private void Tap(float apart)
    {
        var p = main.rayCamera!.WorldToScreenPoint(mars.Position);
        var at = new Vector2(p.X, p.Y);
        Input.Next.PointerDown(0, at);
        host.Frame();
        Input.Next.PointerUp(0, at + new Vector2(apart, 0));
        host.Frame();
    }

    /// <summary>
    /// The limit is strict: 9.9 pixels still count as a tap, exactly 10 do not.
    /// </summary>
    [Theory]
    [InlineData(9.9f, true)]
    [InlineData(10f, false)]
    public void ATapFliesTheRigToTheBodyAndTheFarZoomBringsItBackButNeverInFlight(float apart, bool selects)
    {
        Tap(apart);
        Assert.Equal(selects ? "Mars" : "Sun", main.selectStar!.Name);
        if (!selects) return;
        Assert.Same(mars.Parent, main.normalCamera!.Transform.Parent);
        Assert.False(main.allMove || main.isFollowing || orbit.Enabled);
        // This far zoom is what brings the rig back later on, but during the flight it must be
        // ignored. With a maxDistance of 20 it puts the camera at z = -15.
        orbit.cameraTarget!.LocalPosition = new Vector3(0, 0, -(orbit.maxDistance - 5));
        host.Frame();
        Assert.Equal("Mars", main.selectStar!.Name);
        // Long enough for the flight to end, after which the planets, the following and the orbit
        // controller are all on again.
        host.Step(1.6);
        Assert.True(main.allMove && main.isFollowing && orbit.Enabled);
        Assert.True(Vector3.Distance(main.target!.Position, mars.Position) < 1e-5f);
        // Turned off so that the controller cannot replace the distance set by hand on the next
        // line before the main control sees it.
        orbit.Enabled = false;
        orbit.cameraTarget.LocalPosition = new Vector3(0, 0, -(orbit.maxDistance - 5));
        host.Frame();
        Assert.Equal("Sun", main.selectStar!.Name);
        Assert.Same(main.solarSystemCenter, main.normalCamera.Transform.Parent);
    }
}
