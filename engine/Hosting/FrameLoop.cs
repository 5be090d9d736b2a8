using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Tweening;

namespace Vuzo.Engine.Hosting;

/// <summary>The one method that owns a frame (<see cref="Run"/>); both hosts call it. The static members reach the
/// current world's loop.</summary>
public sealed class FrameLoop
{
    private const int MaxFixedStepsPerFrame = 8;
    private double fixedAccumulator;

    /// <summary>Drawing of this frame (the window host's renderer; nothing when headless).</summary>
    public Action? DrawStep { get; set; }

    /// <summary>Opens a frame that is drawn, before <see cref="DrawStep"/> (the window's begin and clear).</summary>
    public Action? BeginDrawStep { get; set; }

    /// <summary>Runs after the updates and before drawing (canvas layout and mesh building).</summary>
    public Action? BeforeDrawStep { get; set; }

    /// <summary>Runs after drawing and the end-of-frame waits, before present (screen capture requests).</summary>
    public Action? AfterDrawStep { get; set; }

    /// <summary>Whether the last frame was drawn: only when something visible changed (<see cref="FrameDemand"/>).</summary>
    public bool Drawn { get; private set; }

    private static FrameLoop Current => EngineWorld.Current.Get<FrameLoop>();

    public static Action? Draw { get => Current.DrawStep; set => Current.DrawStep = value; }
    public static Action? BeforeDraw { get => Current.BeforeDrawStep; set => Current.BeforeDrawStep = value; }
    public static Action? AfterDraw { get => Current.AfterDrawStep; set => Current.AfterDrawStep = value; }

    /// <summary>Runs one frame of the current world.</summary>
    public static void RunFrame(double seconds) => Run(EngineWorld.Current, seconds);

    /// <summary>Runs one frame of the world, with the world entered on this thread for its length.</summary>
    public static void Run(EngineWorld world, double seconds)
    {
        using var scope = world.Enter();
        world.Get<FrameLoop>().RunEntered(world, seconds);
    }

    private void RunEntered(EngineWorld world, double seconds)
    {
        if (!double.IsFinite(seconds) || seconds < 0) seconds = 0;
        var time = world.Time;
        var lifecycle = world.Lifecycle;
        var routines = world.Routines;
        var loads = world.Get<SceneLoads>();
        AdvanceTime(time, seconds);
        var frames = world.Frames;
        frames.BeginFrame();

        world.Posts.Drain();
        world.Get<Devices.InputFrames>().BeginFrame(time.RealSinceStart);
        Ui.UiFrame.ProcessEvents(world);
        loads.AdvanceProgress(time.Frame);
        lifecycle.RunPendingStarts();

        RunFixedSteps(time, lifecycle);

        lifecycle.RunUpdates();
        routines.Tick();
        world.Get<TweenRunner>().Tick();
        Animation.Animator.UpdateAll(world);
        Pooling.ObjectPool.Tick(world);
        lifecycle.RunLateUpdates();

        Ui.UiFrame.PrepareDraw(world);
        BeforeDrawStep?.Invoke();
        Render.SceneLook.Compare(world);
        Drawn = frames.TakeDraw();
        if (Drawn)
        {
            BeginDrawStep?.Invoke();
            DrawStep?.Invoke();
        }
        routines.TickEndOfFrame();
        // Only a drawn frame can be read back: a capture asked for once this frame chose not to draw waits for the next.
        if (Drawn) Media.ScreenCapture.TakePending(world);
        AfterDrawStep?.Invoke();

        lifecycle.CollectTimedDestroys();
        lifecycle.RunDestroyQueue();
        loads.ApplyPending(world);
        world.Find<PrefsFile>()?.Save();
    }

    private static void AdvanceTime(FrameTime time, double seconds)
    {
        time.Frame++;
        time.UnscaledDelta = (float)seconds;
        time.Delta = (float)(seconds * time.Scale);
        time.SinceStart += seconds * time.Scale;
        time.RealSinceStart += seconds;
    }

    private void RunFixedSteps(FrameTime time, Lifecycle lifecycle)
    {
        fixedAccumulator += time.Delta;
        var frameDelta = time.Delta;
        var steps = 0;
        while (fixedAccumulator + 1e-7 >= Time.FixedDelta && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= Time.FixedDelta;
            steps++;
            time.InFixedStep = true;
            time.Delta = Time.FixedDelta;
            lifecycle.RunFixedUpdates();
        }
        if (steps == MaxFixedStepsPerFrame) fixedAccumulator = 0;
        time.InFixedStep = false;
        time.Delta = frameDelta;
    }
}
