using System.Diagnostics;
using System.Globalization;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Media;

namespace Vuzo.Bench.Media;

/// <summary>
/// Frames per second the VideoPlayer shows for a 720p clip when nothing else limits it, next to `ffmpeg -f null` decoding the
/// same file on one thread; also the CPU the player's process and its decoder used per second of video (goal: 30 fps on one core).
/// </summary>
public static class VideoDecodeBenchmark
{
    private const int Seconds = 10;
    private const int Fps = 30;

    public static void Run()
    {
        var clip = Path.Combine(Directory.CreateTempSubdirectory("vuzo-bench-").FullName, "clip720.mp4");
        Tool("ffmpeg", "-v", "error", "-y", "-f", "lavfi", "-i", "testsrc2=size=1280x720:rate=30:duration=" + Seconds,
            "-c:v", "libx264", "-preset", "veryfast", "-pix_fmt", "yuv420p", clip);

        var watch = Stopwatch.StartNew();
        var ffmpegCpu = Tool("ffmpeg", "-v", "error", "-threads", "1", "-i", clip, "-f", "null", "-");
        var ffmpegFps = Seconds * Fps / watch.Elapsed.TotalSeconds;

        var (playerFps, cpuPerVideoSecond) = Player(clip);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"video 720p decode: player {playerFps:0} fps, ffmpeg -f null {ffmpegFps:0} fps (ratio {playerFps / ffmpegFps:0.00}); " +
            $"player needs {cpuPerVideoSecond:0.00} CPU-seconds per video second incl. its ffmpeg (ffmpeg alone {ffmpegCpu / Seconds:0.00}); goal: 30 fps within one core"));
        File.Delete(clip);
    }

    private static (double Fps, double CpuPerVideoSecond) Player(string clip)
    {
        using var host = new HeadlessHost();
        VideoPlayer.WaitForDueFrames = true;
        var player = new SceneObject("bench").AddComponent<VideoPlayer>();
        var finished = false;
        player.EventRaised += (_, kind, _) => finished |= kind == VideoEventKind.Finished;
        player.Open(clip, autoPlay: false);
        while (player.ShownFrame < 0) host.Frame(0);

        var self = Process.GetCurrentProcess();
        var cpuBefore = self.TotalProcessorTime + ChildrenCpu();
        var watch = Stopwatch.StartNew();
        player.Play();
        var frames = 0;
        while (!finished)
        {
            host.Frame(1.0 / Fps);
            frames++;
        }
        watch.Stop();
        // Ending the player ends its decoder; give the kernel a moment to count the finished child's time.
        SceneObject.DestroyImmediate(player.SceneObject);
        Thread.Sleep(200);
        self.Refresh();
        var cpu = (self.TotalProcessorTime + ChildrenCpu() - cpuBefore).TotalSeconds;
        return (frames / watch.Elapsed.TotalSeconds, cpu / Seconds);
    }

    // Children that already ended (the decoder) are counted by the kernel in this process's cumulative child times.
    private static TimeSpan ChildrenCpu()
    {
        var fields = File.ReadAllText("/proc/self/stat").Split(')')[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var ticks = long.Parse(fields[13], CultureInfo.InvariantCulture) + long.Parse(fields[14], CultureInfo.InvariantCulture);
        return TimeSpan.FromSeconds(ticks / 100.0);
    }

    /// <summary>Runs a tool to its end and returns the CPU seconds it used.</summary>
    private static double Tool(string tool, params string[] args)
    {
        var before = ChildrenCpu();
        var info = new ProcessStartInfo(tool) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info) ?? throw new InvalidOperationException(tool + " did not start");
        var errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException(tool + " failed: " + errors);
        return (ChildrenCpu() - before).TotalSeconds;
    }
}
