using Vuzo.Engine.Core;
using Vuzo.Engine.Storage;

namespace Vuzo.Engine.Hosting;

/// <summary>The current world's run state: asked to quit, in the background.</summary>
public static class EngineRuntime
{
    private static RunState State => EngineWorld.Current.Get<RunState>();

    /// <summary>Raised when the program is asked to end (quit button, window close).</summary>
    public static event Action? Quitting
    {
        add => State.Quitting += value;
        remove => State.Quitting -= value;
    }

    public static bool QuitRequested => State.QuitRequested;

    /// <summary>Raised once, on the main thread, when the window has presented its first frame: start-up work that can
    /// wait goes here, so it does not slow that frame (a headless run never raises it).</summary>
    public static event Action? FirstFrameShown
    {
        add => State.FirstFrameShown += value;
        remove => State.FirstFrameShown -= value;
    }

    /// <summary>Raised when the program goes to the background (true) or comes back (false).</summary>
    public static event Action<bool>? PauseChanged
    {
        add => State.PauseChanged += value;
        remove => State.PauseChanged -= value;
    }

    public static bool IsPaused => State.IsPaused;

    /// <summary>Hosts report the background state here (a minimised window); only changes are raised.</summary>
    public static void SetPaused(bool paused) => State.SetPaused(paused);

    /// <summary>Asks the host to end after this frame; prefs are flushed and Quitting listeners run once.</summary>
    public static void Quit()
    {
        if (!State.RequestQuit()) return;
        Prefs.Save();
    }
}
