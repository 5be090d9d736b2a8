/*
 * Opens the home scene on a headless host, runs warm-up frames that are not counted, then times
 * each measured frame on the thread's CPU clock and prints the median against a 1 ms goal.
 */
using System.Globalization;
using Vuzo.Client.App;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;

namespace Vuzo.Bench;

/// <summary>The teaching-aid home on the headless host with every widget running (drifting buttons, tilt layers, the
/// mascot's face).</summary>
public static class HomesBench
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;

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
            // The clock counts nanoseconds, so dividing by 1e6 gives milliseconds: a difference of
            // 850,000 is recorded as 0.85.
            var c0 = ThreadCpuClock.NowNanoseconds();
            host.Frame();
            cpu.Add((ThreadCpuClock.NowNanoseconds() - c0) / 1e6);
        }
        Log.Console = true;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"homes: HomeScene_DoziZo frame, every widget running: median {Stats.Median(cpu):0.000} ms CPU (goal < 1 ms)"));
    }
}
