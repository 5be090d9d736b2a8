/*
 * Runs the client's login scene in two modes, drawing every frame and drawing only what changed,
 * and gathers CPU use, frame rate and pointer latency for each. Run shares one display and one
 * pointer among all runs and takes the modes in turns within each round, so a slow change in the
 * machine's load falls on both. Once starts a fresh client, measures it at rest and then moves the
 * pointer. Only the default mode is held against the goals; missing one is printed, but the exit
 * code stays 0.
 */
using System.Diagnostics;
using System.Globalization;

namespace Vuzo.Bench.Idle;

/// <summary>The client at rest on its login scene (build/client, as ./vuzo runs it): the CPU cores its process uses, the
/// frames it draws a second, and how long a pointer move after 3 s at rest takes to reach the screen; drawing every frame
/// (--draw-every-frame) against drawing only what changed.</summary>
public static class IdleBench
{
    private const int Runs = 3;
    private const int MovesPerRun = 6;
    private const double GoalCores = 0.1;
    /// <summary>
    /// One frame at 60 Hz, about 16.7 ms.
    /// </summary>
    private const double GoalLatencyMs = 1000.0 / 60.0;
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(6);
    private static readonly TimeSpan Measure = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan RestBeforeMove = TimeSpan.FromSeconds(3);

    public static int Run()
    {
        if (Repository.BuiltClient("idle") is not { } client) return 1;
        try
        {
            using var display = VirtualDisplay.Open();
            using var pointer = new XPointer(display.Name);
            Console.WriteLine("idle: login scene, " + Runs + " runs each: " + Settle.TotalSeconds + " s to settle, CPU over " + Measure.TotalSeconds
                + " s, then " + MovesPerRun + " pointer moves each after " + RestBeforeMove.TotalSeconds + " s at rest (display " + display.Name + ")");
            var modes = new[] { ("drawing every frame (--draw-every-frame)", true), ("drawing what changed (default)", false) };
            var results = modes.ToDictionary(m => m.Item2, _ => new Figures());
            for (var run = 0; run < Runs; run++)
                foreach (var (_, everyFrame) in modes)
                    Once(client, display.Name, pointer, everyFrame, results[everyFrame]);
            foreach (var (name, everyFrame) in modes) Console.WriteLine("  " + name + ":" + Environment.NewLine + results[everyFrame].Describe());
            var rest = results[false];
            var cores = Stats.Median(rest.Cores);
            var latency = Stats.Median(rest.LatenciesMs);
            Console.WriteLine("  at rest: " + F(cores, "F3") + " cores (goal <= " + F(GoalCores, "F1") + ") " + (cores <= GoalCores ? "OK" : "OVER GOAL")
                + "; latency median " + F(latency, "F1") + " ms (goal <= " + F(GoalLatencyMs, "F1") + " ms) " + (latency <= GoalLatencyMs ? "OK" : "OVER GOAL"));
            return 0;
        }
        catch (InvalidOperationException e)
        {
            // A failed start or a timed-out wait in any run ends the whole benchmark here; the
            // pointer and then the display are already disposed by this point.
            Console.Error.WriteLine("idle: " + e.Message);
            return 1;
        }
    }

    private static void Once(string client, string display, XPointer pointer, bool everyFrame, Figures figures)
    {
        // Two points near the middle of the screen, where the centred window is whatever the screen's size.
        (int X, int Y) a = (pointer.Width / 2 - 20, pointer.Height / 2 - 20), b = (pointer.Width / 2 + 20, pointer.Height / 2 + 20);
        // The pointer is at a before the client starts and the first move goes to b, so each move
        // changes the position. A move to the same place would give the latency check nothing to
        // see.
        pointer.MoveTo(a.X, a.Y);
        string[] args = everyFrame ? ["--scene", "LoginScene", "--draw-every-frame"] : ["--scene", "LoginScene"];
        using var app = new ClientRun(client, display, args);
        if (!app.WaitForFrames(1, TimeSpan.FromSeconds(60))) throw new InvalidOperationException("the client presented no frame within 60 s");
        Thread.Sleep(Settle);

        var wall = Stopwatch.StartNew();
        var cpu = app.Cpu;
        var frames = app.FrameCount;
        Thread.Sleep(Measure);
        var seconds = wall.Elapsed.TotalSeconds;
        // CPU seconds over wall seconds gives cores: 0.5 s of CPU in 10 s is 0.05. The measured
        // wall time is used because Sleep can overrun.
        figures.Cores.Add((app.Cpu - cpu).TotalSeconds / seconds);
        figures.FramesPerSecond.Add((app.FrameCount - frames) / seconds);

        for (var i = 0; i < MovesPerRun; i++)
        {
            Thread.Sleep(RestBeforeMove);
            var to = i % 2 == 0 ? b : a;
            // Taken before the move is sent, so the latency includes the time the X server needs
            // to accept it.
            var sent = Stopwatch.GetTimestamp();
            // A later frame counts as the answer only if its position differs from this one; a
            // redraw with the old position is passed over.
            var before = app.MouseShownBefore(sent);
            pointer.MoveTo(to.X, to.Y);
            if (app.FirstFrameShowingAMoveAfter(sent, before, TimeSpan.FromSeconds(5)) is not { } shown)
                throw new InvalidOperationException("no frame showed the pointer move within 5 s");
            // Converts ticks to milliseconds: at 1,000,000,000 ticks a second, 12,000,000 ticks
            // are 12 ms.
            figures.LatenciesMs.Add((shown - sent) * 1000.0 / Stopwatch.Frequency);
        }
    }

    private static string F(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    private sealed class Figures
    {
        public readonly List<double> Cores = new();
        public readonly List<double> FramesPerSecond = new();
        public readonly List<double> LatenciesMs = new();

        /// <summary>
        /// Min and Max throw on an empty list, so this may be called only after at least one run
        /// has finished its moves.
        /// </summary>
        public string Describe() =>
            "    cores        median " + F(Stats.Median(Cores), "F3") + "  (" + string.Join(", ", Cores.Select(c => F(c, "F3"))) + ")" + Environment.NewLine
            + "    frames/s     median " + F(Stats.Median(FramesPerSecond), "F1") + "  (" + string.Join(", ", FramesPerSecond.Select(c => F(c, "F1"))) + ")" + Environment.NewLine
            + "    latency ms   median " + F(Stats.Median(LatenciesMs), "F1") + ", min " + F(LatenciesMs.Min(), "F1") + ", max " + F(LatenciesMs.Max(), "F1")
            + "  (" + LatenciesMs.Count + " moves)";
    }
}
