using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Tweening;

namespace Vuzo.Engine.Hosting;

/// <summary>The one method that owns a frame; both hosts call it.</summary>
public static class FrameLoop
{
    private const int MaxFixedStepsPerFrame = 8;
    private static double fixedAccumulator;

    /// <summary>Drawing of this frame (the window host's renderer; nothing when headless).</summary>
    public static Action? Draw { get; set; }

    /// <summary>Runs after the updates and before drawing (canvas layout and mesh building).</summary>
    public static Action? BeforeDraw { get; set; }

    /// <summary>Runs after drawing and the end-of-frame waits, before present (screen capture requests).</summary>
    public static Action? AfterDraw { get; set; }

    public static void RunFrame(double seconds)
    {
        if (!double.IsFinite(seconds) || seconds < 0) seconds = 0;
        AdvanceTime(seconds);

        MainThread.Drain();
        Input.Input.BeginFrame();
        Ui.UiFrame.ProcessEvents();
        Scenes.AdvanceProgress();
        Lifecycle.RunPendingStarts();

        RunFixedSteps();

        Lifecycle.RunUpdates();
        RoutineRunner.Tick();
        TweenRunner.Tick();
        Animation.Animator.UpdateAll();
        Pooling.ObjectPool.Tick();
        Lifecycle.RunLateUpdates();

        Ui.UiFrame.PrepareDraw();
        BeforeDraw?.Invoke();
        Draw?.Invoke();
        RoutineRunner.TickEndOfFrame();
        AfterDraw?.Invoke();

        Lifecycle.CollectTimedDestroys();
        Lifecycle.RunDestroyQueue();
        Scenes.ApplyPending();
        Prefs.Save();
    }

    private static void AdvanceTime(double seconds)
    {
        Time.Frame++;
        Time.UnscaledDelta = (float)seconds;
        Time.Delta = (float)(seconds * Time.Scale);
        Time.SinceStart += seconds * Time.Scale;
        Time.RealSinceStart += seconds;
    }

    private static void RunFixedSteps()
    {
        fixedAccumulator += Time.Delta;
        var frameDelta = Time.Delta;
        var steps = 0;
        while (fixedAccumulator + 1e-7 >= Time.FixedDelta && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= Time.FixedDelta;
            steps++;
            Time.InFixedStep = true;
            Time.Delta = Time.FixedDelta;
            Lifecycle.RunFixedUpdates();
        }
        if (steps == MaxFixedStepsPerFrame) fixedAccumulator = 0;
        Time.InFixedStep = false;
        Time.Delta = frameDelta;
    }

    internal static void Reset()
    {
        fixedAccumulator = 0;
        Draw = null;
        BeforeDraw = null;
        AfterDraw = null;
    }
}
