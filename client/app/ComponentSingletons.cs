using Vuzo.Engine.Core;

namespace Vuzo.Client.App;

/// <summary>The accessor and the creation step the two component singleton bases share.</summary>
internal static class ComponentSingletons
{
    /// <summary>The live registered component, else the first active one in the loaded scenes, else a new object named after the type.</summary>
    public static T Resolve<T>(ref T? instance) where T : Behaviour, new()
    {
        if (instance.IsAlive()) return instance!;
        instance = SceneObject.FindFirst<T>();
        if (instance.IsAlive()) return instance!;
        instance = new SceneObject(typeof(T).Name).AddComponent<T>();
        return instance;
    }

    /// <summary>Registers the component unless another live one is registered; a duplicate's whole object goes.
    /// The accessor may have registered this very component before its creation step ran, which keeps it.</summary>
    public static void Claim<T>(ref T? instance, T self) where T : Behaviour
    {
        if (instance.IsAlive() && !ReferenceEquals(instance, self))
        {
            SceneObject.Destroy(self.SceneObject);
            return;
        }
        instance = self;
    }
}
