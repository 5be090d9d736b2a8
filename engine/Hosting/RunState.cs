using Vuzo.Engine.Core;

namespace Vuzo.Engine.Hosting;

/// <summary>Whether a world's run was asked to end, whether it is in the background and whether its window has shown a frame.</summary>
internal sealed class RunState
{
    private bool frameShown;

    public event Action? Quitting;

    public event Action? FirstFrameShown;

    public event Action<bool>? PauseChanged;

    public bool QuitRequested { get; private set; }

    public bool IsPaused { get; private set; }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    /// <summary>The window host reports each presented frame; the listeners run after the first.</summary>
    public void FrameShown()
    {
        if (frameShown) return;
        frameShown = true;
        try
        {
            FirstFrameShown?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error("first-frame handler failed", e);
        }
    }

    /// <summary>True the first time: the Quitting listeners have run.</summary>
    public bool RequestQuit()
    {
        if (QuitRequested) return false;
        QuitRequested = true;
        Log.Info("quit requested");
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error("quit handler failed", e);
        }
        return true;
    }
}
