using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vuzo.Bench.Ar;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.LessonScenes.Revolution;
using Vuzo.Engine.Core;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;

namespace Vuzo.Bench;

/// <summary>The revolution lesson in the AR scene on the simulated stand card, in the window host (drawing every frame,
/// the seasons view with its panels): its first load in a fresh process (files read and code compiled on the pool, then
/// the copy on the main thread, which is one frame) and its frame rate next to plain Raylib drawing the lesson's shown
/// meshes over a camera-sized picture from the same view, both uncapped. Needs a display (xvfb-run) and the generated
/// assets.</summary>
public static class RevolutionBenchmark
{
    private const int WarmupFrames = 30, MeasuredFrames = 180;

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("revolution: skipped (no display; run under xvfb-run)");
            return;
        }
        var (engine, readMs, copy, shown) = EngineFps();
        if (shown is null)
        {
            Console.WriteLine("revolution: the lesson did not show");
            return;
        }
        var raw = RawRaylib.Fps(WarmupFrames, MeasuredFrames, capped: false,
            load: () => shown.OverCameraPicture(Resources.PathOf(GongZhuanTemplate.EarthDay), frame => Matrix4x4.CreateRotationY(frame * 0.01f)));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"revolution: first load {readMs:0} ms on the pool, its copy {copy.Wall:0.0} ms wall, {copy.Cpu:0.0} ms CPU on the main thread (goal < 20 ms: no hitch); {MachineLoad.Describe()}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"revolution: engine {engine:0.0} fps, raw Raylib {raw:0.0} fps drawing its {shown.Items.Count} meshes, both uncapped, ratio {engine / raw:0.00} (goal >= 0.80)"));
    }

    private static (double Fps, double ReadMs, FrameCost Copy, ShownMeshes? Shown) EngineFps()
    {
        double fps = 0, readMs = 0;
        var copy = new FrameCost(0, 0);
        ShownMeshes? shown = null;
        ProgramWindow.Run("revolution", ARSceneBuilder.SceneName, SimulatedCard.Use, uncapped: true, started: () =>
            // The simulated card takes over as the source once the scene has run a frame.
            new SceneObject("Script").AddComponent<AfterFrames>().Then = () =>
            {
                ArSession.Current!.PlaceSimulatedCard("ZhanShiTai", 0, 0, 0.3f);
                var watch = Stopwatch.StartNew();
                var load = Templates.LoadAsync(TemplateProgress.AllObjects + GongZhuanTemplate.Name);
                while (!load.IsDone) Thread.Sleep(1);
                readMs = watch.Elapsed.TotalMilliseconds;
                watch.Restart();
                var cpu = ThreadCpuClock.NowNanoseconds();
                var lesson = Templates.Instantiate(load.Name, new SceneObject("StandContent").Transform)!;
                copy = new FrameCost(watch.Elapsed.TotalMilliseconds, (ThreadCpuClock.NowNanoseconds() - cpu) / 1e6);
                lesson.GetComponent<Vuzo_GongZhuanControl>()!.SijiBtnClick();
                var counter = new SceneObject("Counter").AddComponent<FpsCounter>();
                counter.WarmupFrames = WarmupFrames;
                counter.MeasuredFrames = MeasuredFrames;
                counter.Done = f =>
                {
                    fps = f;
                    shown = ShownMeshes.Of(lesson, Camera.Main!);
                };
            });
        return (fps, readMs, copy, shown);
    }

    private sealed class AfterFrames : Behaviour
    {
        public Action? Then;
        private int frames;

        protected override void Update()
        {
            frames++;
            if (frames == 3) Then?.Invoke();
            // The card's title plate shows once it is found; the lesson stands in the stand's place.
            if (frames == 6 && SceneObject.Find("ZhanShiTai") is { } card && card.Transform.ChildCount > 0) card.Transform.GetChild(0).SceneObject.SetActive(false);
        }
    }
}
