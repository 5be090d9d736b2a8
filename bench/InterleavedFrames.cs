using System.Collections;
using System.Diagnostics;
using Raylib_cs;

namespace Vuzo.Bench;

/// <summary>Engine frames and raw Raylib frames taken in turns in the engine's own window: within each engine frame a
/// routine draws one whole raw frame (begin, draw, present), so both sides share the window, its size and every moment of
/// the machine's load. Measured one after the other, a side could meet another load than the other a minute later on this
/// shared machine, and the ratio wandered from 0.6 to 1.2 between runs. An engine frame is timed from the end of one raw
/// frame to the start of the next; the first <see cref="WarmupFrames"/> pairs are not counted. Run the window uncapped
/// (<see cref="ProgramWindow.Run"/>): then neither side waits for the next 60th of a second.</summary>
internal sealed class InterleavedFrames(RawRaylib.Frames raw)
{
    public const int WarmupFrames = 10;
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private int frame;

    public List<double> Engine { get; } = new();
    public List<double> Raw { get; } = new();

    /// <summary>Takes pairs until <paramref name="more"/> (asked after each counted pair) says no; again adds to the same
    /// figures. Yield it from a routine of the scene; <see cref="Unload"/> the raw side after the last.</summary>
    public IEnumerator Run(Func<bool> more)
    {
        while (true)
        {
            var start = watch.Elapsed.TotalMilliseconds;
            Raylib.BeginDrawing();
            raw.Draw(frame);
            Raylib.EndDrawing();
            var end = watch.Elapsed.TotalMilliseconds;
            yield return null;
            var counted = frame++ >= WarmupFrames;
            if (!counted) continue;
            Raw.Add(end - start);
            Engine.Add(watch.Elapsed.TotalMilliseconds - end);
            if (!more()) break;
        }
    }

    public void Unload() => raw.Unload?.Invoke();

    /// <summary>Both sides' median and worst frame (ms) and the ratio of the medians, raw over engine.</summary>
    public string Describe() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"engine {Stats.Median(Engine):0.00} ms median, {Engine.Max():0.00} worst; raw Raylib {Stats.Median(Raw):0.00} ms median, {Raw.Max():0.00} worst; {Engine.Count} frames each, taken in turns in one window, both uncapped; ratio {Ratio:0.00}");

    public double Ratio => Stats.Median(Raw) / Stats.Median(Engine);
}
