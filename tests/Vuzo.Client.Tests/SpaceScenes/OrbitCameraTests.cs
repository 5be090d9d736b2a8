/*
 * Checks the solar system's camera through a rig that supplies the host, the bodies and the tap
 * and zoom gestures, and checks the plain single-body camera on a bare host. Each test makes its
 * own rig or host and disposes it at the end. Most solar tests tap Mars and read the camera's
 * target, distance and limits, with the main control's allMove telling whether a flight has paused
 * the planets.
 */
using System.Numerics;
using Vuzo.Client.SpaceScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;

namespace Vuzo.Client.Tests.SpaceScenes;

/// <summary>The solar system's orbit camera (taps fly the centre to a body while the planets pause, each body's limits,
/// the pinch back to the whole system) and the single body's finer one.</summary>
public sealed class OrbitCameraTests
{
    [Fact]
    public void EnablingCentresTheCameraTwentyFiveAwayWithinFifteenToFortyFive()
    {
        using var rig = new SolarCameraRig();
        Assert.Same(rig.Centre, rig.Move.targetFollowPos);
        Assert.Equal((25f, 15f, 45f), (rig.Move.sensiblity, rig.Move.mixFieldView, rig.Move.maxFieldView));
        // The measured distance equals sensiblity, so that field is the camera's distance from the
        // pivot, and mixFieldView and maxFieldView are its bounds.
        Assert.Equal(25, Vector3.Distance(rig.Camera.Transform.Position, rig.Pivot.Position), 3);
    }

    [Theory]
    [InlineData(9.9f, true)]
    [InlineData(10f, false)]
    public void APressAndReleaseLessThanTenPixelsApartOnABodySelectsIt(float apart, bool selected)
    {
        using var rig = new SolarCameraRig();
        // The press starts half the distance to the left of Mars, 4.95 pixels for 9.9, so that
        // both ends stay close to the body and only the distance between them decides.
        rig.Tap(rig.OnScreen(rig.Mars) - new Vector2(apart / 2, 0), apart);
        Assert.Equal(selected, rig.Move.selectStar == rig.Mars.SceneObject);
        Assert.Equal(!selected, rig.Main.allMove);
    }

    [Fact]
    public void APressAndReleaseInOneFrameIsATap()
    {
        using var rig = new SolarCameraRig();
        var at = rig.OnScreen(rig.Mars);
        // Both events are queued before the single frame, so the press and the release must be
        // handled together for the tap to count.
        Input.Next.PointerDown(0, at);
        Input.Next.PointerUp(0, at);
        rig.Host.Frame();
        Assert.Same(rig.Mars, rig.Move.targetFollowPos);
    }

    [Fact]
    public void AFlightPausesThePlanetsForOneAndAHalfSecondsAndEasesToTheBodysDistance()
    {
        using var rig = new SolarCameraRig();
        rig.Tap(rig.OnScreen(rig.Mars));
        Assert.False(rig.Move.isFollowing);
        // Mars's limits apply from the moment of selection, not from the arrival, although the
        // distance is still near 25.
        Assert.Equal((5f, 20f, 0.5f), (rig.Move.mixFieldView, rig.Move.maxFieldView, rig.Move.sensiblitySpeed));
        // At 1.4 of the 1.5 seconds the planets are still paused, and the distance has left 25
        // without having reached 8; the further 0.2 carries the clock past the end.
        rig.Host.Step(1.4);
        Assert.False(rig.Main.allMove);
        Assert.InRange(rig.Move.sensiblity, 8.01f, 24.9f);
        rig.Host.Step(0.2);
        Assert.True(rig.Main.allMove);
        Assert.True(rig.Move.isFollowing);
        Assert.False(rig.Move.isZoomingToTarget);
        Assert.Equal(rig.Mars.Position, rig.Pivot.Position);

        // The same body again: nothing starts.
        rig.Tap(rig.OnScreen(rig.Mars));
        // A second flight would have paused the planets again, so allMove being true shows that
        // none began.
        Assert.True(rig.Main.allMove);
    }

    [Fact]
    public void ABodyMissingFromTheTableKeepsTheLimitsAndStillFlies()
    {
        using var rig = new SolarCameraRig();
        // Renamed before the tap, so the lookup by name finds no entry. The limits of the whole
        // system stay and no zoom begins, but the flight itself still pauses the planets.
        rig.Mars.SceneObject.Name = "Ceres";
        rig.Tap(rig.OnScreen(rig.Mars));
        Assert.Equal((15f, 45f), (rig.Move.mixFieldView, rig.Move.maxFieldView));
        Assert.False(rig.Move.isZoomingToTarget);
        Assert.False(rig.Main.allMove);
    }

    [Fact]
    public void PinchingInAtTheLargestDistanceFliesBackFromAPlanetButNotFromTheCentre()
    {
        using var rig = new SolarCameraRig();
        // The whole system is already the target at its largest distance, so pinching in has
        // nowhere to return to and must not pause the planets.
        rig.Move.sensiblity = 45;
        rig.Notch(-1);
        rig.Notch(-1);
        Assert.Same(rig.Centre, rig.Move.targetFollowPos);
        Assert.True(rig.Main.allMove);

        rig.Tap(rig.OnScreen(rig.Mars));
        rig.Host.Step(1.6);
        // 20 is Mars's largest distance. It is set only after the 1.6 second step, when the flight
        // there has ended, so the paused planets below belong to the flight back.
        rig.Move.sensiblity = 20;
        rig.Notch(-1);
        rig.Notch(-1);
        Assert.Same(rig.Centre, rig.Move.targetFollowPos);
        Assert.False(rig.Main.allMove);
    }

    [Fact]
    public void ThePlainCameraPinchesATwentiethOfItsStepAndStopsAtItsLimits()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Camera").AddComponent<Globe_StarCameraMove>();
        camera.target = new SceneObject("Body").Transform;
        (camera.sensiblity, camera.mixFieldView, camera.maxFieldView) = (1, 0.5f, 1.02f);
        host.Frame();
        // The fingers appear, then spread: the first step compares with (0, 0).
        Input.Next.Scroll(new Vector2(0, 1));
        host.Frame();
        Input.Next.Scroll(new Vector2(0, 1));
        host.Frame();
        // One step is a twentieth, so the distance goes from 1 to 0.95.
        Assert.Equal(0.95f, camera.sensiblity, 4);
        for (var i = 0; i < 4; i++)
        {
            Input.Next.Scroll(new Vector2(0, -1));
            host.Frame();
        }
        // The limit stops further steps but does not cut one short: 1.00 is still below 1.02, so
        // another 0.05 is added, and at 1.05 the remaining pinches change nothing.
        Assert.Equal(1.05f, camera.sensiblity, 4);
        Assert.Equal(1.05f, Vector3.Distance(camera.Transform.Position, camera.target.Position), 3);
    }
}
