using Vuzo.Engine.Core;

namespace Vuzo.Client.App;

/// <summary>One component per loaded scene set, destroyed with its scene; reached through <see cref="Instance"/>.</summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>, new()
{
    private static T? instance;

    public static T Instance => ComponentSingletons.Resolve(ref instance);

    protected override void Awake() => ComponentSingletons.Claim(ref instance, (T)this);
}
