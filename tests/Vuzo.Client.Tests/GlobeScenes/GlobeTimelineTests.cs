/*
 * Runs the timeline module on the globe with its two videos and checks that bar, playback and
 * panels stay in step. The constructor shows the module and waits for both videos; after that,
 * tests press buttons or use Drag, which sends a finger over a named trigger area. Whether
 * playback is wanted is kept apart from whether the video is playing, and several tests turn on
 * that difference: a drag or a panel change pauses, and a release resumes only if playback is
 * still wanted. The era labels are checked through a static method.
 */
using System.Numerics;
using Vuzo.Client.GlobeScenes;
using Vuzo.Common.Lessons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Media;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.Tests.GlobeScenes;

/// <summary>The 海陆变迁 timeline on the real globe with the two generated videos: the bar follows them, a drag seeks
/// both and stops at the bar's ends, a release resumes only wanted playback, the panels take turns, the video goes onto
/// the sphere and back; the era labels change strictly inside their bands.</summary>
public sealed class GlobeTimelineTests : IDisposable
{
    private readonly GlobeOnCard card = new();
    private readonly Globe_PlateMotionControl control;

    public GlobeTimelineTests()
    {
        // Set before Show, so that it already holds when the module's videos are opened.
        VideoPlayer.WaitForDueFrames = true;
        card.Show(GlobeTimelineModel.Name);
        control = card.Model.GetComponentInChildren<Globe_PlateMotionControl>()!;
        // Durations, seeks and play states are used from the first line of the tests, so both
        // videos have to be prepared by then.
        card.World.PumpUntil(() => control.mediaPlayer!.IsPrepared && control.animalMedia!.IsPrepared, "the timeline videos");
    }

    public void Dispose() => card.Dispose();

    /// <summary>
    /// 0 at the start of the video and falling as it plays, by 1844 over the whole length: halfway
    /// through, the bar stands near -922.
    /// </summary>
    private float BarY => control.simpleBar!.AnchoredPosition.Y;

