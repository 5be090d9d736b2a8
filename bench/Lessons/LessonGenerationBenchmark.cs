using System.Diagnostics;
using System.Globalization;

namespace Vuzo.Bench.Lessons;

/// <summary>
/// The asset tool making every lesson, exam-point and topic video on 8 cores (taskset), as set-up does from a fresh clone:
/// minutes into an empty folder (goal under 6, the CI budget), then seconds when nothing changed, for the lesson videos
/// alone and for the whole tool (goal under 5 s for the videos).
/// </summary>
public static class LessonGenerationBenchmark
{
    private const int Cores = 8;

    public static void Run()
    {
        var tool = Path.Combine(Repository.Root(), "tools", "bin", "Release", "net10.0", "Vuzo.Assets.dll");
        if (!File.Exists(tool))
        {
            Console.Error.WriteLine("lesson-videos: " + tool + " is missing; run ./setup.sh first");
            return;
        }
        var output = Directory.CreateTempSubdirectory("vuzo-bench-lessons-").FullName;
        try
        {
            var (cold, coldCpu) = Time(tool, output, "lesson videos");
            var (warm, _) = Time(tool, output, "lesson videos");
            var (whole, _) = Time(tool, output);
            var bytes = Directory.EnumerateFiles(Path.Combine(output, "media", "movie"), "*.mp4", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"lesson videos on {Cores} cores: cold {cold / 60:0.00} min ({coldCpu / 60:0.0} CPU-minutes; goal < 6 min), " +
                $"unchanged {warm:0.00} s (goal < 5 s); the whole asset tool unchanged {whole:0.0} s; {bytes / 1048576.0:0} MB of video"));
        }
        finally
        {
            Directory.Delete(output, recursive: true);
        }
    }

    // Wall-clock seconds and the CPU-seconds of the tool and its ffmpeg, espeak-ng and sox children.
    private static (double Seconds, double CpuSeconds) Time(string tool, string output, params string[] generators)
    {
        var info = new ProcessStartInfo("taskset") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in (string[])["-c", "0-" + (Math.Min(Cores, Environment.ProcessorCount) - 1), "bash", "-c",
                     "TIMEFORMAT='%U %S'; time dotnet \"$0\" \"$@\" >/dev/null", tool, output, .. generators])
            info.ArgumentList.Add(a);
        info.RedirectStandardError = true;
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        process.StandardOutput.ReadToEnd();
        var times = process.StandardError.ReadToEnd().Trim().Split('\n')[^1].Split(' ');
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException("the asset tool failed: " + string.Join(' ', times));
        return (watch.Elapsed.TotalSeconds, times.Sum(t => double.Parse(t, CultureInfo.InvariantCulture)));
    }
}
