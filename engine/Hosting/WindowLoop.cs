using System.Diagnostics;
using Raylib_cs;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Engine.Hosting;

/// <summary>The window's frames, paced by <see cref="FramePacing"/>: while waiting for the next one the thread sleeps,
/// looking at the window's events every few milliseconds; input, a window event or a post from another thread ends the
/// wait at once. Screenshot runs (and --draw-every-frame) draw every frame at up to 60 a second, screenshots on a fixed
/// step so game time does not depend on how fast this machine draws.</summary>
internal sealed class WindowLoop
{
    private const double EventLookSeconds = 0.004;
    // Longer frames (a stall, a long load) count as this much, so physics and tweens do not leap.
    private const double MaxFrameSeconds = 0.1;

    private readonly EngineWorld world;
    private readonly FrameLoop loop;
    private readonly FrameDemand frames;
    private readonly ScreenshotRequest? screenshot;
    private readonly bool everyFrame;
    private readonly WindowActivity activity;
    private readonly RunState runState;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double lastFrameAt;
    private double lastDrawnAt = double.NegativeInfinity;
    private bool polledSinceFrame;

    public WindowLoop(EngineWorld world, ScreenshotRequest? screenshot, bool everyFrame, WindowInput input)
    {
        this.world = world;
        activity = new WindowActivity(input);
        runState = world.Get<RunState>();
        loop = world.Get<FrameLoop>();
        frames = world.Frames;
        this.screenshot = screenshot;
        this.everyFrame = everyFrame || screenshot is not null;
        loop.BeginDrawStep = () =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(GraphicsDevice.ToRaylib(RenderPipeline.ClearColor));
        };
    }

    /// <summary>Runs frames until the window closes or the program quits.</summary>
    public void Run()
    {
        var benchStartup = Environment.GetEnvironmentVariable(StartupProbe.Variable) == "1";
        var probeFrames = FrameProbe.Enabled;
        while (!EngineRuntime.QuitRequested)
        {
            if (Raylib.WindowShouldClose())
            {
                EngineRuntime.Quit();
                break;
            }
            WaitForFrame();
            activity.Settle();
            EngineRuntime.SetPaused(Raylib.IsWindowMinimized());
            Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            var now = Now;
            var dt = screenshot is null ? Math.Min(now - lastFrameAt, MaxFrameSeconds) : HeadlessHost.DefaultFrame;
            lastFrameAt = now;
            if (activity.Take() || everyFrame || FramePacing.DrawAnyway(now, lastDrawnAt)) frames.RequestDraw();
            FrameLoop.Run(world, dt);
            if (!loop.Drawn) continue;
            lastDrawnAt = now;
            if (screenshot is { Due: true }) screenshot.Save();
            // Presents, holds the pace of 60 frames a second and polls the window's events.
            Raylib.EndDrawing();
            runState.FrameShown();
            world.Get<GraphicsDevice>().FrameShown(Scenes.IsLoading);
            activity.Read();
            polledSinceFrame = true;
            if (probeFrames) FrameProbe.Presented();
            if (screenshot is { Saved: true }) break;
            if (benchStartup) StartupProbe.Report();
        }
    }

    public bool ScreenshotMissing => screenshot is { Saved: false };

    private double Now => clock.Elapsed.TotalSeconds;

    /// <summary>Returns when the next frame is due, having polled the window's events at least once since the last one.</summary>
    private void WaitForFrame()
    {
        if (!polledSinceFrame) Poll();
        while (!activity.Pending && !Raylib.WindowShouldClose())
        {
            var left = NextFrameAt() - Now;
            if (left <= 0) break;
            // Whole milliseconds, rounded up, so the wait never ends just before the due time.
            var woken = frames.WaitForWake(TimeSpan.FromMilliseconds(Math.Ceiling(Math.Min(left, EventLookSeconds) * 1000)));
            Poll();
            if (woken) break;
        }
        polledSinceFrame = false;
    }

    private void Poll()
    {
        Raylib.PollInputEvents();
        activity.Read();
    }

    private double NextFrameAt() =>
        everyFrame ? lastFrameAt : FramePacing.NextFrameAt(frames, world.Time, lastFrameAt, lastDrawnAt, loop.Drawn);
}
