using Vuzo.Engine.Core;

namespace Vuzo.Client.App.Singletons;

/// <summary>One instance of a plain class per world, made on first use (safe from any thread of the world).</summary>
public abstract class PlainSingleton<T> where T : PlainSingleton<T>, new()
{
    public static T Instance => EngineWorld.Current.Get<T>();
}
