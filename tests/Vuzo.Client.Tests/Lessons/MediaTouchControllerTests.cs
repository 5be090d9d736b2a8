/*
 * Drives a MediaTouchController with scripted pointer input on a headless host and checks the
 * effect on a real VideoPlayer. The constructor wires the controller to a recording Panel and a
 * CanvasGroup, opens the video and leaves it paused at 30 s, which is where each test begins.
 * Input is queued on Input.Next and takes effect when the host runs a frame, so a gesture is a
 * series of queue-then-frame steps. Longer waits go through host.Step, which moves the manual
 * clock without real waiting.
 */
using System.Diagnostics;
using System.Numerics;
using Vuzo.Client.Lessons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Tests.Lessons;

/// <summary>
/// The video panel's gestures on the manual clock, over a generated lesson video: a sideways drag pauses, seeks by its
/// distance and plays on; a vertical swipe on the right half sets the volume; the controls fade 3 s after the last touch
/// and a tap brings them back.
/// </summary>
public sealed class MediaTouchControllerTests : IDisposable
{
    private const string Video = "media/movie/lesson/KC-7_1_1.mp4";

    /// <summary>
    /// Stands in for the playback controller the gestures talk to. It logs the calls in order, so a
    /// test can tell a pause followed by a play from no call at all; the volume is only stored
    /// here, not passed to the player.
    /// </summary>
    private sealed class Panel : VideoPlaybackControllerBase
    {
        public VideoPlayer? player;
        public readonly List<string> calls = [];
        public float volume = 0.5f;

        public override VideoPlayer? Player => player;

        public override void SetAudioVolumeSliderValue(float value)
        {
            volume = value;
            calls.Add("volume");
        }

        public override void MoviePlayEvent()
        {
            player!.Play();
            calls.Add("play");
        }

        public override void MoviePauseEvent()
        {
            player!.Pause();
            calls.Add("pause");
        }
    }

    private readonly HeadlessHost host = new();
    private readonly Panel panel;
    private readonly MediaTouchController touch;
    private readonly CanvasGroup controls;

    public MediaTouchControllerTests()
    {
        VideoPlayer.WaitForDueFrames = true;
        // At reference size, screen pixels and canvas units agree, so the distances in the tests
        // can be read straight against the 1000 × 560 picture.
        Screen.SetSize(Screen.ReferenceWidth, Screen.ReferenceHeight);
        var canvas = UiFactory.CreateCanvas();
        var picture = UiFactory.CreateImage(canvas.RectTransform, "Picture", new Vector2(1000, 560), Color.Black);
        panel = picture.SceneObject.AddComponent<Panel>();
        panel.player = picture.SceneObject.AddComponent<VideoPlayer>();
        var bar = UiFactory.CreateImage(picture.RectTransform, "Controls", new Vector2(1000, 80), Color.White);
        bar.RectTransform.AnchoredPosition = new Vector2(0, -240);
        controls = bar.SceneObject.AddComponent<CanvasGroup>();
        touch = picture.SceneObject.AddComponent<MediaTouchController>();
        touch.playbackController = panel;
        touch.uiPanel = controls;
        panel.player.Open(Video, autoPlay: false, VideoFileLocation.Packaged);
        var watch = Stopwatch.StartNew();
        // Opening takes real time, so the loop runs zero-length frames and yields the thread,
        // keeping the manual clock still. The limit is measured in real seconds, since the host's
        // clock would never reach it.
        while (!panel.player.IsPrepared)
        {
            Assert.True(watch.Elapsed.TotalSeconds < 20, "the generated video " + Video + " did not open: run ./setup.sh");
            Thread.Yield();
            host.Frame(0);
        }
        panel.player.Volume = panel.volume;
        // Thirty seconds in leaves room for a forward seek, while a long backward one still runs
        // past the start.
        panel.player.Seek(30000);
        host.Frame();
    }

