using Vuzo.Engine.Core;

namespace Vuzo.Engine.Hosting;

/// <summary>Whether a world's run was asked to end and whether it is in the background.</summary>
internal sealed class RunState
{
    public event Action? Quitting;

    public event Action<bool>? PauseChanged;

    public bool QuitRequested { get; private set; }

    public bool IsPaused { get; private set; }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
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
