using Vuzo.Engine.Core;

namespace Vuzo.Engine.SceneManagement;

/// <summary>The current world's loaded scenes, the active one, loads at the end of the frame and objects kept across loads.</summary>
public static class Scenes
{
    private static EngineWorld World => EngineWorld.Current;

    /// <summary>Old and new active scene.</summary>
    public static event Action<Scene, Scene>? ActiveSceneChanged
    {
        add => World.Graph.ActiveSceneChanged += value;
        remove => World.Graph.ActiveSceneChanged -= value;
    }

    /// <summary>Raised after a scene has been built and its components created.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => World.Graph.SceneLoaded += value;
        remove => World.Graph.SceneLoaded -= value;
    }

    public static Scene Active => World.Graph.Active;
    public static IReadOnlyList<Scene> LoadedScenes => World.Graph.Loaded;
    public static bool IsLoading => World.Get<SceneLoads>().Count > 0;

    public static Scene? GetByName(string name) => World.Graph.Loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>Switches at the end of this frame. An unknown name is logged and changes nothing.</summary>
    public static void Load(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!Known(name)) return;
        World.Get<SceneLoads>().Add(new SceneLoadOperation(name, mode, -1));
    }

    public static void Load(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var name = SceneCatalog.NameOf(buildIndex);
        if (name is null) Log.Warn("no scene with build index " + buildIndex);
        else Load(name, mode);
    }

    /// <summary>Loads over the next frame; the returned step reports progress and is done once the scene is in place.
    /// An unknown name is logged and gives a step that is done and failed at once, so a routine waiting on it goes on.</summary>
    public static SceneLoadOperation LoadAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var world = World;
        var op = new SceneLoadOperation(name, mode, world.Time.Frame);
        if (!Known(name))
        {
            op.Fail();
            return op;
        }
        world.Get<SceneLoads>().Add(op);
        return op;
    }

    private static bool Known(string name)
    {
        if (SceneCatalog.Contains(name)) return true;
        Log.Warn("scene not found: " + name);
        return false;
    }

    public static void KeepAcrossScenes(SceneObject obj) => obj.world.Graph.Keep(obj);

    public static bool IsKept(SceneObject obj) => obj.world.Graph.IsKept(obj);

    /// <summary>Unloads an additive scene (destroying its objects).</summary>
    public static void Unload(string name)
    {
        var graph = World.Graph;
        var scene = GetByName(name);
        if (scene is null || graph.Loaded.Count == 1) return;
        graph.DestroyScene(scene);
        if (scene == graph.Active) graph.SetActive(graph.Loaded[0]);
    }

    public static void SetActive(Scene scene) => World.Graph.SetActive(scene);
}
