/*
 * Drives the solar system scene through simulated pointer input and direct calls, and checks the
 * state of the main control and of the camera's mover. The constructor opens the scene and steps
 * it briefly; tests then tap a body, step the clock and read the result. A tap sets the mover's
 * target at once and clears allMove, and both allMove and isFollowing are true again when the
 * flight has landed. Other tests read the scene as it stands: rings, camera angle, starting
 * longitudes, view numbers and label visibility.
 */
using System.Numerics;
using Vuzo.Client.SpaceScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;

namespace Vuzo.Client.Tests.SpaceScenes;

/// <summary>The solar system in its normal view (the test scene over the generated files) on the manual clock: taps,
/// flights and the pinch back through the camera's own mover, and the view switch.</summary>
public sealed class SolarSystemMainControlTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    private readonly Globe_SolarSystemMainControl main;

    public SolarSystemMainControlTests()
    {
        world.Host.Open(SolarSystemTestSceneBuilder.SceneName);
        // The planets are already moving during this step, so the test of starting longitudes has
        // to allow for it.
        world.Host.Step(0.2);
        main = Globe_SolarSystemMainControl.instance!;
    }

    public void Dispose() => world.Dispose();

    private Transform Body(string name) => main.solarSystemCenter!.FindDeep(name)!;

    private SolarSystemCameraMove Move => main.rayCamera!.SceneObject.GetComponent<SolarSystemCameraMove>()!;

    /// <summary>
    /// Projects the body where it stands now. Bodies and camera move, so the point has to be taken
    /// just before the tap that uses it.
    /// </summary>
    private Vector2 OnScreen(Transform body)
    {
        var p = main.rayCamera!.WorldToScreenPoint(body.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Press and release get a frame each, so the press has been handled before the release is
    /// queued. Different points make a drag of a chosen length.
    /// </summary>
    private void Tap(Vector2 down, Vector2 up)
    {
        Input.Next.PointerDown(0, down);
        world.Host.Frame();
        Input.Next.PointerUp(0, up);
        world.Host.Frame();
    }

    private void Tap(Transform body) => Tap(OnScreen(body), OnScreen(body));

    [Theory]
    [InlineData(9.9f, true)]
    [InlineData(10f, false)]
    public void APressAndReleaseLessThanTenPixelsApartSelectsTheBodyOnce(float apart, bool selects)
    {
        var at = OnScreen(Body("Jupiter"));
        // The release falls on Jupiter in both cases and the press lies to its left, so the
        // distance alone decides. The limit is exclusive: 9.9 is a tap, 10 is not.
        Tap(at - new Vector2(apart, 0), at);
        Assert.Equal(selects ? "Jupiter" : SolarSystemCameraMove.CentreName, Move.targetFollowPos!.Name);
        Assert.Equal(!selects, main.allMove);
        // The camera's mover took the tap; the main control's focus stays on the Sun of the normal view.
        Assert.Equal("Sun", main.selectStar!.Name);
    }

    [Fact]
    public void AFlightPausesTheSystemLandsOnTheBodyAtItsViewAndResumes()
    {
        var saturn = Body("Saturn");
        Tap(saturn);
        // Neither flag may be set: the planets pause, and the mover does not follow a body while
        // it flies.
        Assert.False(main.allMove || Move.isFollowing);
        // The zoom limits are Saturn's as soon as the flight begins, not when it lands.
        Assert.Equal((1.84f, 9.18f), (Move.mixFieldView, Move.maxFieldView));
        world.Host.Step(1.6);
        Assert.True(main.allMove && Move.isFollowing);
        // Saturn moves again after the landing, so one more frame shows that the target is carried
        // along with it.
        world.Host.Frame();
        Assert.True(Vector3.Distance(Move.target!.Position, saturn.Position) < 1e-6f);
        Assert.InRange(Move.sensiblity, 1.84f, 9.18f);
        // Seen from the camera's distance in the model's units, not from 25 metres off.
        var units = main.rayCamera!.Transform.Parent!.LossyScale.X;
        // The mover's distance is in model units, and the parent's scale turns it into world
        // units: 8 under a scale of 0.01 would put the camera 0.08 from Saturn.
        Assert.Equal(Move.sensiblity * units, Vector3.Distance(main.rayCamera.Transform.Position, saturn.Position), 4);
        // A tap that starts a flight clears allMove at once, so finding it still true proves that
        // none began.
        Tap(saturn);
        Assert.True(main.allMove, "the body in focus again started a flight");
    }

    [Fact]
    public void ATapDuringAFlightFliesOnAndTheWholeViewButtonComesBackToTheWholeSystem()
    {
        Tap(Body("Mars"));
        // Half a second leaves the first flight unfinished, so the next tap has to redirect a
        // camera that is under way.
        world.Host.Step(0.5);
        var jupiter = Body("Jupiter");
        Tap(jupiter);
        Assert.Same(jupiter, Move.targetFollowPos);
        world.Host.Step(1.6);
        Taps.On(world.Host, (Vuzo.Engine.Ui.RectTransform)main.Transform.FindDeep("Btn_Whole")!);
        Assert.Same(main.solarSystemCenter, Move.targetFollowPos);
        // The way back to the centre is a flight too, so the system pauses again until it lands.
        Assert.False(main.allMove);
        world.Host.Step(1.6);
        Assert.True(main.allMove);
        Assert.Equal((SolarSystemCameraMove.StartMin, SolarSystemCameraMove.StartMax), (Move.mixFieldView, Move.maxFieldView));
        // The centre stands at the origin, so the target's distance from zero is its distance from
        // the centre.
        Assert.True(Move.target!.Position.Length() < 1e-6f);
    }

    [Fact]
    public void TheNormalViewRecentresOnTheSunMidFlightAndTheArViewKeepsTheFocus()
    {
        var jupiter = Body("Jupiter");
        Tap(jupiter);
        world.Host.Step(1.6);
        main.ARModel();
        // The AR view switches the camera's object off, but the mover on it can still be read and
        // keeps its target.
        Assert.Same(jupiter, Move.targetFollowPos);
        Assert.False(main.rayCamera!.SceneObject.ActiveSelf);
        Assert.False(main.backGroudStar!.ActiveSelf);
        main.NormalModel();
        Assert.True(main.rayCamera.SceneObject.ActiveSelf && main.backGroudStar.ActiveSelf);
        Assert.Equal(0, RenderSettings.AmbientIntensity);
        Assert.Same(main.solarSystemCenter, Move.targetFollowPos);
        // No frame has run since NormalModel was called, so the centre and the starting distance
        // are set directly, without a flight.
        Assert.Equal(SolarSystemCameraMove.StartDistance, Move.sensiblity);

        Tap(jupiter);
        world.Host.Step(0.5);
        main.NormalModel();
        // This is time enough for the interrupted flight to have landed; had it lived on, the
        // target would end up at Jupiter and not at the origin.
        world.Host.Step(1.6);
        Assert.True(main.allMove && Move.isFollowing);
        Assert.True(Move.target!.Position.Length() < 1e-6f, "a killed flight went on to the planet");
    }

    [Fact]
    public void UranusWearsItsNineRingsInItsEquatorOutsideThePlanet()
    {
        var uranus = Body("Uranus");
        var rings = uranus.Parent!.Find("Uranus_Rings")!;
        Assert.Equal(9, rings.ChildCount);
        // A dot product above 0.9999 means that the two axes are less than one degree apart.
        Assert.True(Vector3.Dot(rings.Up, uranus.Up) > 0.9999f, "the rings are not in the equator");
        // The mesh's left edge, scaled and divided by half the planet's width, is the ring's outer
        // edge in planet radii. It is negative because it lies to the left; the rings therefore
        // end between 1.6 and 2.03 radii out.
        Assert.All(rings.Children, r => Assert.InRange(r.SceneObject.GetComponent<MeshFilter>()!.SharedMesh!.Bounds.Min.X * r.LossyScale.X / (uranus.LossyScale.X / 2), -2.03f, -1.6f));
    }

    [Fact]
    public void TheWholeViewLooksDownOntoTheEclipticAtAnAngle()
    {
        world.Host.Frame();
        var forward = main.rayCamera!.Transform.Forward;
        // The angle is 0 when the camera looks along the plane and 90 when it looks straight down;
        // a dot product of -0.5 gives 30.
        var down = MathF.Asin(-Vector3.Dot(forward, main.solarSystemCenter!.Up)) * 180 / MathF.PI;
        Assert.InRange(down, 20, 45);
    }

    [Theory]
    [InlineData("Earth")]
    [InlineData("Jupiter")]
    [InlineData("Neptune")]
    public void APlanetStartsAtTheLongitudeOfTheDay(string key)
    {
        var table = SolarSystemFiles.Table;
        var expected = table.At(key, DateTime.UtcNow.Date, out _).Longitude;
        // Undoing the centre's rotation brings the offset into the system's own plane, where
        // longitude runs from X towards Z. Atan2 may answer -90 where the table has 270, and the
        // wrapped comparison below treats the two as equal.
        var local = Vector3.Transform(Body(key).Position - main.solarSystemCenter!.Position, Quaternion.Inverse(main.solarSystemCenter.Rotation));
        var longitude = Math.Atan2(local.Z, local.X) * 180 / Math.PI;
        // A fifth of a second has passed: the Earth has gone on by a few degrees at most.
        Assert.True(Math.Abs(((longitude - expected + 540) % 360) - 180) < 5, key + ": " + longitude + " vs " + expected);
    }

    [Fact]
    public void TheSceneStartsWithTwoBeltsTurningAndEveryBodyItsViewNumbers()
    {
        Assert.All(main.smallStars.Take(2), ring => Assert.True(ring.Enabled));
        Assert.Equal(Globe_SolarSystemMainControl.FieldViewKeys.Append(SolarSystemCameraMove.WholeSystem).Order(), main.fieldViewDic.Keys.Order());
        Assert.Equal(18, main.stars.Length);
        Assert.Equal("SolarSystemCenter", main.solarSystemCenter!.Name);
        // A name without view numbers is logged and gets no entry, so a later lookup cannot find a
        // half-made one.
        main.LoadFieldViewData("Pluto");
        Assert.False(main.fieldViewDic.ContainsKey("Pluto"));
        Assert.Contains(world.LogLines, l => l.Contains("no view numbers for Pluto"));
    }

    [Fact]
    public void ALabelIsShownInFrontInsideTheViewAndHiddenBehindOrBeyondTheEdge()
    {
        var hud = Body("Mars").Parent!.FindDeep("Label")!.SceneObject.GetComponent<HUDText>()!;
        var camera = main.rayCamera!;
        world.Host.Frame();
        Assert.Same(camera, hud.objectCamera);
        var ahead = camera.Transform.Position + camera.Transform.Forward * 0.01f;
        Assert.True(hud.IsInView(ahead));
        Assert.False(hud.IsInView(camera.Transform.Position - camera.Transform.Forward * 0.01f));
        // The camera's own position is neither ahead nor behind, and it counts as out of view.
        Assert.False(hud.IsInView(camera.Transform.Position));
        // The view spans 0 to 1 in viewport X, so the two calls below test points just inside and
        // just outside the right edge, at the same small depth.
        Vector3 AtViewportX(float x) => camera.ViewportToWorldPoint(new Vector3(x, 0.5f, 0.01f));
        Assert.True(hud.IsInView(AtViewportX(0.99999f)));
        Assert.False(hud.IsInView(AtViewportX(1.001f)));
    }
}
