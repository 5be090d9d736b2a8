using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;

namespace Vuzo.Client.App.Shared;

/// <summary>Finds a descendant by exact name, depth first, each child before its own children.</summary>
public sealed class ChildFinder
{
    // One per world.
    private static ChildFinder? instance { get => WorldInstance<ChildFinder>.Value; set => WorldInstance<ChildFinder>.Value = value; }

    public static ChildFinder Instance => instance ??= new ChildFinder();

    public SceneObject? FindChild(SceneObject root, string name) => root.Transform.FindDeep(name)?.SceneObject;
}
