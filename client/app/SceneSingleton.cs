using Vuzo.Engine.Core;

namespace Vuzo.Client.App;

/// <summary>One component per loaded scene set, destroyed with its scene; reached through <see cref="Instance"/>.</summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>, new()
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
        if (instance.IsAlive() && !ReferenceEquals(instance, this))
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = (T)this;
    }
}
