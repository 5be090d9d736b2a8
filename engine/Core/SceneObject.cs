/*
 * Ties a transform and a list of components into one node of a scene's tree, and offers lookups
 * over that tree. The constructor registers the node as a root in its world's SceneGraph; later
 * parenting goes through Transform.SetParent, which takes it off the root list. Tree walks climb
 * Transform.Parent or descend Transform.children, reading the active and destroyed flags on the
 * way. Activation changes, added behaviours and destruction are handed to world.Lifecycle.
 * Instance calls use the world captured at construction, while the static searches use the current
 * world.
 */
using System.Text;

namespace Vuzo.Engine.Core;

/// <summary>A named object in a scene: an active flag, a tag, a layer, a transform, components and children.</summary>
public sealed class SceneObject
{
    /// <summary>
    /// This object's own switch, whatever its ancestors say; ActiveInHierarchy combines the two.
    /// </summary>
    private bool activeSelf = true;
    internal readonly List<Component> components = new();
    /// <summary>
    /// Held by root objects: SetParent clears it on a child, whose scene is then found through its
    /// root.
    /// </summary>
    internal Scene? scene;
    internal bool IsDestroyed { get; set; }
    internal bool destroyQueued;

    /// <summary>The world the object was made in; its components live there.</summary>
    internal readonly EngineWorld world;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }

    /// <summary>Creates a root object in the current world: in the scene being built, else in the active scene.</summary>
    public SceneObject(string name = "SceneObject", Transform? transform = null)
    {
        world = EngineWorld.Current;
        Name = name;
        Transform = transform ?? new Transform();
        // A transform serves one object. The check runs before the graph is touched, so a refused
        // transform leaves no half-built root behind.
        if (Transform.owner is not null) throw new ArgumentException("transform already belongs to an object", nameof(transform));
        Transform.owner = this;
        components.Add(Transform);
        world.Graph.AddRoot(this);
    }

    /// <summary>Creates an object under a parent (local pose reset).</summary>
    public SceneObject(string name, Transform? parent, Transform? transform) : this(name, transform)
    {
        // The chained constructor has already made this a root, so SetParent moves it off that
        // list. Passing false keeps the local values as given; with a null parent the object stays
        // a root.
        if (parent is not null) Transform.SetParent(parent, false);
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Climbs to the root and fails at the first object switched off. Under an active parent whose
    /// own parent is inactive the answer is false, even when ActiveSelf is true.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.SceneObject.activeSelf) return false;
            return !IsDestroyed;
        }
    }

    /// <summary>
    /// Asks the root, because a child's own scene field is null.
    /// </summary>
    public Scene? Scene => Transform.Root.SceneObject.scene;

    /// <summary>Path from the root, such as "Canvas/Panel/Image_TopBG".</summary>
    public string Path
    {
        get
        {
            // Names are gathered from this object upward, then reversed: Image, Panel, Canvas
            // becomes "Canvas/Panel/Image".
            var parts = new List<string>();
            for (var t = Transform; t is not null; t = t.Parent) parts.Add(t.SceneObject.Name);
            parts.Reverse();
            var sb = new StringBuilder();
            for (var i = 0; i < parts.Count; i++)
            {
                if (i > 0) sb.Append('/');
                sb.Append(parts[i]);
            }
            return sb.ToString();
        }
    }

    public ComponentList Components => new(components);

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        // The effective state is read before and after, since the flag alone does not decide it.
        // Under an inactive parent, going from false to true reads false both times: the flag is
        // stored, but no redraw or lifecycle call follows.
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive == isActive) return;
        world.Frames.RequestDraw();
        world.Lifecycle.HierarchyActivationChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>
    /// The type needs a public parameterless constructor, or CreateInstance throws.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract) throw new ArgumentException(type.Name + " is not a concrete component", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException("cannot add a component to destroyed " + Name);
        if (component is Transform) throw new InvalidOperationException("an object has exactly one transform");
        // Owner and list entry are set before the lifecycle hears of the behaviour, so that it
        // meets one already attached.
        component.owner = this;
        components.Add(component);
        if (component is Behaviour behaviour) world.Lifecycle.Added(behaviour);
        return component;
    }

    /// <summary>
    /// T may be an interface as well as a component type. The first match in list order wins, and
    /// components marked destroyed are passed over even while still listed.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    /// <summary>
    /// On false the out value is null, despite its non-nullable type.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list;
    }

    /// <summary>First component of the type on this object or below it, depth first in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole subtree, as nothing below it can be
        // active in the hierarchy.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Fills one shared list through the recursion: own components first, then each child's subtree
    /// in sibling order.
    /// </summary>
    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in Transform.children) child.SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>
    /// Starts with this object itself, then climbs; inactive ancestors are searched too.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>First active object with this name in the loaded scenes, depth first.</summary>
    /// <summary>Calls the method of that name (without arguments) on every behaviour of this object that has one, as an
    /// animation event would; a name no behaviour answers is logged once.</summary>
    public void SendMessage(string method) => Animation.AnimationEvents.Send(this, new Animation.AnimationEvent(0, method));

    public static SceneObject? Find(string name)
    {
        // The scene of kept objects comes last, so a match in a loaded scene wins over a kept one.
        foreach (var scene in EngineWorld.Current.Graph.AllLoaded())
            foreach (var root in scene.Roots)
            {
                var found = FindActive(root, name);
                if (found is not null) return found;
            }
        return null;
    }

    private static SceneObject? FindActive(SceneObject obj, string name)
    {
        // Testing activeSelf is enough here: the descent starts at a root and stops at the first
        // inactive object, so the ancestors have already passed.
        if (!obj.activeSelf || obj.IsDestroyed) return null;
        if (obj.Name == name) return obj;
        foreach (var child in obj.Transform.children)
        {
            var found = FindActive(child.SceneObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>First active object with this tag in the loaded scenes, depth first.</summary>
    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var scene in EngineWorld.Current.Graph.AllLoaded())
            foreach (var root in scene.Roots)
            {
                var found = FindActiveTagged(root, tag);
                if (found is not null) return found;
            }
        return null;
    }

    private static SceneObject? FindActiveTagged(SceneObject obj, string tag)
    {
        // Prunes inactive subtrees just as FindActive does; the tag comparison is case-sensitive.
        if (!obj.activeSelf || obj.IsDestroyed) return null;
        if (obj.Tag == tag) return obj;
        foreach (var child in obj.Transform.children)
        {
            var found = FindActiveTagged(child.SceneObject, tag);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>First component of the type on an active object in the loaded scenes.</summary>
    public static T? FindFirst<T>() where T : class
    {
        foreach (var scene in EngineWorld.Current.Graph.AllLoaded())
            foreach (var root in scene.Roots)
            {
                // The default argument leaves inactive objects out.
                var found = root.GetComponentInChildren<T>();
                if (found is not null) return found;
            }
        return null;
    }

    /// <summary>
    /// Results run scene by scene and root by root, each subtree depth first.
    /// </summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in EngineWorld.Current.Graph.AllLoaded())
            foreach (var root in scene.Roots)
                list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    /// <summary>Destroys at the end of the frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0) => obj?.world.Lifecycle.QueueDestroy(obj, null, delay);

    public static void Destroy(Component? component, float delay = 0)
    {
        // An object cannot go without its transform, so destroying the transform means destroying
        // the whole object.
        if (component is Transform t) Destroy(t.owner, delay);
        else component?.owner?.world.Lifecycle.QueueDestroy(null, component, delay);
    }

    public static void DestroyImmediate(SceneObject? obj)
    {
        // Null or an already destroyed object is ignored.
        if (obj.IsAlive()) obj!.world.Lifecycle.DestroyNow(obj);
    }

    public static void DestroyImmediate(Component? component)
    {
        if (component is Transform t) DestroyImmediate(t.owner);
        else if (component.IsAlive()) component!.owner!.world.Lifecycle.DestroyComponentNow(component);
    }

    /// <summary>Copies an object and its subtree; the copy is named "Name(Clone)".</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false) =>
        Cloner.Clone(original, parent, worldPositionStays);

    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        // The copy's component is found by position, so this relies on the clone listing its
        // components in the original's order: the third component here is returned as the third
        // there.
        var index = original.SceneObject.components.IndexOf(original);
        var copy = Cloner.Clone(original.SceneObject, parent, worldPositionStays);
        return (T)copy.components[index];
    }

    public override string ToString() => Path;
}
