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

    /// <summary>Frames per second of one of the program's scenes in the window host, drawing every frame, in a new world
    /// with a data folder of its own; <paramref name="register"/> may add a scene of the benchmark's own;
    /// <paramref name="atEnd"/> runs in the scene once the frames are counted, before the window closes.</summary>
    public static double ProgramScene(string benchmark, string scene, int warmup, int measured, Action? register = null, Action? atEnd = null)
    {
        var fps = 0.0;
        ProgramWindow.Run(benchmark, scene, register, () =>
        {
            var counter = new SceneObject("Counter").AddComponent<FpsCounter>();
            counter.WarmupFrames = warmup;
            counter.MeasuredFrames = measured;
            counter.Done = f =>
            {
                fps = f;
                atEnd?.Invoke();
            };
        });
        return fps;
    }

    protected override void Update()
    {
        frames++;
        if (frames == WarmupFrames) watch.Start();
        if (frames < WarmupFrames + MeasuredFrames) return;
        try
        {
            Done?.Invoke(MeasuredFrames / watch.Elapsed.TotalSeconds);
        }
        finally
        {
            // A failing report still ends the run, rather than failing every frame after.
            EngineRuntime.Quit();
        }
    }
}
