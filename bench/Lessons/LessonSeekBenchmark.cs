using System.Diagnostics;
using System.Globalization;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Media;

namespace Vuzo.Bench.Lessons;

/// <summary>
/// A seek to the middle of the longest generated topic video (over 10 minutes) until the frame there is shown, with the
/// engine's VideoPlayer (goal under 150 ms): the 2 s keyframe spacing keeps the decoder's way to any frame short.
/// </summary>
public static class LessonSeekBenchmark
{
    private const int Seeks = 10;

    public static void Run()
    {
        var video = Path.Combine(Repository.Root(), "generated", "media", "movie", "topic", "ZhuanTi-World-5.mp4");
        if (!File.Exists(video))
        {
            Console.Error.WriteLine("lesson-seek: " + video + " is missing; run ./setup.sh first");
            return;
        }
        using var host = new HeadlessHost();
        VideoPlayer.WaitForDueFrames = true;
        var player = new SceneObject("bench").AddComponent<VideoPlayer>();
        player.Open(video, autoPlay: false);
        while (player.ShownFrame < 0) host.Frame(0);

        var times = new List<double>();
        for (var i = 0; i < Seeks; i++)
        {
            // Alternate between two points near the middle, so every seek lands on a frame not yet shown.
            var ms = player.DurationMs / 2 + (i % 2 == 0 ? 7300 : -5100) + i * 500;
            var frame = (int)(ms / 1000 * player.FrameRate);
            var watch = Stopwatch.StartNew();
            player.Seek(ms);
            while (player.ShownFrame != frame)
            {
                if (watch.Elapsed.TotalSeconds > 10) throw new InvalidOperationException("the frame at " + ms + " ms was never shown");
                Thread.Yield();
                host.Frame(0);
            }
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"seek to the middle of a {player.DurationMs / 60000:0.0}-minute lesson video until its frame shows: median {times[Seeks / 2]:0} ms, worst {times[^1]:0} ms (goal < 150 ms)"));
    }
}
