using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.App;

/// <summary>One app-wide component that survives scene loads, reached through <see cref="Instance"/>.</summary>
public abstract class PersistentSingleton<T> : Behaviour where T : PersistentSingleton<T>, new()
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (instance.IsAlive()) return instance!;
            instance = SceneObject.FindFirst<T>();
            if (instance.IsAlive()) return instance!;
            var obj = new SceneObject(typeof(T).Name);
            instance = obj.AddComponent<T>();
            return instance;
        }
    }

    protected override void Awake()
    {
        Scenes.KeepAcrossScenes(SceneObject);
        // The accessor may have registered this very component before its creation step ran.
        if (instance.IsAlive() && !ReferenceEquals(instance, this))
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = (T)this;
    }
}
