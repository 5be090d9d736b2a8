/*
 * Plays a test video of 90 frames at 30 a second, with sound, and checks which frame, time and
 * events the player reports. Open creates a player that records its events, and Prepared also
 * pumps frames until the first picture is ready. From there the tests advance the engine clock by
 * fixed steps, so expected frames follow from simple arithmetic. Seeking is also checked against
 * reference pictures of the frames.
 */
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Media;
using Vuzo.Engine.Tests.Support;

namespace Vuzo.Engine.Tests.Media;

public sealed class VideoPlayerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly string video = TestMedia.CounterVideo();

    /// <summary>
    /// Field initialisers run first, so the host already exists when this is set.
    /// </summary>
    public VideoPlayerTests() => VideoPlayer.WaitForDueFrames = true;

    public void Dispose() => host.Dispose();

    [Fact]
    public void Opening_reports_size_rate_duration_and_events_in_order()
    {
        var (player, events) = Open(autoPlay: true);
        Pump.Until(host, () => events.Contains(VideoEventKind.FirstFrameReady), "first frame");

        // The whole list is compared, so an extra, missing or misplaced event fails.
        Assert.Equal([VideoEventKind.Prepared, VideoEventKind.Started, VideoEventKind.FirstFrameReady], events);
        Assert.Equal((320, 180, 30.0), (player.Width, player.Height, player.FrameRate));
        Assert.InRange(player.DurationMs, 2990, 3040);
        Assert.Equal((320, 180), (player.Texture!.Width, player.Texture.Height));
        Assert.Equal(0, player.ShownFrame);
    }

    [Fact]
    public void Seeking_shows_exactly_the_frame_at_that_time()
    {
        var (player, _) = Prepared();
        // The frame is the time times 30 / 1000, rounded down: 2999 gives 89.97 and so 89, 10
        // gives 0.3 and so 0. The times jump both forwards and backwards.
        foreach (var (ms, frame) in new[] { (1500.0, 45), (1600.0, 48), (400.0, 12), (2999.0, 89), (10.0, 0) })
        {
            player.Seek(ms);
            // A frame of no length lets the seek take effect without moving the time on.
            host.Frame(0);
            Assert.Equal(frame, player.ShownFrame);
            Assert.Equal(ms, player.CurrentTimeMs);
            // The decoder's colour conversion differs slightly from ffmpeg's own, so the shown picture must be nearer to
            // the reference of its frame than to those of the frames beside it.
            var shown = player.Texture!.Data;
            var own = MeanDifference(shown, TestMedia.FrameRgba(video, frame));
            // The first and last frames have only one neighbour; -1 and 90 are filtered out.
            foreach (var other in new[] { frame - 1, frame + 1 }.Where(f => f is >= 0 and < 90))
                Assert.True(own < MeanDifference(shown, TestMedia.FrameRgba(video, other)), "frame " + frame + " looks like frame " + other);
        }
    }

    [Fact]
    public void Playback_follows_the_engine_clock_and_finishes_once()
    {
        var (player, events) = Prepared();
        player.Play();
        host.Step(1.0);
        Assert.Equal(30, player.ShownFrame);
        Assert.Equal(1000, player.CurrentTimeMs, 3);

        // 3.2 seconds in all run past the end, so the time stops at the duration and the last
        // picture stays.
        host.Step(2.2);
        Assert.Single(events, VideoEventKind.Finished);
        Assert.False(player.IsPlaying);
        Assert.Equal(player.DurationMs, player.CurrentTimeMs);
        Assert.Equal(89, player.ShownFrame);
    }

    [Fact]
    public void Double_rate_runs_twice_as_fast_and_a_loop_starts_over()
    {
        var (player, events) = Prepared();
        player.PlaybackRate = 2;
        player.Loop = true;
        player.Play();
        // Half a second at double rate is 1000 ms, hence frame 30.
        host.Step(0.5);
        Assert.Equal(30, player.ShownFrame);

        // Adds 2500 ms, making 3500; less one length of about 3000, the loop stands near 500.
        // Finished fires at the wrap although playing goes on.
        host.Step(1.25);
        Assert.Single(events, VideoEventKind.Finished);
        Assert.True(player.IsPlaying);
        Assert.InRange(player.CurrentTimeMs, 480, 520);
        // Worked out from the reported time, because the length is not exactly 3000 ms.
        Assert.Equal((int)(player.CurrentTimeMs / (1000 / 30.0)), player.ShownFrame);
    }

    [Fact]
    public void The_sound_track_follows_play_seek_rate_and_pause()
    {
        var (player, _) = Prepared();
        // The sound time is negative until the track is ready, so playing waits for it.
        Pump.Until(host, () => player.SoundTimeMs >= 0, "sound track");
        player.Play();
        host.Step(0.5);
        Assert.InRange(player.SoundTimeMs, 490, 510);

        player.Seek(2000);
        player.PlaybackRate = 2;
        host.Step(0.25);
        // 2000 plus 250 ms at double rate is 2500.
        Assert.InRange(player.SoundTimeMs, 2490, 2510);

        player.Pause();
        host.Step(0.2);
        Assert.InRange(player.SoundTimeMs, 2490, 2510);
    }

    [Fact]
    public void A_follower_stays_in_step_with_its_master()
    {
        var (master, _) = Prepared();
        var (follower, _) = Prepared();
        follower.Master = master;
        // A rate that must have no effect while a master is set: on its own the follower would
        // reach frame 22, not 15.
        follower.PlaybackRate = 1.5f;
        master.Play();
        follower.Play();
        host.Step(0.5);
        Assert.Equal(master.ShownFrame, follower.ShownFrame);

        master.Seek(2000);
        host.Step(0.2);
        // 2000 + 200 ms is frame 66.
        Assert.Equal(66, master.ShownFrame);
        Assert.Equal((master.CurrentTimeMs, master.ShownFrame), (follower.CurrentTimeMs, follower.ShownFrame));
        master.Pause();
        follower.Pause();
        host.Step(0.2);
        Assert.Equal(66, follower.ShownFrame);
    }

    [Fact]
    public void A_file_ffmpeg_cannot_open_fires_the_error_event_once()
    {
        var fake = Path.Combine(host.DataFolder, "lesson.mp4");
        File.WriteAllText(fake, "this is not a video");
        foreach (var path in new[] { fake, Path.Combine(host.DataFolder, "missing.mp4") })
        {
            var (player, events) = Open(autoPlay: true, path);
            Pump.Until(host, () => events.Count > 0, "error");
            // Neither more frames nor a later Play may raise a second error.
            host.Step(0.2);
            player.Play();
            host.Step(0.2);
            Assert.Equal([VideoEventKind.Error], events);
            Assert.False(player.IsPlaying);
            Assert.False(player.IsPrepared);
        }
    }

    private (VideoPlayer Player, List<VideoEventKind> Events) Prepared()
    {
        var (player, events) = Open(autoPlay: false);
        // Waits beyond Prepared, so a picture is there before a test seeks or plays.
        Pump.Until(host, () => events.Contains(VideoEventKind.FirstFrameReady), "prepare");
        return (player, events);
    }

    private (VideoPlayer Player, List<VideoEventKind> Events) Open(bool autoPlay, string? path = null)
    {
        var player = new SceneObject("video").AddComponent<VideoPlayer>();
        var events = new List<VideoEventKind>();
        // Subscribed before opening, so that no early event is missed.
        player.EventRaised += (_, kind, _) => events.Add(kind);
        player.Open(path ?? video, autoPlay);
        return (player, events);
    }

    private static double MeanDifference(byte[] a, byte[] b)
    {
        // The loop runs over the length of a, so both pictures must be the same size.
        Assert.Equal(a.Length, b.Length);
        long sum = 0;
        for (var i = 0; i < a.Length; i++) sum += Math.Abs(a[i] - b[i]);
        return (double)sum / a.Length;
    }
}
