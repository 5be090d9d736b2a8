namespace Vuzo.Engine.Core;

/// <summary>A world's loaded scenes, the active one, the scene being built and the objects kept across loads.</summary>
internal sealed class SceneGraph
{
    private readonly EngineWorld world;
    private Scene kept = new("KeptAcrossScenes", -1);

    public SceneGraph(EngineWorld world)
    {
        this.world = world;
        Active = new Scene("Untitled", -1);
        Loaded.Add(Active);
    }

    public readonly List<Scene> Loaded = new();

    public Scene Active { get; private set; }

    /// <summary>The scene whose builder is running: new root objects go there.</summary>
    public Scene? Building { get; set; }

    public event Action<Scene, Scene>? ActiveSceneChanged;

    public event Action<Scene>? SceneLoaded;

    /// <summary>Loaded scenes and the kept objects' scene, in load order.</summary>
    public IEnumerable<Scene> AllLoaded()
    {
        foreach (var s in Loaded) yield return s;
        yield return kept;
    }

    public void AddRoot(SceneObject obj)
    {
        var scene = Building ?? Active;
        obj.scene = scene;
        scene.roots.Add(obj);
    }

    public static void RemoveRoot(SceneObject obj)
    {
        obj.scene?.roots.Remove(obj);
        obj.scene = null;
    }

    public void Keep(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        if (root.scene == kept) return;
        root.scene?.roots.Remove(root);
        root.scene = kept;
        kept.roots.Add(root);
    }

    public bool IsKept(SceneObject obj) => obj.Transform.Root.SceneObject.scene == kept;

    /// <summary>Makes a loaded scene active and tells the listeners.</summary>
    public void SetActive(Scene scene)
    {
        if (scene == Active || !Loaded.Contains(scene)) return;
        var old = Active;
        Active = scene;
        ActiveSceneChanged?.Invoke(old, scene);
    }

    public void RaiseLoaded(Scene scene) => SceneLoaded?.Invoke(scene);

    public void DestroyScene(Scene scene)
    {
        foreach (var root in scene.roots.ToArray()) world.Lifecycle.DestroyNow(root);
        scene.roots.Clear();
        scene.IsLoaded = false;
        Loaded.Remove(scene);
    }

    /// <summary>The end of a run: every object of every scene, kept ones too, is destroyed.</summary>
    public void DestroyAll()
    {
        foreach (var scene in AllLoaded().ToArray()) DestroyScene(scene);
        kept = new Scene("KeptAcrossScenes", -1);
        ActiveSceneChanged = null;
        SceneLoaded = null;
    }
}
