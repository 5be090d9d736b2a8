using System.Diagnostics;
using System.Globalization;
using Vuzo.Client.App;
using Vuzo.Client.App.Home.Mascot;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;

namespace Vuzo.Bench;

/// <summary>The teaching-aid home on the headless host with every widget running (drifting buttons, tilt layers, the
/// mascot's face), and the mascot's glTF load on its own.</summary>
public static class HomesBench
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;
    private const int Loads = 20;

    public static void Run()
    {
        using var host = new HeadlessHost();
        Log.Console = false;
        VuzoApp.Register();
        host.Open("HomeScene_DoziZo");
        for (var i = 0; i < WarmUpFrames; i++) host.Frame();
        var cpu = new List<double>(MeasuredFrames);
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var c0 = ThreadCpuClock.NowNanoseconds();
            host.Frame();
            cpu.Add((ThreadCpuClock.NowNanoseconds() - c0) / 1e6);
        }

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
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"homes: HomeScene_DoziZo frame, every widget running: median {Stats.Median(cpu):0.000} ms CPU (goal < 1 ms)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"homes: glTF load of the mascot: median {Stats.Median(loads):0.0} ms, worst {loads.Max():0.0} ms (goal < 100 ms)"));
    }
}