    /// <summary>
    /// Screen point at the centre of a control found by name at any depth under HaiLuCanvas; the
    /// control must exist, or the lookup throws.
    /// </summary>
    private Vector2 Middle(string name)
    {
        var rt = (RectTransform)card.Model.Transform.Find("HaiLuCanvas")!.FindDeep(name)!;
        var r = RectTransformUtility.ScreenRect(rt, null);
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    /// <summary>A finger pressed on the area, moved by <paramref name="dy"/> screen pixels in steps, then lifted.</summary>
    private void Drag(string area, float dy)
    {
        var at = Middle(area);
        Input.Next.PointerDown(0, at);
        card.World.Host.Frame();
        for (var i = 1; i <= 4; i++)
        {
            // Each point is measured from the press, so -300 goes as -75, -150, -225, -300. The
            // lift then repeats the last point and adds no movement.
            Input.Next.MoveTo(at + new Vector2(0, dy * i / 4));
            card.World.Host.Frame();
        }
        Input.Next.PointerUp(0, at + new Vector2(0, dy));
        card.World.Host.Frame();
    }

    [Fact]
    public void TheBarFollowsTheVideoAndADragSeeksBothVideosStoppingAtTheEndsThenResumesPlayback()
    {
        var drift = control.mediaPlayer!;
        var life = control.animalMedia!;
        Assert.True(drift.IsPlaying && life.IsPlaying);
        // The video's length must agree to within 300 ms with the seconds given in the timeline
        // file.
        Assert.InRange(drift.DurationMs, PlateTimeline.Parse(File.ReadAllText(Resources.PathOf(PlateTimeline.File))).Seconds * 1000 - 300, PlateTimeline.Parse(File.ReadAllText(Resources.PathOf(PlateTimeline.File))).Seconds * 1000 + 300);
        card.World.Host.Step(3);
        // The bar read the video's time in this frame, before the player stepped on: at most a frame behind.
        Assert.InRange(BarY + (1844 / drift.DurationMs) * drift.CurrentTimeMs, 0, 1844 / drift.DurationMs * 40);
        // Without this, a bar and a video both stuck at 0 would pass the check above.
        Assert.True(BarY < -20);

        // Far past the end (the finger down a long way), then far past the start.
        Drag("TriggerSimple", -2000);
        // The bar stops at BarMin although the finger went on, and both videos stand at the end,
        // where nothing is left to play.
        Assert.Equal(Globe_PlateMotionControl.BarMin, BarY);
        Assert.Equal(drift.DurationMs, drift.CurrentTimeMs, 0);
        Assert.Equal(drift.CurrentTimeMs, life.CurrentTimeMs, 0);
        Assert.False(drift.IsPlaying);
        Drag("TriggerSimple", 2000);
        Assert.Equal(0, BarY);
        Assert.Equal(0, life.CurrentTimeMs, 0);
        // On the simple bar, playback is expected back only after a short wait, so 0.15 s is
        // stepped before looking.
        card.World.Host.Step(0.15);
        Assert.True(drift.IsPlaying && life.IsPlaying);
        Assert.Same(control.image_Pause, control.btn_MovieControl!.Sprite);
    }

    [Fact]
    public void PausedByTheButtonAReleasedBarFollowsAgainButTheVideoStaysPaused()
    {
        // The videos are playing, so this call pauses them and also drops the wish to play.
        control.MovieControl();
        Assert.False(control.playWanted);
        Assert.Same(control.image_Play, control.btn_MovieControl!.Sprite);
        var before = BarY;
        Drag("TriggerSimple", -300);
        var held = BarY;
        // The bar moves by the finger's distance times barSpeed, compared to the nearest whole
        // unit.
        Assert.Equal(before - 300 * control.barSpeed, held, 0);
        // One second is well over the 0.15 s in which wanted playback comes back, so a bar still
        // in place shows that the pause outlives the release.
        card.World.Host.Step(1);
        Assert.False(control.mediaPlayer!.IsPlaying);
        Assert.Equal(held, BarY, 0);
    }

    [Fact]
    public void TheDetailedPanelTakesTheSimplePanelsTurnPausingWithoutForgettingThatPlaybackWasWanted()
    {
        var simple = control.btn_SimpleControl!;
        // The click at once locks the button, switches off the drag area and pauses the video, so
        // no input reaches the panel while it slides.
        simple.OnClick.Invoke();
        Assert.False(simple.Interactable);
        Assert.False(control.triggerPanel_Simple!.ActiveSelf);
        Assert.False(control.mediaPlayer!.IsPlaying);
        Assert.Same(control.image_Play, control.btn_MovieControl!.Sprite);
        // The change takes two slides of about a second: first the simple and movie panels go out,
        // then the detailed panel comes in and its drag area and button are enabled.
        card.World.Host.Step(1.05);
        Assert.Equal(Globe_PlateMotionControl.SimpleHidden, control.simplePanel!.AnchoredPosition);
        Assert.Equal(Globe_PlateMotionControl.MovieHidden, control.panelMovie!.AnchoredPosition);
        card.World.Host.Step(1.05);
        Assert.Equal(Globe_PlateMotionControl.DetailedShown, control.detailedPanel!.AnchoredPosition);
        Assert.True(control.triggerPanel_Detailed!.ActiveSelf);
        Assert.True(control.btn_DetailedControl!.Interactable);
        // The panel change paused the video but left this true, which is what lets the release
        // below start it again.
        Assert.True(control.playWanted);

        // A release on the detailed bars plays at once, the three bars moving together.
        Drag("TriggerDetailed", -200);
        Assert.True(control.mediaPlayer.IsPlaying);
        var detail = control.detailedPanel.SceneObject.GetComponent<Globe_PlateMotionDetailedControl>()!;
        card.World.Host.Frame();
        Assert.Equal(detail.progressBar!.AnchoredPosition, detail.barThree!.AnchoredPosition);

        control.btn_DetailedControl.OnClick.Invoke();
        // Long enough for both slides of the way back.
        card.World.Host.Step(2.1);
        Assert.Equal(Globe_PlateMotionControl.SimpleShown, control.simplePanel.AnchoredPosition);
        Assert.True(control.triggerPanel_Simple.ActiveSelf && simple.Interactable);
    }

    [Fact]
    public void TheVideoGoesOntoTheSphereAndATapOnItsGroundBringsTheFlatPanelBack()
    {
        // 0.6 s after the button, the sphere has reached its full scale and the flat panel is off,
        // so only one of them shows the video.
        control.panelMovie!.Find("btn_Sphere")!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        card.World.Host.Step(0.6);
        var sphere = control.sphereMovie!;
        Assert.True(sphere.ActiveSelf);
        Assert.Equal(Globe_PlateMotionControl.SphereScale, sphere.Transform.LocalScale.X, 3);
        Assert.False(control.panelMovie.SceneObject.ActiveSelf);
        // More time passes before the texture is checked, as the sphere's material needs a picture
        // from the video first.
        card.World.Host.Step(0.5);
        Assert.NotNull(sphere.GetComponent<Vuzo.Engine.Render.MeshRenderer>()!.SharedMaterial!.MainTex);

        // False asks for the flat panel; it is called directly here, and the panel must come back
        // at full scale.
        control.ChangeMovieObj(false);
        card.World.Host.Step(0.6);
        Assert.False(sphere.ActiveSelf);
        Assert.True(control.panelMovie.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, control.panelMovie.LocalScale);
    }

    /// <summary>
    /// Band edges belong to no era: -100 gives null while -101 is already in the next band, and
    /// -700, -1000 and 0 are edges too. The end of the bar's travel, -1844, still lies inside the
    /// last band, and a position above 0 has no era.
    /// </summary>
    [Theory]
    [InlineData(-50, "元古代")]
    [InlineData(-100, null)]
    [InlineData(-101, "古生代")]
    [InlineData(-700, null)]
    [InlineData(-800, "中生代")]
    [InlineData(-1000, null)]
    [InlineData(-1844, "新生代")]
    [InlineData(0, null)]
    [InlineData(5, null)]
    public void EraLabelsChangeOnlyStrictlyInsideABand(float y, string? era) =>
        Assert.Equal(era, Globe_PlateMotionControl.Era(y)?.Era);
}
