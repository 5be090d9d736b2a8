/*
 * Plays the counter test video in a real window and checks what appears there and what region
 * captures return. The test opens a VideoWall component inside the WindowShot callback; the wall
 * builds the UI, starts playback from its Update loop and takes two captures at set video times,
 * storing each with the frame number shown. Once the window run is over, the test compares those
 * captures with the decoded frames of the same numbers. The layout and the capture area both
 * derive from VideoLeft, VideoTop and Scale, so these must change together.
 */
using System.Numerics;
using SkiaSharp;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tests.Support;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;
using RColor = Raylib_cs.Color;
using Texture2D = Vuzo.Engine.Render.Texture2D;

namespace Vuzo.Engine.Tests.Media;

/// <summary>The test video playing in a real window, shown by a raw image on a card with a progress bar.</summary>
[Collection(RunsAlone.Name)]
public sealed class VideoWindowTests
{
    private const int Scale = 2;
    /// <summary>
    /// Together with VideoTop, the window offset of the video's top-left corner. Open places the
    /// picture there and Update captures from there, so a mismatch would shift every compared
    /// pixel.
    /// </summary>
    private const int VideoLeft = 347;
    private const int VideoTop = 150;
    private static readonly RColor Accent = new(91, 141, 239, 255);
    /// <summary>
    /// Serves as both the dot's colour and the colour searched for in the captures and the live
    /// shot.
    /// </summary>
    private static readonly RColor Badge = new(255, 152, 56, 255);

    [Fact]
    public void The_video_plays_in_a_window_with_its_counter_advancing_and_captures_leave_out_hidden_objects()
    {
        var video = TestMedia.CounterVideo();
        VideoWall? wall = null;
        // The run has to last past the 1500 ms capture mark, with time left for opening the video
        // and finishing the capture; 2.6 seconds covers both.
        var shot = WindowShot.Capture("video-playing", () =>
        {
            VideoPlayer.WaitForDueFrames = true;
            RenderPipeline.ClearColor = new Vuzo.Engine.Render.Color(0.93f, 0.95f, 1f);
            wall = new SceneObject("VideoWall").AddComponent<VideoWall>();
            wall.Open(video);
        }, afterSeconds: 2.6);

        Assert.NotNull(wall);
        Assert.Equal(2, wall.Captures.Count);
        var (early, earlyFrame) = wall.Captures[0];
        var (late, lateFrame) = wall.Captures[1];
        // The captures are asked for at 500 and 1500 ms, so about 30 frames lie between them, give
        // or take one for the moment each is taken.
        Assert.InRange(lateFrame - earlyFrame, 29, 31);
        foreach (var (capture, frame) in wall.Captures)
        {
            Assert.Equal((320 * Scale, 180 * Scale), (capture.Width, capture.Height));
            // The frame number stored with the capture picks the reference frame, so the check
            // does not depend on exact timing. A small mean difference is allowed.
            Assert.InRange(MeanDifference(capture, TestMedia.FrameRgba(video, frame)), 0, 1.5);
            // The badge lies over the video inside the captured area, so a count of zero shows
            // that it was left out of the capture.
            Assert.Equal(0, CountNear(capture, Badge));
        }
        Assert.NotEqual(early.Data, late.Data);
        // The count stays below the full number of pixels only if at least one pixel passes as
        // badge-coloured, so the dot hidden from the captures is still drawn on screen.
        Assert.True(WindowShot.CountPixelsUnlike(shot, new SKColor(Badge.R, Badge.G, Badge.B), 20) < shot.Width * shot.Height, "badge missing from the live frame");
    }

    // Screen pixels are the video scaled 2× with point filtering, so every even pixel is one video pixel (the capture has no alpha).
    private static double MeanDifference(Texture2D capture, byte[] frameRgba)
    {
        long sum = 0;
        var n = 0;
        for (var y = 0; y < 180; y++)
            for (var x = 0; x < 320; x++)
            {
                var c = capture.GetPixel(x * Scale, y * Scale);
                // Four bytes per pixel, row by row: x = 1, y = 2 gives (2 * 320 + 1) * 4 = 2564.
                // The fourth byte, alpha, is skipped.
                var i = (y * 320 + x) * 4;
                sum += Math.Abs(c.Rb - frameRgba[i]) + Math.Abs(c.Gb - frameRgba[i + 1]) + Math.Abs(c.Bb - frameRgba[i + 2]);
                // Counts channels, not pixels, so the result is a mean difference per colour
                // channel on the 0 to 255 scale.
                n += 3;
            }
        return (double)sum / n;
    }

