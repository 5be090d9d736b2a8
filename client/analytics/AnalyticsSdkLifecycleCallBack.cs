using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.DataAnalytics;

/// <summary>Tells the analytics SDK of the program's pauses, resumes and end; survives scene loads.</summary>
public sealed class AnalyticsSdkLifecycleCallBack : Behaviour
{
    // One per world.
    private static AnalyticsSdkLifecycleCallBack? current { get => WorldInstance<AnalyticsSdkLifecycleCallBack>.Value; set => WorldInstance<AnalyticsSdkLifecycleCallBack>.Value = value; }

    protected override void Awake()
    {
        Scenes.KeepAcrossScenes(SceneObject);
        current = this;
        EngineRuntime.PauseChanged -= OnApplicationPause;
        EngineRuntime.PauseChanged += OnApplicationPause;
        EngineRuntime.Quitting -= OnApplicationQuit;
        EngineRuntime.Quitting += OnApplicationQuit;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }

    private static void OnApplicationPause(bool paused)
    {
        if (!current.IsAlive() || !AnalyticsSdk.IsStarted) return;
        if (paused) AnalyticsSdk.OnPause();
        else AnalyticsSdk.OnResume();
    }

    private static void OnApplicationQuit()
    {
        if (current.IsAlive() && AnalyticsSdk.IsStarted) AnalyticsSdk.OnKillProcess();
    }
}
