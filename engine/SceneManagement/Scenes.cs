using Vuzo.Engine.Core;

namespace Vuzo.Engine.SceneManagement;

/// <summary>Loaded scenes, the active one, loads at the end of the frame and objects kept across loads.</summary>
public static class Scenes
{
    private static readonly List<Scene> Loaded = new();
    private static readonly List<SceneLoadOperation> Pending = new();
    private static Scene kept = new("KeptAcrossScenes", -1);
    private static Scene active = new("Untitled", -1);
    private static Scene? building;

    /// <summary>Old and new active scene.</summary>
    public static event Action<Scene, Scene>? ActiveSceneChanged;

    /// <summary>Raised after a scene has been built and its components created.</summary>
    public static event Action<Scene>? SceneLoaded;

    public static Scene Active => active;
    public static IReadOnlyList<Scene> LoadedScenes => Loaded;
    public static bool IsLoading => Pending.Count > 0;

    /// <summary>Destroys every object of the previous run and starts with one empty scene.</summary>
    internal static void Reset()
    {
        foreach (var scene in AllLoaded().ToArray())
            foreach (var root in scene.roots.ToArray()) Lifecycle.DestroyNow(root);
        Loaded.Clear();
        Pending.Clear();
        kept = new Scene("KeptAcrossScenes", -1);
        active = new Scene("Untitled", -1);
        Loaded.Add(active);
        building = null;
        ActiveSceneChanged = null;
        SceneLoaded = null;
    }

    /// <summary>Loaded scenes and the kept objects' scene, in load order.</summary>
    internal static IEnumerable<Scene> AllLoaded()
    {
        foreach (var s in Loaded) yield return s;
        yield return kept;
    }

    public static Scene? GetByName(string name) => Loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>Switches at the end of this frame. An unknown name is logged and changes nothing.</summary>
    public static void Load(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!Known(name)) return;
        Pending.Add(new SceneLoadOperation(name, mode, -1));
    }

    public static void Load(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var name = SceneCatalog.NameOf(buildIndex);
        if (name is null) Log.Warn("no scene with build index " + buildIndex);
        else Load(name, mode);
    }

    /// <summary>Loads over the next frame; the returned step reports progress and is done once the scene is in place.</summary>
    public static SceneLoadOperation LoadAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new SceneLoadOperation(name, mode, Time.Frame);
        if (!Known(name)) return op;
        Pending.Add(op);
        return op;
    }

    private static bool Known(string name)
    {
        if (SceneCatalog.Contains(name)) return true;
        Log.Warn("scene not found: " + name);
        return false;
    }

    public static void KeepAcrossScenes(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        if (root.scene == kept) return;
        root.scene?.roots.Remove(root);
        root.scene = kept;
        kept.roots.Add(root);
    }

    public static bool IsKept(SceneObject obj) => obj.Transform.Root.SceneObject.scene == kept;

    /// <summary>Unloads an additive scene (destroying its objects).</summary>
    public static void Unload(string name)
    {
        var scene = GetByName(name);
        if (scene is null || Loaded.Count == 1) return;
        DestroyScene(scene);
        if (scene == active) SetActive(Loaded[0]);
    }

    public static void SetActive(Scene scene)
    {
        if (scene == active || !Loaded.Contains(scene)) return;
        var old = active;
        active = scene;
        ActiveSceneChanged?.Invoke(old, scene);
    }

    internal static void AddRoot(SceneObject obj, Scene? scene = null)
    {
        scene ??= building ?? active;
        obj.scene = scene;
        scene.roots.Add(obj);
    }

    internal static void RemoveRoot(SceneObject obj)
    {
        obj.scene?.roots.Remove(obj);
        obj.scene = null;
    }

    /// <summary>Async loads report progress during the frames they wait.</summary>
    internal static void AdvanceProgress()
    {
        foreach (var op in Pending)
            if (op.RequestedFrame >= 0 && op.RequestedFrame < Time.Frame) op.Progress = 0.9f;
    }

    /// <summary>End of frame: performs sync loads and async loads requested in an earlier frame.</summary>
    internal static void ApplyPending()
    {
        if (Pending.Count == 0) return;
        var ready = Pending.Where(op => op.RequestedFrame < Time.Frame).ToList();
        foreach (var op in ready)
        {
            Pending.Remove(op);
            Switch(op);
        }
    }

    private static void Switch(SceneLoadOperation op)
    {
        if (!SceneCatalog.TryGet(op.SceneName, out var build, out var index)) return;
        var scene = new Scene(op.SceneName, index);
        if (op.Mode == LoadSceneMode.Single)
        {
            foreach (var old in Loaded.ToArray()) DestroyScene(old);
        }
        Loaded.Add(scene);
        var previous = active;
        Lifecycle.BeginBatch();
        building = scene;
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
            building = null;
            Lifecycle.EndBatch();
        }
        Log.Info("scene loaded: " + op.SceneName);
        if (op.Mode == LoadSceneMode.Single)
        {
            active = scene;
            ActiveSceneChanged?.Invoke(previous, scene);
        }
        SceneLoaded?.Invoke(scene);
        op.Complete();
    }

    private static void DestroyScene(Scene scene)
    {
        foreach (var root in scene.roots.ToArray()) Lifecycle.DestroyNow(root);
        scene.roots.Clear();
        scene.IsLoaded = false;
        Loaded.Remove(scene);
    }
}
