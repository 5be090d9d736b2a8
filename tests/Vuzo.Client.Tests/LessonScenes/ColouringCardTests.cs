using System.Numerics;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>The colouring card's frame check in the AR scene on the manual clock, with the simulated card held before the
/// camera: near enough to fill the frame it is aligned; nearer, its corners leave the frame.</summary>
public sealed class ColouringCardTests : IDisposable
{
    private const float Inside = 0.3f, TooNear = 0.15f;
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    private readonly List<string> log = new();

    public ColouringCardTests()
    {
        Webcam.IsPresent = false;
        ArSettings.Current.Source = ArSourceKind.Simulated;
        world.Host.World.Log.Written += (_, text) => log.Add(text);
        world.Host.Open(ARSceneBuilder.SceneName);
        world.Host.Frame();
    }

    public void Dispose() => world.Dispose();

    private Area Hold(float distance)
    {
        ArSession.Current!.PlaceSimulatedCard(ColouringCardBuilder.CardName, 0, 0, distance);
        // Found in this frame, started and checked in the next.
        world.Host.Frame();
        world.Host.Frame();
        return SceneObject.FindFirst<Area>()!;
    }

    [Fact]
    public void TheFrameIsCentredAtTheCanvasScaleAndLogged()
    {
        var area = Hold(Inside);
        Assert.Equal(area.scaleX, area.scaleY);
        Assert.Equal(new Vector2(1334 / 2f - 425 * area.scaleX, 750 / 2f + 275 * area.scaleY), area.frameTopLeft);
        Assert.Equal(new Vector2(1334 / 2f + 425 * area.scaleX, 750 / 2f - 275 * area.scaleY), area.frameBottomRight);
        Assert.Contains(log, l => l.Contains("1334:750"));
        Assert.Contains(log, l => l.Contains("x1334"));
        Assert.Contains(log, l => l.Contains("(242, 650),(242, 100),(1092, 650),(1092, 100)"));
        Assert.False(area.qqLong!.ActiveSelf);
    }

    [Fact]
    public void ExactlyTheHoldTimeDoesNotCaptureTheNextFrameDoesAndALostFrameStartsAgain()
    {
        var area = Hold(Inside);
        Assert.Same(area.Green_Mate, area.frame!.Material);
        Assert.True(area.image_SuccessPlane!.ActiveSelf);
        Assert.False(area.image_FailPlane!.ActiveSelf);

        world.Host.Step(1);
        Hold(TooNear);
        Assert.Equal(0f, area.nowTime);
        Assert.Same(area.Red_Mate, area.frame.Material);
        Assert.True(area.image_FailPlane.ActiveSelf);

        Hold(Inside);
        world.Host.Step(1);
        // A frame that brings the count to exactly 1.3 s (a quarter second is exact in floats).
        area.nowTime = Area.HoldSeconds - 0.25f;
        world.Host.Frame(0.25);
        Assert.Equal(Area.HoldSeconds, area.nowTime);
        Assert.False(area.HasRe);
        world.Host.Frame();
        Assert.True(area.HasRe);
        Assert.Same(area.Tran_Mate, area.frame.Material);
        Assert.True(area.qqLong!.ActiveSelf && area.caihuikaUI!.ActiveSelf);
        var ctrl = ARScene_Ctrl.Instance!;
        Assert.True(ctrl.button_Close!.ActiveSelf && ctrl.button_Camera!.ActiveSelf);
        Assert.False(ctrl.panel_TrackingArea!.ActiveSelf);
        // Shown, the UI slides its side panel in from the right edge; the arrow waits for the slide to end.
        var side = area.caihuikaUI.GetComponent<Vuzo_TuTuKaUIControl>()!;
        Assert.False(side.jiantou!.Interactable);
        world.Host.Step(1.05);
        Assert.True(side.panelShown && side.jiantou.Interactable);
        Assert.Equal(Vuzo_TuTuKaUIControl.ShownX, side.rightPanel!.AnchoredPosition.X);

        Hold(TooNear);
        Assert.False(area.HasRe);
        Assert.Same(area.Red_Mate, area.frame.Material);
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    public void AMarkerOnAFrameEdgeCountsAsOutside(float inX, float onTopEdge, bool aligned)
    {
        var area = Hold(Inside);
        area.tlScreen = new Vector2(area.frameTopLeft.X + inX, area.frameTopLeft.Y - 1 + onTopEdge);
        area.blScreen = area.frameBottomLeft + new Vector2(1, 1);
        area.trScreen = area.frameTopRight + new Vector2(-1, -1);
        area.brScreen = area.frameBottomRight + new Vector2(-1, 1);
        Assert.Equal(aligned, area.Aligned());
    }
}