    /// <summary>
    /// Counts pixels whose red, green and blue each differ from the colour by at most 11. All three
    /// must match, so a pixel close in only two channels does not count.
    /// </summary>
    private static int CountNear(Texture2D t, RColor c)
    {
        var count = 0;
        for (var y = 0; y < t.Height; y++)
            for (var x = 0; x < t.Width; x++)
            {
                var p = t.GetPixel(x, y);
                if (Math.Abs(p.Rb - c.R) < 12 && Math.Abs(p.Gb - c.G) < 12 && Math.Abs(p.Bb - c.B) < 12) count++;
            }
        return count;
    }

    private sealed class VideoWall : Behaviour
    {
        private VideoPlayer player = null!;
        private RawImage screen = null!;
        private Image progress = null!;
        private SceneObject badge = null!;
        private bool started;
        private int nextCapture;

        public List<(Texture2D Texture, int Frame)> Captures { get; } = new();

        public void Open(string path)
        {
            player = SceneObject.AddComponent<VideoPlayer>();
            // Playback is held back so that Update can set the texture's filtering while frame 0
            // is showing.
            player.Open(path, autoPlay: false);
            var canvas = UiFactory.CreateCanvas("Canvas");
            var size = new Vector2(320 * Scale, 180 * Scale);
            // The video's top-left corner sits at (VideoLeft, VideoTop) from the window's top-left.
            var centre = new Vector2(VideoLeft + size.X / 2 - Screen.ReferenceWidth / 2f, Screen.ReferenceHeight / 2f - (VideoTop + size.Y / 2));
            var card = UiFactory.CreatePanel(canvas.Transform, "Card", size + new Vector2(56, 86));
            // The card is 56 wider and 86 higher than the video and sits 15 lower, which leaves 28
            // at the sides and top and 58 below for the progress bar.
            card.RectTransform.AnchoredPosition = centre + new Vector2(0, -15);
            var view = UiFactory.CreateRect("Screen", canvas.Transform);
            view.SizeDelta = size;
            view.AnchoredPosition = centre;
            screen = view.SceneObject.AddComponent<RawImage>();
            var track = UiFactory.CreateImage(canvas.Transform, "Track", new Vector2(size.X, 10), Vuzo.Engine.Render.Color.FromBytes(226, 232, 246), UiSprites.RoundedRect(5));
            track.RectTransform.AnchoredPosition = centre - new Vector2(0, size.Y / 2 + 27);
            progress = UiFactory.CreateImage(track.Transform, "Fill", new Vector2(size.X, 10), Vuzo.Engine.Render.Color.FromBytes(Accent.R, Accent.G, Accent.B), UiSprites.RoundedRect(5));
            progress.Type = ImageType.Filled;
            progress.FillMethod = FillMethod.Horizontal;
            var dot = UiFactory.CreateImage(view, "Badge", new Vector2(48, 48), Vuzo.Engine.Render.Color.FromBytes(Badge.R, Badge.G, Badge.B), UiSprites.Circle(48));
            // Centred 36 in from the top and right edges; with a radius of 24 the dot stays 12
            // inside the picture.
            dot.RectTransform.AnchoredPosition = new Vector2(size.X / 2 - 36, size.Y / 2 - 36);
            badge = dot.SceneObject;
        }

        protected override void Update()
        {
            // Runs once, when the first frame is up. Smoothing goes off before playing because the
            // pixel comparison needs unblended pixels.
            if (!started && player.ShownFrame == 0)
            {
                started = true;
                player.Texture!.Smooth = false;
                player.Play();
            }
            screen.Texture = player.Texture;
            // The duration can still be zero before the video is ready, so the division is
            // guarded.
            progress.FillAmount = player.DurationMs > 0 ? (float)(player.CurrentTimeMs / player.DurationMs) : 0;
            double[] at = [500, 1500];
            if (nextCapture >= at.Length || player.CurrentTimeMs < at[nextCapture]) return;
            // Advanced before the capture is requested, since the result arrives by callback and
            // later updates would otherwise request the same capture again.
            nextCapture++;
            // The rectangle is measured from the bottom of the window, hence the subtraction: its
            // lower edge is at Screen.Height - 150 - 360.
            var area = new PixelRect(VideoLeft, Screen.Height - VideoTop - 180 * Scale, 320 * Scale, 180 * Scale);
            // ShownFrame is read when the capture completes, not when it is requested, so that the
            // number goes with the captured picture.
            ScreenCapture.Capture(area, [badge]).Completed += r => Captures.Add((r.Texture!, player.ShownFrame));
        }
    }
}
