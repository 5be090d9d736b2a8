using System.Collections;

namespace Vuzo.Engine.Core;

/// <summary>An object's components, read only. A foreach over it allocates nothing (the UI walks every object's components
/// each frame for raycasts and layout).</summary>
public readonly struct ComponentList(List<Component> components) : IReadOnlyList<Component>
{
    public int Count => components.Count;

    public Component this[int index] => components[index];

    public List<Component>.Enumerator GetEnumerator() => components.GetEnumerator();

    IEnumerator<Component> IEnumerable<Component>.GetEnumerator() => components.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => components.GetEnumerator();
}
