using Vuzo.Engine.Routines;

namespace Vuzo.Engine.SceneManagement;

/// <summary>An asynchronous scene load: progress, then done once the new scene is in place.</summary>
public sealed class SceneLoadOperation : IAsyncStep
{
    internal SceneLoadOperation(string name, LoadSceneMode mode, long requestedFrame)
    {
        SceneName = name;
        Mode = mode;
        RequestedFrame = requestedFrame;
    }

    public string SceneName { get; }
    public LoadSceneMode Mode { get; }
    internal long RequestedFrame { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    /// <summary>True when the scene is not in the build: the load ended at once and nothing changed.</summary>
    public bool Failed { get; private set; }

    /// <summary>Raised on the main thread when the scene is in place.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Fail()
    {
        Failed = true;
        IsDone = true;
        Completed?.Invoke(this);
    }

    internal void Complete()
    {
        Progress = 1;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
