using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Media;
using Vuzo.Engine.Tests.Support;

namespace Vuzo.Engine.Tests.Media;

/// <summary>Players on a machine without ffmpeg: the test empties the PATH, which the whole process shares.</summary>
[Collection(RunsAlone.Name)]
public sealed class VideoWithoutFfmpegTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly string video = TestMedia.CounterVideo();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Without_ffmpeg_each_player_reports_an_error_and_the_log_says_once_what_to_install()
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
            var messages = new List<string?>();
            for (var players = 1; players <= 2; players++)
            {
                var player = new SceneObject("video").AddComponent<VideoPlayer>();
                player.EventRaised += (_, kind, message) => messages.Add(kind + ": " + message);
                player.Open(video);
                var expected = players;
                Pump.Until(host, () => messages.Count == expected, "error");
            }
            Assert.All(messages, m => Assert.StartsWith("Error: ffprobe was not found on PATH: install it with `sudo apt-get install ffmpeg`", m));
            Assert.Single(warnings);
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
            Log.Written -= Listen;
        }
    }
}
