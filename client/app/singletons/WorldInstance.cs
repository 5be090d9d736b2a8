using Vuzo.Engine.Core;

namespace Vuzo.Client.App.Singletons;

/// <summary>The one registered instance of a type in the current world: what a type's static "instance" names.</summary>
public static class WorldInstance<T> where T : class
{
    public static T? Value
    {
        get => EngineWorld.Current.Find<Holder>()?.Value;
        set => EngineWorld.Current.Get<Holder>().Value = value;
    }

    private sealed class Holder
    {
        public T? Value;
    }
}
