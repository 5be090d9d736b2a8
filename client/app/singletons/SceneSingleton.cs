using Vuzo.Engine.Core;

namespace Vuzo.Client.App.Singletons;

/// <summary>One component per loaded scene set, destroyed with its scene; reached through <see cref="Instance"/>.</summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>, new()
{
    public static T Instance => ComponentSingletons.Resolve<T>();

    protected override void Awake() => ComponentSingletons.Claim((T)this);
}
