using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Vuzo.Client.Account;
using Vuzo.Client.App;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Home;
using Vuzo.Client.App.Home.Guide;
using Vuzo.Client.App.Home.Mascot;
using Vuzo.Client.App.Shared;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;
using Vuzo.Engine.Routines;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Tweening;

namespace Vuzo.Bench.Home;

/// <summary>
/// The student home in a real window drawing every frame, for a guest on the local server over loopback: the cost of a
/// frame with Tibbo animating and the first-run guide typing over the same home with both still (his animator off, the
/// guide closed), measured in alternating rounds of one run; then the glTF load of the mascot on its own. A frame's cost
/// is the CPU time of the whole process (the software rasteriser draws on threads of its own) and of the main thread.
/// </summary>
public static class MascotBench
{
    private const int Rounds = 3;
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 240;
    private const int Loads = 20;
    private const double RatioGoal = 1.3;
    private const double LoadGoalMs = 100;

    public static void Run()
    {
        BenchServer.Run("vuzo-mascot-bench-", Frames);
        GltfLoad();
    }

    private sealed class Phase
    {
        public readonly List<double> MainThread = new();
        public double ProcessCpuMs;
        public int Frames;

        public double ProcessPerFrame => ProcessCpuMs / Frames;
    }

    private static void Frames(string serverBase, string folder)
    {
        var moving = new Phase();
        var still = new Phase();
        var finished = false;
        int code;
        using (var world = new EngineWorld())
        {
            using (world.Enter())
            {
                Paths.PersistentData = Path.Combine(folder, "client");
                Paths.TemporaryCache = Path.Combine(folder, "client", "cache");
                Log.Console = false;
                VuzoApp.Register();
                ServerAddresses.EmbeddedBase = serverBase;
            }
            code = WindowHost.Run(world, new HostOptions { DrawEveryFrame = true }, () =>
            {
                AppServerConfig.LoadServerAddresses();
                _ = User.Instance;
                // The server configuration sets the console by its debug switch.
                Log.Console = false;
                var driver = new SceneObject("MascotBench").AddComponent<Driver>();
                Scenes.KeepAcrossScenes(driver.SceneObject);
                driver.Script = () => Script(moving, still, () => finished = true);
            });
            using (world.Enter()) Log.Console = true;
        }
        if (code != 0 || !finished)
        {
            Console.Error.WriteLine("mascot bench: the window did not run to its end (run under xvfb-run)");
            return;
        }
        Console.WriteLine("mascot: \"" + UserHelper.HomeStudent + "\" in a window drawing every frame, " + Rounds + " rounds of " + MeasuredFrames +
                          " frames each way; " + MachineLoad.Describe());
        Console.WriteLine("  process CPU per frame: Tibbo animating and the guide typing " + Ms(moving.ProcessPerFrame) + " ms, both still " +
                          Ms(still.ProcessPerFrame) + " ms: " + Ratio(moving.ProcessPerFrame / still.ProcessPerFrame));
        var movingMain = Stats.Median(moving.MainThread);
        var stillMain = Stats.Median(still.MainThread);
        Console.WriteLine("  main thread CPU per frame (median): " + Ms(movingMain) + " ms vs " + Ms(stillMain) + " ms: " + Ratio(movingMain / stillMain));
    }

    private static IEnumerator Script(Phase moving, Phase still, Action done)
    {
        User.Instance.LoginTourist(() => { });
        yield return Wait.Until(() => User.isLogin);
        // The road's state at the home: the notice closed, a returning guest (no story panel) on a new device.
        AppState.isNewUser = false;
        AppState.noticeClosed = true;
        Scenes.Load(UserHelper.HomeStudent);
        yield return Wait.Until(() => HomeManager_Student.instance is { } h && h.IsAlive() && h.smsTip is { ActiveSelf: true });
        var home = HomeManager_Student.instance!;
        var guide = GuidPanelManager.instance!;
        for (var round = 0; round < Rounds; round++)
        {
            home.aimTibbo!.Enabled = true;
            guide.StartEvent();
            yield return Measure(moving, () => KeepTyping(guide));

            home.aimTibbo.Enabled = false;
            Tween.Kill(guide.guidText!);
            guide.panel!.SetActive(false);
            guide.modelCamera!.Depth = TibboRig.ModelDepth;
            yield return Measure(still, () => { });
        }
        done();
        EngineRuntime.Quit();
    }

    /// <summary>Once a text is typed, the next one (and from the last, the first again), so the guide never rests.</summary>
    private static void KeepTyping(GuidPanelManager guide)
    {
        if (!guide.btn_Next!.SceneObject.ActiveSelf) return;
        if (guide.step < guide.guideTexts.Count - 1) guide.OnNextClick();
        else guide.StartEvent();
    }

    /// <summary>Each routine step comes once a frame, so the main thread's CPU between two steps is one whole frame.</summary>
    private static IEnumerator Measure(Phase phase, Action everyFrame)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            everyFrame();
            yield return Wait.NextFrame;
        }
        var processBefore = ProcessCpuMs();
        var last = ThreadCpuClock.NowNanoseconds();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            everyFrame();
            yield return Wait.NextFrame;
            var now = ThreadCpuClock.NowNanoseconds();
            phase.MainThread.Add((now - last) / 1e6);
            last = now;
        }
        phase.ProcessCpuMs += ProcessCpuMs() - processBefore;
        phase.Frames += MeasuredFrames;
    }

    private static double ProcessCpuMs()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime.TotalMilliseconds;
    }

    private static void GltfLoad()
    {
        using var host = new HeadlessHost();
        Log.Console = false;
        var path = Resources.PathOf(TibboRig.ModelFile);
        GltfLoader.Load(path);
        var loads = new List<double>(Loads);
        for (var i = 0; i < Loads; i++)
        {
            var w0 = Stopwatch.GetTimestamp();
            SceneObject.DestroyImmediate(GltfLoader.Load(path));
            loads.Add(Stopwatch.GetElapsedTime(w0).TotalMilliseconds);
        }
        Log.Console = true;
        var median = Stats.Median(loads);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  glTF load of the mascot: median {median:0.0} ms, worst {loads.Max():0.0} ms (goal < {LoadGoalMs:0} ms) {(median < LoadGoalMs ? "OK" : "OVER GOAL")}"));
    }

    private static string Ratio(double ratio) =>
        ratio.ToString("0.00", CultureInfo.InvariantCulture) + "x (goal <= " + RatioGoal.ToString("0.0", CultureInfo.InvariantCulture) + "x) " + (ratio <= RatioGoal ? "OK" : "OVER GOAL");

    private static string Ms(double ms) => ms.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>Runs the bench's script as a routine of an object kept across the scene load.</summary>
    private sealed class Driver : Behaviour
    {
        public Func<IEnumerator>? Script;

        protected override void Start()
        {
            if (Script is not null) StartRoutine(Script());
        }
    }
}
