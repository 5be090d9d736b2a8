using System.Diagnostics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;

namespace Vuzo.Bench;

/// <summary>In a window benchmark's scene: counts frames after a warm-up, reports the frames per second and ends the run.</summary>
public sealed class FpsCounter : Behaviour
{
    private readonly Stopwatch watch = new();
    private int frames;
    public int WarmupFrames = 20, MeasuredFrames = 120;
    public Action<double>? Done;

    protected override void Update()
    {
        frames++;
        if (frames == WarmupFrames) watch.Start();
        if (frames < WarmupFrames + MeasuredFrames) return;
        Done?.Invoke(MeasuredFrames / watch.Elapsed.TotalSeconds);
        EngineRuntime.Quit();
    }
}
