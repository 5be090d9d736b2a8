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
/// reaches it (files read and code compiled on the pool, then the copy on the main thread, which is one frame), and,
/// once the view's opening has settled, its frames in turns with plain Raylib drawing what it shows from the same view
/// (<see cref="InterleavedFrames"/>): the shown meshes over a camera-sized picture, the world labels and the screen
/// panels' images and texts, both uncapped. Needs a display (xvfb-run) and the generated assets.</summary>
public static class RevolutionBenchmark
{
    private const int MeasuredFrames = 180;
    /// <summary>Frames the seasons view may take to open (its chart grows and the right panel slides in, a second each).</summary>
    private const int MostOpeningFrames = 1200;

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("revolution: skipped (no display; run under xvfb-run)");
            return;
        }
        var run = Measure();
        if (run.Frames is not { } frames)
        {
            Console.WriteLine("revolution: the lesson did not show");
            return;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"revolution: first load {run.ReadMs:0} ms on the pool, its copy {run.Copy.Wall:0.0} ms wall, {run.Copy.Cpu:0.0} ms CPU on the main thread, of which compiling {run.Jit.Ms:0.0} ms ({run.Jit.Methods} methods) (goal < 20 ms: no hitch); {MachineLoad.Describe()}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"revolution: the seasons view ({run.Shown}): {frames.Describe()} (goal >= 0.80); {MachineLoad.Describe()}"));
    }

    private sealed class Figures
    {
        public double ReadMs;
        public FrameCost Copy = new(0, 0);
        public (double Ms, long Methods) Jit;
        public InterleavedFrames? Frames;
        public string Shown = "";
    }

    private static Figures Measure()
    {
        var figures = new Figures();
        ProgramWindow.Run("revolution", ARSceneBuilder.SceneName, SimulatedCard.Use, uncapped: true, started: () =>
            new SceneObject("Script").AddComponent<ThroughTheStand>().Lesson = Lesson(figures));
        return figures;
    }

    /// <summary>The first copy, measured, then the seasons view opened; once it has settled, the frames in turns.</summary>
    private static Func<IEnumerator> Lesson(Figures figures) => () => Frames(figures, Copy(figures));

    private static SceneObject Copy(Figures figures)
    {
        var watch = Stopwatch.StartNew();
        var load = Templates.LoadAsync(TemplateProgress.AllObjects + GongZhuanTemplate.Name);
        while (!load.IsDone) Thread.Sleep(1);
        figures.ReadMs = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        var cpu = ThreadCpuClock.NowNanoseconds();
        var (jitTime, jitMethods) = (JitInfo.GetCompilationTime(currentThread: true), JitInfo.GetCompiledMethodCount(currentThread: true));
        var lesson = Templates.Instantiate(load.Name, new SceneObject("StandContent").Transform)!;
        figures.Copy = new FrameCost(watch.Elapsed.TotalMilliseconds, (ThreadCpuClock.NowNanoseconds() - cpu) / 1e6);
        figures.Jit = ((JitInfo.GetCompilationTime(currentThread: true) - jitTime).TotalMilliseconds, JitInfo.GetCompiledMethodCount(currentThread: true) - jitMethods);
        lesson.GetComponent<Vuzo_GongZhuanControl>()!.SijiBtnClick();
        return lesson;
    }

    private static IEnumerator Frames(Figures figures, SceneObject lesson)
    {
        var control = lesson.GetComponent<Vuzo_GongZhuanControl>()!;
        var panel = lesson.GetComponentInChildren<Vuzo_DengGaoXianUI>()!;
        for (var waited = 0; !Settled(control, panel); waited++)
        {
            if (waited > MostOpeningFrames) yield break;
            yield return null;
        }
        var meshes = ShownMeshes.Of(lesson, Camera.Main!);
        var pictures = ShownPictures.Of(Camera.Main!);
        figures.Shown = $"{meshes.Items.Count} meshes, {pictures.Images} images, {pictures.Texts} texts";
        var frames = new InterleavedFrames(meshes.OverCameraPicture(Resources.PathOf(GongZhuanTemplate.EarthDay),
            frame => Matrix4x4.CreateRotationY(frame * 0.01f), pictures));
        yield return frames.Run(() => frames.Engine.Count < MeasuredFrames);
        frames.Unload();
        figures.Frames = frames;
    }

    private static bool Settled(Vuzo_GongZhuanControl control, Vuzo_DengGaoXianUI panel) =>
        control.InSeasonsView && panel.rightPanelShown && panel.rightPanel is { } rt && MathF.Abs(rt.AnchoredPosition.X - Vuzo_DengGaoXianUI.ShownX) < 0.01f;

    /// <summary>As a student comes to the lesson: the stand's card found and its menu on show (the stand's copy runs
    /// first, as it always does in the program); then the measuring, and the stand hidden so the lesson stands alone in
    /// its place.</summary>
    private sealed class ThroughTheStand : Behaviour
    {
        public Func<IEnumerator>? Lesson;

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
            var lesson = Lesson?.Invoke();
            stand.SetActive(false);
            if (lesson is not null) yield return lesson;
            EngineRuntime.Quit();
        }
    }
}
