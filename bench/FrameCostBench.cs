/*
 * Measures what the engine spends on a headless frame whose behaviours and routines have nothing
 * to do. Run registers Build as a scene, opens it, lets the warm-up frames pass unrecorded, then
 * times each measured frame by thread CPU clock and by wall clock. Only the CPU median is held
 * against the goal, and missing it changes the printed verdict alone: Run returns 0 either way.
 */
using System.Diagnostics;
using System.Globalization;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Bench;

/// <summary>Engine cost of one headless frame with 5,000 idle behaviours and 5,000 routines waiting on the next frame.</summary>
public static class FrameCostBench
{
    /// <summary>
    /// Sets both loads at once, because Build starts one routine on each behaviour it adds.
    /// </summary>
    private const int Behaviours = 5_000;
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;
    private const double GoalMs = 1.0;

    public static int Run()
    {
        Console.WriteLine("frame cost: " + Behaviours + " behaviours with an empty Update, " + Behaviours + " routines on Wait.NextFrame, " + MeasuredFrames + " frames");
        using var host = new HeadlessHost();
        Log.Console = false;
        SceneCatalog.Register("FrameCostBench", Build);
        host.Open("FrameCostBench");
        for (var i = 0; i < WarmUpFrames; i++) host.Frame();

        var cpu = new List<double>(MeasuredFrames);
        var wall = new List<double>(MeasuredFrames);
        // Counts this thread's allocations only; both lists already have room for all 600 samples,
        // so growing them does not enter the figure.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var c0 = ThreadCpuClock.NowNanoseconds();
            var w0 = Stopwatch.GetTimestamp();
            host.Frame();
            wall.Add(Stopwatch.GetElapsedTime(w0).TotalMilliseconds);
            // Nanoseconds become milliseconds here: 850,000 ns is stored as 0.85.
            cpu.Add((ThreadCpuClock.NowNanoseconds() - c0) / 1e6);
        }
        var allocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)MeasuredFrames;
        Log.Console = true;

        var median = Stats.Median(cpu);
        Console.WriteLine("  median CPU time per frame: " + Ms(median) + " ms (goal < " + Ms(GoalMs) + " ms) " + (median < GoalMs ? "OK" : "OVER GOAL"));
        Console.WriteLine("  median wall time per frame: " + Ms(Stats.Median(wall)) + " ms; allocated per frame: " + allocatedPerFrame.ToString("F0", CultureInfo.InvariantCulture) + " bytes");
        return 0;
    }

    private static void Build()
    {
        for (var i = 0; i < Behaviours; i++)
        {
            var idle = new SceneObject("Idle" + i.ToString(CultureInfo.InvariantCulture)).AddComponent<IdleBehaviour>();
            idle.StartRoutine(IdleBehaviour.WaitForever());
        }
    }

    private static string Ms(double ms) => ms.ToString("F3", CultureInfo.InvariantCulture);
}
