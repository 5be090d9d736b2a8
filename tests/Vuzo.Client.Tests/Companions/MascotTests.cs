/*
 * Plays the student home's mascot through a client world and checks how he answers taps, idle time
 * and expression changes. The constructor logs in, opens the scene and starts his appearance, so a
 * test begins with him on screen. Taps go in as pointer input at a point projected through his own
 * camera, and Host.Frame or Host.Step then moves the program on. Results are read from his
 * counters, the animator's current state name and the face material, so a test must let enough
 * host time pass before it looks.
 */
using System.Numerics;
using Vuzo.Client.App.Home.Mascot;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Tests.Companions;

/// <summary>Tibbo on the student home, tapped through his own camera with the engine's ray casts.</summary>
public sealed class MascotTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start();
    private readonly HomePageTibboControl tibbo;

    /// <summary>
    /// The order matters: the tips preference, login and user flag are set before the scene opens,
    /// and a frame runs before he is looked up. Single() throws unless the scene holds exactly one
    /// mascot.
    /// </summary>
    public MascotTests()
    {
        Prefs.SetString("GuidTips", "1");
        world.Login("13800000102");
        Vuzo.Client.App.Shared.AppState.isNewUser = false;
        world.Host.Open("HomeScene_Student");
        world.Host.Frame();
        tibbo = SceneObject.FindAll<HomePageTibboControl>().Single();
        tibbo.StartAppear();
        world.Host.Frame();
    }

    public void Dispose() => world.Dispose();

    /// <summary>The middle of his body on the screen, through his camera.</summary>
    private Vector2 OnHim()
    {
        // The point is taken 1.2 units above his transform's position, so the ray meets his body
        // and not the spot at his origin.
        var p = tibbo.mainCamera!.WorldToScreenPoint(tibbo.Transform.Position + new Vector3(0, 1.2f, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Press and release are queued together and delivered by one frame, so a tap costs one frame
    /// of host time.
    /// </summary>
    private void Tap(Vector2 at)
    {
        Input.Next.PointerDown(0, at);
        Input.Next.PointerUp(0, at);
        world.Host.Frame();
    }

    private string State => tibbo.animator!.GetCurrentAnimatorStateInfo(0).Name;

    [Fact]
    public void TheRaysFindHimOnlyWhereHeIsAndOnlyWhenNothingIsInFront()
    {
        // A point 400 pixels to the right of him must miss, which shows that the count rises from
        // hitting him and not from any press.
        Tap(OnHim() + new Vector2(400, 0));
        Assert.Equal(0, tibbo.clickCount);

        Tap(OnHim());
        Assert.Equal(1, tibbo.clickCount);
        world.Host.Step(0.2);
        Assert.Equal(HomePageTibboControl.Click, State);

        // Mid-reaction he is not idle: the tap is not counted.
        Tap(OnHim());
        Assert.Equal(1, tibbo.clickCount);

        world.Host.Step(1.5);
        Assert.Equal(HomePageTibboControl.IdleState, State);
        var settings = SceneObject.FindAll<Vuzo.Client.App.Settings.SettingManager>(includeInactive: true).Single();
        settings.SceneObject.SetActive(true);
        world.Host.Frame();
        Tap(OnHim());
        Assert.Equal(1, tibbo.clickCount);
    }

    [Fact]
    public void TwentyFiveTapsReactPoseAndDance()
    {
        // Tap 3 expects Click with clickCount 3. Tap 5 expects a pose, clickCount back at 0 and
        // poseCount 1. Tap 25 expects the dance instead of a fifth pose, with both counters at 0.
        for (var tap = 1; tap <= 25; tap++)
        {
            Tap(OnHim());
            world.Host.Step(0.2);
            var expected = tap == 25 ? HomePageTibboControl.Dance : tap % 5 == 0 ? "pose" : HomePageTibboControl.Click;
            if (expected == "pose") Assert.Contains(State, HomePageTibboControl.Poses);
            else Assert.Equal(expected, State);
            Assert.Equal(tap % 5, tibbo.clickCount);
            Assert.Equal(tap == 25 ? 0 : tap / 5, tibbo.poseCount);
            // Back to idle before the next tap.
            world.Host.Step(3.6);
            Assert.Equal(HomePageTibboControl.IdleState, State);
        }
    }

    [Fact]
    public void IdlePosesComeByTimeOnlyWhileTheAnimatorRuns()
    {
        // The two steps add up to waitTime + 0.2, so the pose must start between them, and
        // idleTime restarted at that moment is still below 0.2.
        world.Host.Step(tibbo.waitTime - 0.5);
        Assert.Equal(HomePageTibboControl.IdleState, State);
        world.Host.Step(0.7);
        Assert.Contains(State, HomePageTibboControl.Poses);
        Assert.True(tibbo.idleTime < 0.2f, "idle time restarts with the pose");

        world.Host.Step(3);
        tibbo.animator!.Enabled = false;
        var before = tibbo.idleTime;
        // This is longer than a whole wait, so a clock that still ran with the animator off would
        // change idleTime.
        world.Host.Step(tibbo.waitTime + 1);
        Assert.Equal(before, tibbo.idleTime);
    }

    [Fact]
    public void ClipsChangeHisFaceThroughTheSheetOffsets()
    {
        var face = tibbo.matFace!;
        Assert.Equal(new Vector2(0, TibboRig.SmileOffset), face.GetTextureOffset(Material.MainTexture));
        Tap(OnHim());
        world.Host.Step(0.1);
        Assert.Equal(0.75f, face.GetTextureOffset(Material.MainTexture).Y);
        Assert.Same(tibbo.expressionImage[1], face.MainTex);
        // By 1.5 seconds later the reaction is over, and both the offset and the sheet must be
        // back to the smile.
        world.Host.Step(1.5);
        Assert.Equal(TibboRig.SmileOffset, face.GetTextureOffset(Material.MainTexture).Y);
        Assert.Same(tibbo.expressionImage[0], face.MainTex);
    }
}
