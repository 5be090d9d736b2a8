using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Tweening;

namespace Vuzo.Engine.Hosting;

/// <summary>Starts a fresh run of the engine: every module's state is emptied (hosts call this once; tests once per host).</summary>
public static class EngineRuntime
{
    /// <summary>Raised after the engine's own modules are reset; modules outside the core hook in here.</summary>
    public static event Action? Resetting;

    /// <summary>Raised when the program is asked to end (quit button, window close).</summary>
    public static event Action? Quitting;

    public static bool QuitRequested { get; private set; }

    public static void Reset()
    {
        Scenes.Reset();
        Lifecycle.Reset();
        RoutineRunner.Reset();
        TweenRunner.Reset();
        Time.Reset();
        MainThread.Reset();
        Input.Input.Reset();
        Input.Screen.Reset();
        Prefs.Reset();
        FrameLoop.Reset();
        Render.RenderPipeline.Reset(); // before the modules that add their passes back
        Log.ResetOnce();
        Platform.DeviceIdentity.Reset();
        Platform.SystemBrowser.Reset();
        Media.MediaRuntime.Reset();
        Net.CertificatePins.Clear();
        Ui.UiFrame.Reset();
        Render.Rendering.Reset();
        Physics.Physics.Reset();
        Animation.Animator.ResetAll();
        Pooling.ObjectPool.Reset();
        QuitRequested = false;
        Resetting?.Invoke();
    }

    /// <summary>Asks the host to end after this frame; prefs are flushed and Quitting listeners run once.</summary>
    public static void Quit()
    {
        if (QuitRequested) return;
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
        Prefs.Save();
    }
}
