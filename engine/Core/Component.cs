namespace Vuzo.Engine.Core;

/// <summary>A part of a scene object. Fields marked [NotCopied] are caches that a copy does not take.</summary>
public abstract class Component
{
    [NotCopied] internal SceneObject? owner;
    [NotCopied] internal bool destroyed;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException(GetType().Name + " is not on a scene object");
    public Transform Transform => SceneObject.Transform;
    public string Name => owner?.Name ?? "";
    internal bool IsDestroyed => destroyed || owner is null || owner.IsDestroyed;

    public T? GetComponent<T>() where T : class => owner?.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner?.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => owner?.GetComponentsInChildren<T>(includeInactive) ?? new List<T>();
    public T? GetComponentInParent<T>() where T : class => owner?.GetComponentInParent<T>();

    /// <summary>Called once when the component leaves the engine (destroyed or its object destroyed).</summary>
    internal virtual void Removed()
    {
    }

    /// <summary>Engine components hear here that their object's place in the hierarchy changed.</summary>
    internal virtual void HierarchyChanged()
    {
    }

    public override string ToString() => (owner?.Path ?? "(detached)") + " (" + GetType().Name + ")";
}
