using System.Diagnostics;
using System.Globalization;
using Vuzo.Engine.Hosting;

namespace Vuzo.Bench;

/// <summary>A frame's wall time and the main thread's CPU time in it (which a busy machine does not inflate), in ms.</summary>
internal readonly record struct FrameCost(double Wall, double Cpu)
{
    /// <summary>Runs headless frames of <paramref name="frame"/> seconds of game time until <paramref name="done"/>: the
    /// longest frame and the whole wait's wall time in ms.</summary>
    public static (FrameCost Longest, double TotalMs) Until(HeadlessHost host, Func<bool> done, double timeoutSeconds, float frame = 1 / 60f)
    {
        var total = Stopwatch.StartNew();
        var longest = new FrameCost(0, 0);
        while (!done())
        {
            if (total.Elapsed.TotalSeconds > timeoutSeconds) throw new TimeoutException("not done in " + timeoutSeconds.ToString(CultureInfo.InvariantCulture) + " s");
            var wall = Stopwatch.StartNew();
            var cpu = ThreadCpuClock.NowNanoseconds();
            host.Frame(frame);
            longest = new FrameCost(Math.Max(longest.Wall, wall.Elapsed.TotalMilliseconds), Math.Max(longest.Cpu, (ThreadCpuClock.NowNanoseconds() - cpu) / 1e6));
        }
        return (longest, total.Elapsed.TotalMilliseconds);
    }

    /// <summary>"12.1 ms wall median (45.3 worst), 4.4 ms CPU median (12.4 worst)" over the rounds.</summary>
    public static string Describe(IReadOnlyCollection<FrameCost> rounds) => string.Create(CultureInfo.InvariantCulture,
        $"{Stats.Median(rounds.Select(r => r.Wall).ToList()):0.0} ms wall median ({rounds.Max(r => r.Wall):0.0} worst), {Stats.Median(rounds.Select(r => r.Cpu).ToList()):0.0} ms CPU median ({rounds.Max(r => r.Cpu):0.0} worst)");
}