    public void Dispose() => host.Dispose();

    // Screen pixels of a point on the picture, from its centre (the picture is 1000 × 560 in the middle of the screen).
    private static Vector2 At(float x, float y) => new(Screen.ReferenceWidth / 2f + x, Screen.ReferenceHeight / 2f + y);

    /// <summary>
    /// The move is split into five frames so that the controller sees a finger travelling, not a
    /// single jump from one end to the other.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        Input.Next.PointerDown(0, from);
        host.Frame();
        for (var i = 1; i <= 5; i++)
        {
            Input.Next.MoveTo(Vector2.Lerp(from, to, i / 5f));
            host.Frame();
        }
        Input.Next.PointerUp(0, to);
        host.Frame();
    }

    [Theory]
    [InlineData(true, 250)]
    [InlineData(false, -500)]
    public void A_sideways_drag_seeks_by_its_share_of_the_width_and_plays_on_only_what_it_paused(bool playing, float dx)
    {
        if (playing) panel.player!.Play();
        host.Frame(0);
        var before = panel.player!.CurrentTimeMs;
        Drag(At(0, 0), At(dx, 0));
        // 90 s across the picture's 1000 pixels; a seek before the start stops at the start.
        var expected = Math.Max(0, before + dx / 1000 * 90000);
        Assert.InRange(panel.player.CurrentTimeMs, expected - 600, expected + 600);
        // An already paused video gets neither call, so a drag on it must not start playback.
        Assert.Equal(playing ? ["pause", "play"] : [], panel.calls);
        Assert.Equal(playing, panel.player.IsPlaying);
    }

    [Theory]
    [InlineData(300, 140, true, 0.75f)]
    [InlineData(300, -400, true, 0f)]
    [InlineData(-300, 140, false, 0.5f)]
    public void A_vertical_swipe_on_the_right_half_sets_the_volume(float x, float dy, bool changes, float volume)
    {
        // The share of the 560 height is added to the volume: 140 / 560 = 0.25 lifts 0.5 to 0.75,
        // and -400 / 560 would go below zero, so it stops at 0. At x = -300 the swipe is on the
        // left half and changes nothing.
        Drag(At(x, -100), At(x, -100 + dy));
        Assert.Equal(changes, panel.calls.Contains("volume"));
        Assert.Equal(volume, panel.volume, 0.02f);
    }

    [Fact]
    public void The_controls_fade_three_seconds_after_the_last_touch_and_a_tap_brings_them_back()
    {
        panel.player!.Play();
        host.Step(2.5);
        Assert.Equal(1f, controls.Alpha);
        Drag(At(0, 0), At(0, 5)); // a touch that is not a gesture still counts
        // By now over 5 s have passed since the start but only about 2.5 s since the drag, so
        // controls still showing prove that the small touch restarted the countdown.
        host.Step(2.5);
        Assert.False(touch.IsUIFaded);
        host.Step(1.0);
        Assert.True(touch.IsUIFaded);
        Assert.Equal(0f, controls.Alpha);
        // Invisible controls must also let touches through, or a tap meant to bring them back
        // could press a hidden button.
        Assert.False(controls.BlocksRaycasts);

        Input.Next.PointerDown(0, At(-200, 100));
        host.Frame();
        Input.Next.PointerUp(0, At(-200, 100));
        host.Frame();
        host.Step(0.5);
        Assert.False(touch.IsUIFaded);
        Assert.Equal(1f, controls.Alpha);
        Assert.True(controls.BlocksRaycasts);
    }

    [Fact]
    public void A_paused_video_keeps_its_controls()
    {
        // The constructor left the video paused, so ten seconds, well past the 3 s limit, must not
        // start a fade.
        host.Step(10);
        Assert.False(touch.IsUIFaded);
        touch.ShowUI(0.2f);
        host.Step(0.3);
        Assert.Equal(1f, controls.Alpha);
    }
}
