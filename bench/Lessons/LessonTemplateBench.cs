using System.Diagnostics;
using System.Globalization;
using Vuzo.Client.App;
using Vuzo.Client.LessonScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Bench.Lessons;

/// <summary>The terrain lessons' templates on the headless host: their files read on the pool, then the one main-thread
/// step that makes the copy (the frame a student would see hitch), first visit each time.</summary>
public static class LessonTemplateBench
{
    private const int Rounds = 8;

    public static void Run()
    {
        foreach (var name in new[] { DengGaoXianTemplate.Name, DiXingDiShiTemplate.Name })
        {
            var read = new List<double>();
            var build = new List<double>();
            for (var i = 0; i < Rounds; i++)
            {
                using var host = new HeadlessHost();
                Log.Console = false;
                VuzoApp.Register();
                var clock = Stopwatch.StartNew();
                var load = Templates.LoadAsync(TemplateProgress.AllObjects + name);
                while (!load.IsDone) Thread.Sleep(1);
                read.Add(clock.Elapsed.TotalMilliseconds);
                var c0 = ThreadCpuClock.NowNanoseconds();
                var copy = Templates.Instantiate(load.Name, new SceneObject("Holder").Transform);
                build.Add((ThreadCpuClock.NowNanoseconds() - c0) / 1e6);
                SceneObject.DestroyImmediate(copy);
                Log.Console = true;
            }
            // The first round pays for the runtime's warm-up; it counts as the worst case.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"lesson-templates: {name}: files read on the pool median {Stats.Median(read):0.0} ms; main-thread copy median {Stats.Median(build):0.0} ms, worst {build.Max():0.0} ms (goal < 20 ms: no hitch)"));
        }
    }
}
