using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.App;

/// <summary>One app-wide component that survives scene loads, reached through <see cref="Instance"/>.</summary>
public abstract class PersistentSingleton<T> : Behaviour where T : PersistentSingleton<T>, new()
{
    private static T? instance;

    public static T Instance => ComponentSingletons.Resolve(ref instance);

    protected override void Awake()
    {
        Scenes.KeepAcrossScenes(SceneObject);
        ComponentSingletons.Claim(ref instance, (T)this);
    }
}
