using Vuzo.Engine.Core;

namespace Vuzo.Client.App.Singletons;

/// <summary>The accessor and the creation step the two component singleton bases share; one registered component per
/// type and world.</summary>
internal static class ComponentSingletons
{
    /// <summary>The live registered component, else the first active one in the loaded scenes, else a new object named after the type.</summary>
    public static T Resolve<T>() where T : Behaviour, new()
    {
        var instance = WorldInstance<T>.Value;
        if (instance.IsAlive()) return instance!;
        instance = SceneObject.FindFirst<T>();
        if (!instance.IsAlive()) instance = new SceneObject(typeof(T).Name).AddComponent<T>();
        WorldInstance<T>.Value = instance;
        return instance!;
    }

    /// <summary>Registers the component unless another live one is registered; a duplicate's whole object goes.
    /// The accessor may have registered this very component before its creation step ran, which keeps it.</summary>
    public static void Claim<T>(T self) where T : Behaviour
    {
        var instance = WorldInstance<T>.Value;
        if (instance.IsAlive() && !ReferenceEquals(instance, self))
        {
            SceneObject.Destroy(self.SceneObject);
            return;
        }
        WorldInstance<T>.Value = self;
    }
}
