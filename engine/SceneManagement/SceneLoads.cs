using Vuzo.Engine.Core;

namespace Vuzo.Engine.SceneManagement;

/// <summary>A world's scene loads waiting for the end of their frame; the frame loop advances and applies them.</summary>
internal sealed class SceneLoads
{
    private readonly List<SceneLoadOperation> pending = new();

    internal int Count => pending.Count;

    internal void Add(SceneLoadOperation op) => pending.Add(op);

    /// <summary>Async loads report progress during the frames they wait.</summary>
    public void AdvanceProgress(long frame)
    {
        foreach (var op in pending)
            if (op.RequestedFrame >= 0 && op.RequestedFrame < frame) op.Progress = 0.9f;
    }

    /// <summary>End of frame: performs sync loads and async loads requested in an earlier frame.</summary>
    public void ApplyPending(EngineWorld world)
    {
        if (pending.Count == 0) return;
        var frame = world.Time.Frame;
        var ready = pending.Where(op => op.RequestedFrame < frame).ToList();
        foreach (var op in ready)
        {
            pending.Remove(op);
            Switch(world, op);
        }
        // A load asked for in this frame is made at the end of the next, which must not wait.
        if (pending.Count > 0) world.Frames.KeepRunning();
    }

    private static void Switch(EngineWorld world, SceneLoadOperation op)
    {
        if (!SceneCatalog.TryGet(op.SceneName, out var build, out var index)) return;
        var graph = world.Graph;
        var scene = new Scene(op.SceneName, index);
        if (op.Mode == LoadSceneMode.Single)
        {
            foreach (var old in graph.Loaded.ToArray()) graph.DestroyScene(old);
        }
        graph.Loaded.Add(scene);
        world.Lifecycle.BeginBatch();
        graph.Building = scene;
        try
        {
            build();
        }
        catch (Exception e)
        {
            Log.Error("building scene " + op.SceneName + " failed", e);
        }
        finally
        {
            graph.Building = null;
            world.Lifecycle.EndBatch();
        }
        Log.Info("scene loaded: " + op.SceneName);
        if (op.Mode == LoadSceneMode.Single) graph.SetActive(scene);
        graph.RaiseLoaded(scene);
        op.Complete();
    }
}
