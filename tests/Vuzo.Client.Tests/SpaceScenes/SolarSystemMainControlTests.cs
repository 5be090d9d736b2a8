using System.Numerics;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.SpaceScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;

namespace Vuzo.Client.Tests.SpaceScenes;

/// <summary>The solar system in its normal view (the test scene over the generated files) on the manual clock: taps,
/// flights, the far-zoom return and the view switch.</summary>
public sealed class SolarSystemMainControlTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    private readonly Globe_SolarSystemMainControl main;

    public SolarSystemMainControlTests()
    {
        world.Host.Open(SolarSystemTestSceneBuilder.SceneName);
        world.Host.Step(0.2);
        main = Globe_SolarSystemMainControl.instance!;
    }

    public void Dispose() => world.Dispose();

    private Transform Body(string name) => main.solarSystemCenter!.FindDeep(name)!;

    private AroundCameraController Orbit => main.normalCamera!.GetComponent<AroundCameraController>()!;

    private Vector2 OnScreen(Transform body)
    {
        var p = main.rayCamera!.WorldToScreenPoint(body.Position);
        return new Vector2(p.X, p.Y);
    }

    private void Tap(Vector2 down, Vector2 up)
    {
        Input.Next.PointerDown(0, down);
        world.Host.Frame();
        Input.Next.PointerUp(0, up);
        world.Host.Frame();
    }

    [Theory]
    [InlineData(9.9f, true)]
    [InlineData(10f, false)]
    public void APressAndReleaseLessThanTenPixelsApartSelectsTheBody(float apart, bool selects)
    {
        main.allMove = false;
        var at = OnScreen(Body("Jupiter"));
        Tap(at - new Vector2(apart, 0), at);
        Assert.Equal(selects ? "Jupiter" : "Sun", main.selectStar!.Name);
        Assert.Equal(!selects, main.allMove == false && Orbit.Enabled);
    }

    [Fact]
    public void AFlightPausesTheSystemLandsOnTheBodyAndResumes()
    {
        var saturn = Body("Saturn");
        Tap(OnScreen(saturn), OnScreen(saturn));
        Assert.Same(saturn.Parent, main.normalCamera!.Transform.Parent);
        Assert.False(main.allMove || main.isFollowing || Orbit.Enabled);
        Assert.Equal(-40, Orbit.defaultDistance);
        world.Host.Step(1.6);
        Assert.True(main.allMove && main.isFollowing && Orbit.Enabled);
        Assert.True(Vector3.Distance(main.target!.Position, saturn.Position) < 1e-5f);
        Assert.Equal(40, Orbit.currentDistance, 2);
        // A tap on the body in focus starts nothing.
        Tap(OnScreen(saturn), OnScreen(saturn));
        Assert.True(main.allMove);
    }

    [Fact]
    public void ATapDuringAFlightFliesOnAtOnceAndTheSunGoesUnderTheCentre()
    {
        var mars = Body("Mars");
        Tap(OnScreen(mars), OnScreen(mars));
        world.Host.Step(0.5);
        var sun = Body("Sun");
        Tap(OnScreen(sun), OnScreen(sun));
        Assert.Equal("Sun", main.selectStar!.Name);
        Assert.Same(main.solarSystemCenter, main.normalCamera!.Transform.Parent);
        world.Host.Step(1.6);
        Assert.True(main.allMove);
        Assert.True(main.target!.Position.Length() < 1e-5f);
    }

    [Fact]
    public void FarOutWithAPlanetInFocusTheCameraReturnsToTheSunButNotInFlightOrOnTheSun()
    {
        var anchor = Orbit.cameraTarget!;
        anchor.LocalPosition = new Vector3(0, 0, -(Orbit.maxDistance - 5));
        world.Host.Frame();
        Assert.True(main.allMove, "the Sun in focus: no return");
        var earth = Body("Earth");
        Tap(OnScreen(earth), OnScreen(earth));
        anchor.LocalPosition = new Vector3(0, 0, -(Orbit.maxDistance - 5));
        world.Host.Frame();
        Assert.Equal("Earth", main.selectStar!.Name);
        world.Host.Step(1.6);
        Orbit.Enabled = false;
        anchor.LocalPosition = new Vector3(0, 0, -(Orbit.maxDistance - 5.01f));
        world.Host.Frame();
        Assert.Equal("Earth", main.selectStar!.Name);
        anchor.LocalPosition = new Vector3(0, 0, -(Orbit.maxDistance - 5));
        world.Host.Frame();
        Assert.Equal("Sun", main.selectStar!.Name);
        Assert.False(main.allMove);
    }

    [Fact]
    public void TheNormalViewRecentresOnTheSunAndTheArViewKeepsTheFocus()
    {
        var jupiter = Body("Jupiter");
        Tap(OnScreen(jupiter), OnScreen(jupiter));
        world.Host.Step(1.6);
        main.ARModel();
        Assert.Equal("Jupiter", main.selectStar!.Name);
        Assert.False(main.rayCamera!.SceneObject.ActiveSelf);
        Assert.False(main.backGroudStar!.ActiveSelf);
        main.NormalModel();
        Assert.Equal("Sun", main.selectStar!.Name);
        Assert.True(main.rayCamera.SceneObject.ActiveSelf && main.backGroudStar.ActiveSelf);
        Assert.Equal(0, RenderSettings.AmbientIntensity);
        Assert.True(main.target!.Position.Length() < 1e-5f);
    }

    [Theory]
    [InlineData("Earth")]
    [InlineData("Jupiter")]
    [InlineData("Neptune")]
    public void APlanetStartsAtTheLongitudeOfTheDay(string key)
    {
        var table = SolarSystemFiles.Table;
        var expected = table.At(key, DateTime.UtcNow.Date, out _).Longitude;
        var local = Vector3.Transform(Body(key).Position - main.solarSystemCenter!.Position, Quaternion.Inverse(main.solarSystemCenter.Rotation));
        var longitude = Math.Atan2(local.Z, local.X) * 180 / Math.PI;
        // A fifth of a second has passed: the Earth has gone on by a few degrees at most.
        Assert.True(Math.Abs(((longitude - expected + 540) % 360) - 180) < 5, key + ": " + longitude + " vs " + expected);
    }

    [Fact]
    public void TheSceneStartsWithTwoBeltsTurningAndEveryBodyItsViewNumbers()
    {
        Assert.All(main.smallStars.Take(2), ring => Assert.True(ring.Enabled));
        Assert.Equal(Globe_SolarSystemMainControl.FieldViewKeys.Order(), main.fieldViewDic.Keys.Order());
        Assert.Equal(18, main.stars.Length);
        Assert.Equal("SolarSystemCenter", main.solarSystemCenter!.Name);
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
        Assert.False(hud.IsInView(camera.Transform.Position));
        Vector3 AtViewportX(float x) => camera.ViewportToWorldPoint(new Vector3(x, 0.5f, 0.01f));
        Assert.True(hud.IsInView(AtViewportX(0.99999f)));
        Assert.False(hud.IsInView(AtViewportX(1.001f)));
    }
}
