namespace Vuzo.Engine.Core;

public static class ObjectExtensions
{
    /// <summary>False for null and for destroyed objects and components.</summary>
    public static bool IsAlive(this SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>False for null, for destroyed components and for components on destroyed objects.</summary>
    public static bool IsAlive(this Component? component) => component is not null && !component.IsDestroyed;
}
