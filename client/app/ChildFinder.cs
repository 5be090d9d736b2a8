using Vuzo.Engine.Core;

namespace Vuzo.Client.App;

/// <summary>Finds a descendant by exact name, depth first, each child before its own children.</summary>
public sealed class ChildFinder
{
    private static ChildFinder? instance;

    public static ChildFinder Instance => instance ??= new ChildFinder();

    public SceneObject? FindChild(SceneObject root, string name) => root.Transform.FindDeep(name)?.SceneObject;
}
