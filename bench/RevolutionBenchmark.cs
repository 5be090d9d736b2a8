using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime;
using Vuzo.Bench.Ar;
using Vuzo.Client.Ar;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.LessonScenes.Revolution;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;

namespace Vuzo.Bench;

/// <summary>The revolution lesson in the AR scene on the simulated stand card, in the window host (drawing every frame,
/// the seasons view with its panels): its first load in a fresh process once the stand's menu shows, as a student
/// reaches it (files read and code compiled on the pool, then the copy on the main thread, which is one frame) and its frame rate next to plain Raylib drawing the lesson's shown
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
        var (engine, readMs, copy, jit, shown) = EngineFps();
        if (shown is null)
        {
            Console.WriteLine("revolution: the lesson did not show");
            return;
        }
        var raw = RawRaylib.Fps(WarmupFrames, MeasuredFrames, capped: false,
            load: () => shown.OverCameraPicture(Resources.PathOf(GongZhuanTemplate.EarthDay), frame => Matrix4x4.CreateRotationY(frame * 0.01f)));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"revolution: first load {readMs:0} ms on the pool, its copy {copy.Wall:0.0} ms wall, {copy.Cpu:0.0} ms CPU on the main thread, of which compiling {jit.Ms:0.0} ms ({jit.Methods} methods) (goal < 20 ms: no hitch); {MachineLoad.Describe()}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"revolution: engine {engine:0.0} fps, raw Raylib {raw:0.0} fps drawing its {shown.Items.Count} meshes, both uncapped, ratio {engine / raw:0.00} (goal >= 0.80)"));
    }

    private static (double Fps, double ReadMs, FrameCost Copy, (double Ms, long Methods) Jit, ShownMeshes? Shown) EngineFps()
    {
        double fps = 0, readMs = 0;
        (double Ms, long Methods) jit = (0, 0);
        var copy = new FrameCost(0, 0);
        ShownMeshes? shown = null;
        ProgramWindow.Run("revolution", ARSceneBuilder.SceneName, SimulatedCard.Use, uncapped: true, started: () =>
            new SceneObject("Script").AddComponent<ThroughTheStand>().Measure = () =>
            {
                var watch = Stopwatch.StartNew();
                var load = Templates.LoadAsync(TemplateProgress.AllObjects + GongZhuanTemplate.Name);
                while (!load.IsDone) Thread.Sleep(1);
                readMs = watch.Elapsed.TotalMilliseconds;
                watch.Restart();
                var cpu = ThreadCpuClock.NowNanoseconds();
                var (jitTime, jitMethods) = (JitInfo.GetCompilationTime(currentThread: true), JitInfo.GetCompiledMethodCount(currentThread: true));
                var lesson = Templates.Instantiate(load.Name, new SceneObject("StandContent").Transform)!;
                copy = new FrameCost(watch.Elapsed.TotalMilliseconds, (ThreadCpuClock.NowNanoseconds() - cpu) / 1e6);
                jit = ((JitInfo.GetCompilationTime(currentThread: true) - jitTime).TotalMilliseconds, JitInfo.GetCompiledMethodCount(currentThread: true) - jitMethods);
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
        return (fps, readMs, copy, jit, shown);
    }

    /// <summary>As a student comes to the lesson: the stand's card found and its menu on show (the stand's copy runs
    /// first, as it always does in the program); then the measuring, and the stand hidden so the lesson stands alone in
    /// its place.</summary>
    private sealed class ThroughTheStand : Behaviour
    {
        public Action? Measure;

        protected override void Start() => StartRoutine(Drive());

        private IEnumerator Drive()
        {
            // The simulated card takes over as the source once the scene has run a frame.
            for (var i = 0; i < 3; i++) yield return null;
            ArSession.Current!.PlaceSimulatedCard("ZhanShiTai", 0, 0, 0.3f);
            var stand = ARScene_Ctrl.Instance!.imageTarget_Groups!.Find("ZhanShiTai")!.GetChild(0).SceneObject;
            var menu = stand.GetComponent<Vuzo_AllObjControl>()!;
            for (var waited = 0; menu.Mulu is null || menu.isLoading; waited++)
            {
                if (waited > 1200)
                {
                    EngineRuntime.Quit();
                    yield break;
                }
                yield return null;
            }
            Measure?.Invoke();
            stand.SetActive(false);
        }
    }
}
