using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Vuzo.Assets.Lessons;

/// <summary>
/// Makes every lesson, exam-point and topic video into the media folder (media/movie/…) and writes the catalogues. Videos
/// are made side by side, one per core, longest first; a video whose recipe is unchanged is kept as it is.
/// </summary>
public sealed class LessonVideoGenerator : IGenerator
{
    public const string MediaFolder = "media";
    private const string StateFolder = "lessons/made";

    public string Name => "lesson videos";

    public IReadOnlyList<string> Generate(string outputFolder)
    {
        var clock = Stopwatch.StartNew();
        var list = Curriculum.Load();
        var plans = LessonPlans.All(list).ToList();
        var media = Path.Combine(outputFolder, MediaFolder);
        var made = new ConcurrentDictionary<string, MadeVideo>();
        var fresh = 0;
        var failures = new ConcurrentQueue<Exception>();
        // One video at a time per worker, longest first: buffered chunks would leave a worker with several at the end.
        var longestFirst = plans.OrderByDescending(p => p.HoldUntil > 0 ? p.HoldUntil : p.Slides.Sum(s => s.Points.Count) * 8);
        Parallel.ForEach(Partitioner.Create(longestFirst, EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            plan =>
            {
                try
                {
                    var video = Path.Combine(media, plan.RelativePath);
                    var state = Path.Combine(outputFolder, StateFolder, plan.Name + "." + plan.Folder + ".json");
                    var recipe = plan.Recipe();
                    var found = MadeVideo.Find(plan, recipe, state, video);
                    if (found is null)
                    {
                        using var painter = new SlidePainter();
                        var seconds = SlideVideo.Make(plan, video, Path.Combine(outputFolder, "lessons", "work", plan.Folder + "-" + plan.Name), painter);
                        found = MadeVideo.Record(plan, recipe, state, video, seconds);
                        Interlocked.Increment(ref fresh);
                    }
                    made[plan.Name] = found;
                }
                catch (Exception e)
                {
                    failures.Enqueue(new InvalidOperationException(plan.Name + ": " + e.Message, e));
                }
            });
        if (!failures.IsEmpty) throw new InvalidOperationException(string.Join("; ", failures.Select(f => f.Message)));
        RemoveOthers(media, plans);
        var files = Catalogues.Write(outputFolder, list, made);
        Console.WriteLine("assets: lesson videos: " + plans.Count + " videos, " + fresh + " made, " + MadeVideo.ToMegabytes(made.Values.Sum(m => m.Bytes))
            + " MB in all, " + clock.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture) + " s");
        return [.. files, MediaFolder + "/movie/"];
    }

    // A section renamed or removed from the list leaves no video behind that a catalogue no longer names.
    private static void RemoveOthers(string media, IReadOnlyList<VideoPlan> plans)
    {
        var wanted = plans.Select(p => Path.GetFullPath(Path.Combine(media, p.RelativePath))).ToHashSet();
        foreach (var folder in plans.Select(p => p.Folder).Distinct())
        {
            var path = Path.Combine(media, "movie", folder);
            if (!Directory.Exists(path)) continue;
            foreach (var file in Directory.EnumerateFiles(path))
                if (!wanted.Contains(Path.GetFullPath(file))) File.Delete(file);
        }
    }
}
