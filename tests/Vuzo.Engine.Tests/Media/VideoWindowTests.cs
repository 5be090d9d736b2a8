using System.Numerics;
using Raylib_cs;
using SkiaSharp;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tests.Support;
using RColor = Raylib_cs.Color;
using Texture2D = Vuzo.Engine.Render.Texture2D;

namespace Vuzo.Engine.Tests.Media;

/// <summary>The test video playing in a real window, drawn by a small pass of its own (the UI's RawImage is not on this branch).</summary>
public sealed class VideoWindowTests
{
    private const int Scale = 2;
    private const int VideoLeft = 347;
    private const int VideoTop = 150;
    private static readonly RColor Accent = new(91, 141, 239, 255);
    private static readonly RColor Badge = new(255, 152, 56, 255);

    [Fact]
    public void The_video_plays_in_a_window_with_its_counter_advancing_and_captures_leave_out_hidden_objects()
    {
        var video = TestMedia.CounterVideo();
        VideoWall? wall = null;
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
        Assert.InRange(lateFrame - earlyFrame, 29, 31);
        foreach (var (capture, frame) in wall.Captures)
        {
            Assert.Equal((320 * Scale, 180 * Scale), (capture.Width, capture.Height));
            Assert.InRange(MeanDifference(capture, TestMedia.FrameRgba(video, frame)), 0, 1.5);
            Assert.Equal(0, CountNear(capture, Badge));
        }
        Assert.NotEqual(early.Data, late.Data);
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
                var i = (y * 320 + x) * 4;
                sum += Math.Abs(c.Rb - frameRgba[i]) + Math.Abs(c.Gb - frameRgba[i + 1]) + Math.Abs(c.Bb - frameRgba[i + 2]);
                n += 3;
            }
        return (double)sum / n;
    }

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
        private SceneObject badge = null!;
        private bool started;
        private int nextCapture;

        public List<(Texture2D Texture, int Frame)> Captures { get; } = new();

        public void Open(string path)
        {
            player = SceneObject.AddComponent<VideoPlayer>();
            player.Open(path, autoPlay: false);
            badge = new SceneObject("Badge");
            RenderPipeline.AddPass(100, "video wall", Draw);
        }

        protected override void Update()
        {
            if (!started && player.ShownFrame == 0)
            {
                started = true;
                player.Texture!.Smooth = false;
                player.Play();
            }
            double[] at = [500, 1500];
            if (nextCapture >= at.Length || player.CurrentTimeMs < at[nextCapture]) return;
            nextCapture++;
            var area = new PixelRect(VideoLeft, Input.Screen.Height - VideoTop - 180 * Scale, 320 * Scale, 180 * Scale);
            ScreenCapture.Capture(area, [badge]).Completed += r => Captures.Add((r.Texture!, player.ShownFrame));
        }

        private void Draw()
        {
            const int pad = 28;
            var card = new Rectangle(VideoLeft - pad, VideoTop - pad, 320 * Scale + pad * 2, 180 * Scale + pad * 2 + 30);
            Raylib.DrawRectangleRounded(card with { X = card.X + 4, Y = card.Y + 10 }, 0.08f, 12, new RColor(40, 60, 120, 40));
            Raylib.DrawRectangleRounded(card, 0.08f, 12, RColor.White);
            if (player.Texture is { } texture) Raylib.DrawTextureEx(WindowGraphics.Gpu(texture), new Vector2(VideoLeft, VideoTop), 0, Scale, RColor.White);
            var barY = VideoTop + 180 * Scale + 22;
            var track = new Rectangle(VideoLeft, barY, 320 * Scale, 10);
            Raylib.DrawRectangleRounded(track, 1, 8, new RColor(226, 232, 246, 255));
            var done = player.DurationMs > 0 ? (float)(player.CurrentTimeMs / player.DurationMs) : 0;
            Raylib.DrawRectangleRounded(track with { Width = Math.Max(10, track.Width * done) }, 1, 8, Accent);
            Raylib.DrawCircle((int)(track.X + track.Width * done), barY + 5, 11, RColor.White);
            Raylib.DrawCircle((int)(track.X + track.Width * done), barY + 5, 7, Accent);
            if (!badge.ActiveInHierarchy) return;
            var cx = VideoLeft + 320 * Scale - 36;
            var cy = VideoTop + 36;
            Raylib.DrawCircle(cx, cy, 24, Badge);
            Raylib.DrawTriangle(new Vector2(cx - 7, cy - 11), new Vector2(cx - 7, cy + 11), new Vector2(cx + 11, cy), RColor.White);
        }
    }
}
