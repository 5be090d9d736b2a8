/*
 * Checks that video still plays, silently, when ffprobe cannot be found, and that the log warns
 * about it once rather than once per player. The test points PATH at the host's data folder, opens
 * two players in turn while collecting matching log warnings, and then puts PATH and the log
 * listener back. The listener and the list outlive both players, which is what lets the final
 * check count warnings across them.
 */
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Media;
using Vuzo.Engine.Tests.Support;

namespace Vuzo.Engine.Tests.Media;

/// <summary>Players on a machine without ffmpeg (the sound needs it, the picture does not): the test empties the PATH,
/// which the whole process shares.</summary>
[Collection(RunsAlone.Name)]
public sealed class VideoWithoutFfmpegTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Obtained while the test object is built, so before the test body changes PATH.
    /// </summary>
    private readonly string video = TestMedia.CounterVideo();

    public VideoWithoutFfmpegTests() => VideoPlayer.WaitForDueFrames = true;

    public void Dispose() => host.Dispose();

    [Fact]
    public void Without_ffmpeg_videos_play_without_sound_and_the_log_says_once_what_to_install()
    {
        var warnings = new List<string>();
        void Listen(LogLevel level, string line)
        {
            if (level == LogLevel.Warning && line.StartsWith("ffprobe was not found", StringComparison.Ordinal)) warnings.Add(line);
        }
        var path = Environment.GetEnvironmentVariable("PATH");
        Log.Written += Listen;
        Environment.SetEnvironmentVariable("PATH", host.DataFolder);
        try
        {
            // The second player is there to prove that the warning is not repeated.
            for (var players = 1; players <= 2; players++)
            {
                var player = new SceneObject("video").AddComponent<VideoPlayer>();
                var events = new List<VideoEventKind>();
                player.EventRaised += (_, kind, _) => events.Add(kind);
                player.Open(video);
                Pump.Until(host, () => events.Contains(VideoEventKind.FirstFrameReady), "first frame");
                // Waits only for the first player; in the second round the list already holds the
                // warning.
                Pump.Until(host, () => warnings.Count > 0, "the warning");
                host.Step(0.3);
                Assert.DoesNotContain(VideoEventKind.Error, events);
                Assert.True(player.ShownFrame > 0);
                // A sound time of -1 is expected while the picture has moved past frame 0, so the
                // video runs without a sound clock.
                Assert.Equal(-1, player.SoundTimeMs);
            }
            Assert.Equal("ffprobe was not found on PATH: install it with `sudo apt-get install ffmpeg` (or run ./setup.sh)", Assert.Single(warnings));
        }
        finally
        {
            // Restored in the finally block because a failed assertion would otherwise leave other
            // tests in the process without their PATH.
            Environment.SetEnvironmentVariable("PATH", path);
            Log.Written -= Listen;
        }
    }
}
