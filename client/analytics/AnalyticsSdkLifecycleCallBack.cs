using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.Analytics;

/// <summary>Tells the analytics SDK of the program's pauses, resumes and end; survives scene loads.</summary>
public sealed class AnalyticsSdkLifecycleCallBack : Behaviour
{
    protected override void Awake()
    {
        Scenes.KeepAcrossScenes(SceneObject);
        EngineRuntime.PauseChanged += OnApplicationPause;
        EngineRuntime.Quitting += OnApplicationQuit;
    }

    protected override void OnDestroy()
    {
        EngineRuntime.PauseChanged -= OnApplicationPause;
        EngineRuntime.Quitting -= OnApplicationQuit;
    }

    private static void OnApplicationPause(bool paused)
    {
        if (paused) AnalyticsSdk.OnPause();
        else AnalyticsSdk.OnResume();
    }

    private static void OnApplicationQuit() => AnalyticsSdk.OnKillProcess();
}
