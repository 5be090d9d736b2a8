using System.Diagnostics;
using System.Globalization;
using Vuzo.Client.Account;
using Vuzo.Client.App;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Home;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.App.Shared;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Bench.Home;

/// <summary>
/// The student home on the headless host, for a guest logged in on the local server over loopback: the time from the
/// login scene's enter (the user router's load) to the home's first frame, the first time and again, then the CPU cost of a frame of the home
/// at rest and with both menus sliding the whole time (the setting menu and the corner menu).
/// </summary>
public static class HomeBench
{
    private const int Loads = 20;
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;
    private const double FrameGoalMs = 1.0;
    private const double LoadGoalMs = 200;
    private const string Elsewhere = "HomeBenchElsewhere";

    public static void Run() => BenchServer.Run("vuzo-home-bench-", Measure);

    private static void Measure(string serverBase, string folder)
    {
        using var host = new HeadlessHost(Path.Combine(folder, "client"));
        VuzoApp.Register();
        SceneCatalog.Register(Elsewhere, static () => _ = new SceneObject("Elsewhere"));
        ServerAddresses.EmbeddedBase = serverBase;
        AppServerConfig.LoadServerAddresses();
        _ = User.Instance;
        // The server configuration (read again as the client starts) sets the console by its debug switch.
        Log.Console = false;
        User.Instance.LoginTourist(() => { });
        Until(host, () => User.isLogin, "the guest login");
        // A returning user: the story panel stays closed.
        AppState.isNewUser = false;

        // The road: the login scene is where the user presses enter, so the first load comes after it ran.
        host.Open(SceneGroupTable.LoginScene);
        for (var i = 0; i < 30; i++) host.Frame();
        var loads = new List<double>(Loads);
        for (var i = 0; i < Loads; i++)
        {
            if (i > 0) host.Open(Elsewhere);
            var watch = Stopwatch.StartNew();
            UserHelper.LoadHomeScene();
            while (HomeManager_Student.instance is not { } home || !home.IsAlive() || Scenes.Active.Name != UserHelper.HomeStudent) host.Frame();
            host.Frame();
            loads.Add(watch.Elapsed.TotalMilliseconds);
        }
        var student = HomeManager_Student.instance!;
        Until(host, () => student.smsTip is { ActiveSelf: true }, "the unread count");

        var idle = Frames(host, () => { });
        var menu = SceneObject.FindFirst<HomePageMenu>()!;
        var sinceCorner = 0;
        var sliding = Frames(host, () =>
        {
            if (student.menuBtn!.Enabled) student.MenuBtnOnClickEvent();
            if (++sinceCorner * HeadlessHost.DefaultFrame >= 0.4)
            {
                menu.ShowAndHideMenu();
                sinceCorner = 0;
            }
        });
        Log.Console = true;

        Console.WriteLine("home: \"" + UserHelper.HomeStudent + "\" on the headless host, a guest on the local server over loopback");
        var warm = Stats.Median(loads.Skip(1).ToList());
        Console.WriteLine("  enter to first frame (goal < " + Ms(LoadGoalMs) + " ms): first " + Ms(loads[0]) + " ms (JIT, first decodes) " +
            Verdict(loads[0] < LoadGoalMs) + ", then median " + Ms(warm) + " ms over " + (Loads - 1) + " loads " + Verdict(warm < LoadGoalMs));
        Report("at rest", idle);
        Report("both menus sliding", sliding);
    }

    private static (List<double> Cpu, double Allocated) Frames(HeadlessHost host, Action beforeFrame)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            beforeFrame();
            host.Frame();
        }
        var cpu = new List<double>(MeasuredFrames);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            beforeFrame();
            var c0 = ThreadCpuClock.NowNanoseconds();
            host.Frame();
            cpu.Add((ThreadCpuClock.NowNanoseconds() - c0) / 1e6);
        }
        return (cpu, (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)MeasuredFrames);
    }

    private static void Report(string what, (List<double> Cpu, double Allocated) frames)
    {
        var median = Stats.Median(frames.Cpu);
        var p99 = frames.Cpu.Order().ElementAt((int)(frames.Cpu.Count * 0.99));
        Console.WriteLine("  frame " + what.PadRight(20) + " median CPU " + Ms(median) + " ms, p99 " + Ms(p99) + " ms, allocated " +
            frames.Allocated.ToString("F0", CultureInfo.InvariantCulture) + " bytes/frame (goal median < " + Ms(FrameGoalMs) + " ms) " + Verdict(median < FrameGoalMs));
    }

    private static void Until(HeadlessHost host, Func<bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed.TotalSeconds > 20) throw new TimeoutException("gave up waiting for " + what);
            Thread.Yield();
            host.Frame(0);
        }
    }

    private static string Verdict(bool met) => met ? "OK" : "OVER GOAL";

    private static string Ms(double ms) => ms.ToString("F3", CultureInfo.InvariantCulture);
}
