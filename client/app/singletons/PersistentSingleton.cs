using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.App.Singletons;

/// <summary>One app-wide component that survives scene loads, reached through <see cref="Instance"/>.</summary>
public abstract class PersistentSingleton<T> : Behaviour where T : PersistentSingleton<T>, new()
{
    public static T Instance => ComponentSingletons.Resolve<T>();

    protected override void Awake()
    {
        Scenes.KeepAcrossScenes(SceneObject);
        ComponentSingletons.Claim((T)this);
    }
}
