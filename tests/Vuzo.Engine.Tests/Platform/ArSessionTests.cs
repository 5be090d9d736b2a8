using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Tests.Platform;

/// <summary>The session's one found/lost rule set with the simulated card on the manual clock.</summary>
public sealed class ArSessionTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly ArSession session;
    private readonly ImageTracker tracker;
    private readonly List<string> journal = new();

    public ArSessionTests()
    {
        ArSettings.Current.Source = ArSourceKind.Simulated;
        var camera = new SceneObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.NearClipPlane = 0.01f;
        var obj = new SceneObject("ARSession");
        session = obj.AddComponent<ArSession>();
        tracker = new SceneObject("ImageTracker").AddComponent<ImageTracker>();
        tracker.Transform.SetParent(obj.Transform, false);
        session.AddCard(new ArCard("Moon", "", 0.18f, 0.12f));
        session.AddCard(new ArCard("Mars", "", 0.18f, 0.12f));
        var group = new SceneObject("ImageTargets").Transform;
        // Two targets on one card: one frame finds both, and they must hear of it in child order.
        foreach (var (name, card) in new[] { ("First", "Moon"), ("Second", "Moon"), ("MarsTarget", "Mars") })
        {
            var target = new SceneObject(name).AddComponent<ImageTarget>();
            target.CardName = card;
            target.Tracker = tracker;
            target.Transform.SetParent(group, false);
            target.Found += () => journal.Add("found " + name);
            target.Lost += () => journal.Add("lost " + name);
        }
        session.Open(cameraAllowed: true);
        host.Frame();
    }

    public void Dispose() => host.Dispose();

    private static float DistanceFor(double coverage) =>
        (float)(CameraIntrinsics.For(1280, 720, 45).Focal * Math.Sqrt(0.18 * 0.12 / (coverage * 1280 * 720)));

    [Theory]
    [InlineData(0.25, 0, true)]
    [InlineData(0.25, 68, true)]
    [InlineData(0.25, 72, false)]
    [InlineData(0.16, 0, true)]
    [InlineData(0.14, 0, false)]
    public void FoundWhenFacingWithin70DegreesAndCovering15PercentInOneFrameInChildOrder(double coverage, float yaw, bool found)
    {
        // Turned cards cover less of the frame: the distance is for the coverage the card would have face-on.
        session.PlaceSimulatedCard("Moon", 0, 0, DistanceFor(coverage / Math.Cos(yaw * Math.PI / 180)), yaw);
        host.Frame();
        Assert.Equal(found ? ["found First", "found Second"] : [], journal);
    }

    [Fact]
    public void LostOnlyAfterTheKeepRuleFailsForAFifthOfASecondOnUnscaledTimeAndKeptWhile40PercentIsInView()
    {
        session.PlaceSimulatedCard("Mars", 0, 0, 0.25f);
        host.Frame();
        Time.Scale = 0;
        // A quarter of the card past the frame's edge still keeps it.
        session.PlaceSimulatedCard("Mars", 0.14f, 0, 0.25f);
        host.Step(1);
        session.HideSimulatedCard();
        host.Step(0.15);
        Assert.Equal(["found MarsTarget"], journal);
        session.PlaceSimulatedCard("Mars", 0, 0, 0.25f);
        host.Step(0.5);
        Assert.Equal(["found MarsTarget"], journal);
        // Three quarters outside fails the keep rule as surely as a hidden card.
        session.PlaceSimulatedCard("Mars", 0.225f, 0, 0.25f);
        host.Step(0.25);
        Assert.Equal(["found MarsTarget", "lost MarsTarget"], journal);
    }

    [Fact]
    public void NothingIsFoundWhileTheSwitchIsOffOrTheTargetDetachedAndDetachingForgetsWithoutALossUntilTheCardComesBack()
    {
        ArController.Enabled = false;
        session.PlaceSimulatedCard("Mars", 0, 0, 0.25f);
        host.Step(0.5);
        Assert.Empty(journal);
        ArController.Enabled = true;
        host.Frame();
        Assert.Equal(["found MarsTarget"], journal);
        var target = SceneObject.Find("MarsTarget")!.GetComponent<ImageTarget>()!;
        target.Tracker = null;
        host.Step(0.5);
        Assert.False(target.IsTracked);
        // Attached again with its card there all along: no news, and nothing to follow.
        target.Tracker = tracker;
        host.Step(0.5);
        Assert.Equal(["found MarsTarget"], journal);
        Assert.False(target.IsTracked);
        // Away for less than a loss takes is not away.
        session.HideSimulatedCard();
        host.Step(0.15);
        session.PlaceSimulatedCard("Mars", 0, 0, 0.25f);
        host.Step(0.5);
        Assert.Equal(["found MarsTarget"], journal);
        session.HideSimulatedCard();
        host.Step(0.25);
        session.PlaceSimulatedCard("Mars", 0, 0, 0.25f);
        host.Frame();
        Assert.Equal(["found MarsTarget", "found MarsTarget"], journal);
        Assert.True(target.IsTracked);
        // Taken away while detached counts the same: put back, it is found at once.
        target.Tracker = null;
        host.Frame();
        session.HideSimulatedCard();
        host.Step(0.25);
        session.PlaceSimulatedCard("Mars", 0, 0, 0.25f);
        target.Tracker = tracker;
        host.Frame();
        Assert.Equal(["found MarsTarget", "found MarsTarget", "found MarsTarget"], journal);
    }

    [Fact]
    public void EachKeyTapMovesTheCardOneStepWhateverItsFramesAndAHeldKeyMovesOnAfterTheTapWindow()
    {
        session.PlaceSimulatedCard("Mars", 0, 0, 0.3f);
        host.Frame();
        var camera = Camera.Main!;
        void Expect(float x) =>
            Assert.True((camera.Transform.Position - TrackerAxes.CameraInTarget(CardPose.Facing(x, 0, 0.3f, 0)).Position).Length() < 1e-4f,
                $"card at {x}, camera at {camera.Transform.Position}");
        // A tap whose press and release share a frame.
        Input.Next.KeyDown(Key.D);
        Input.Next.KeyUp(Key.D);
        host.Frame();
        Expect(0.005f);
        // Three taps within one frame are three steps.
        for (var i = 0; i < 3; i++)
        {
            Input.Next.KeyDown(Key.D);
            Input.Next.KeyUp(Key.D);
        }
        host.Frame();
        Expect(0.02f);
        Input.Next.KeyDown(Key.A);
        Input.Next.KeyUp(Key.A);
        Input.Next.KeyDown(Key.A);
        Input.Next.KeyUp(Key.A);
        host.Frame();
        Expect(0.01f);
        // A tap whose press lands in one slow frame and whose release comes two slow frames later moves no farther.
        Input.Next.KeyDown(Key.D);
        host.Frame(0.1);
        host.Frame(0.1);
        Input.Next.KeyUp(Key.D);
        host.Frame(0.1);
        Expect(0.015f);
        // Held 1.2 s past its press frame: a step, then 0.12 m a second once the tap window (0.25 s) has passed.
        Input.Next.KeyDown(Key.A);
        host.Frame(0.05);
        host.Step(1.2, 0.05);
        Input.Next.KeyUp(Key.A);
        host.Frame();
        Expect(0.015f - 0.005f - 0.12f * 0.95f);
    }

    [Fact]
    public void TheCameraMovesSoTheFoundCardStaysPutInTheWorld()
    {
        session.PlaceSimulatedCard("Mars", 0.02f, -0.01f, 0.3f, 30);
        host.Frame();
        var camera = Camera.Main!;
        var (position, rotation) = TrackerAxes.CameraInTarget(CardPose.Facing(0.02f, -0.01f, 0.3f, 30));
        Assert.True((camera.Transform.Position - position).Length() < 1e-4f);
        Assert.True(Math.Abs(System.Numerics.Quaternion.Dot(camera.Transform.Rotation, rotation)) > 0.9999f);
        // The camera stands as far from the card's centre as the card is from the lens.
        Assert.Equal(new System.Numerics.Vector3(0.02f, -0.01f, 0.3f).Length(), camera.Transform.Position.Length(), 4);
        session.MovesCamera = false;
        session.PlaceSimulatedCard("Mars", 0, 0, 0.5f);
        host.Frame();
        Assert.True((camera.Transform.Position - position).Length() < 1e-4f);
    }
}
