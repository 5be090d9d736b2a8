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
        if (AssetToolRun.Tool("lesson-videos") is not { } tool) return;
        var output = Directory.CreateTempSubdirectory("vuzo-bench-lessons-").FullName;
        try
        {
            var (cold, coldCpu) = AssetToolRun.Time(tool, output, Cores, "lesson videos");
            var (warm, _) = AssetToolRun.Time(tool, output, Cores, "lesson videos");
            var (whole, _) = AssetToolRun.Time(tool, output, Cores);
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
}
