/*
 * Clones a tree in two passes that share one map from source objects and components to their
 * copies. CopyTree first builds the objects and components, then CopyFields fills the fields, so a
 * reference to a part that comes later in the tree can already be resolved. Both passes run inside
 * a lifecycle batch, which holds back Awake on the copies until their fields and parent are set.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Vuzo.Engine.Core;

/// <summary>Copies an object tree: every component's fields are copied, and references into the copied tree point at the copy.</summary>
internal static class Cloner
{
    /// <summary>
    /// Shared by all worlds; two threads may both build an entry, and the later one replaces an
    /// equal list.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Clone(SceneObject original, Transform? parent, bool worldPositionStays)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var lifecycle = EngineWorld.Current.Lifecycle;
        lifecycle.BeginBatch();
        try
        {
            var copy = CopyTree(original, map);
            copy.Name = original.Name + "(Clone)";
            // The map also holds the scene object pairs, which have no fields to copy here.
            foreach (var (from, to) in map)
                if (from is Component c) CopyFields(c, (Component)to, map);
            if (parent is not null) copy.Transform.SetParent(parent, worldPositionStays);
            return copy;
        }
        finally
        {
            // Runs even when copying throws; otherwise the batch depth would stay raised and later
            // components would never wake.
            lifecycle.EndBatch();
        }
    }

    private static SceneObject CopyTree(SceneObject source, Dictionary<object, object> map)
    {
        var transform = (Transform)Activator.CreateInstance(source.Transform.GetType())!;
        var copy = new SceneObject(source.Name, transform) { Tag = source.Tag, Layer = source.Layer };
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = transform;
        foreach (var child in source.Transform.children)
        {
            var childCopy = CopyTree(child.SceneObject, map);
            childCopy.Transform.SetParent(transform, false);
        }
        foreach (var c in source.components)
        {
            // The transform was made together with the object. A destroyed component gets no map
            // entry.
            if (c is Transform || c.destroyed) continue;
            map[c] = copy.AddComponent(c.GetType());
        }
        return copy;
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(from.GetType()))
        {
            var value = f.GetValue(from);
            f.SetValue(to, Remap(value, map));
        }
        if (to is Transform t) t.MarkDirty();
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Component:
                // A target outside the copied tree is not in the map, so the clone refers to the
                // same one as the source.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array when IsEngineRefType(array.GetType().GetElementType()!):
            {
                var copy = (Array)array.Clone();
                for (var i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && IsEngineRefType(value.GetType().GetGenericArguments()[0]):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(Remap(item, map));
                return copy;
            }
            // Other values are assigned as they are, so a List<int> is one list shared by source
            // and clone.
            default:
                return value;
        }
    }

    private static bool IsEngineRefType(Type t) => typeof(SceneObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (FieldCache.TryGetValue(type, out var cached)) return cached;
        var fields = new List<FieldInfo>();
        // Goes up one base at a time, because reflection does not return a base class's private
        // fields for a derived type. It stops before Component, so owner and destroyed are never
        // copied.
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsDefined(typeof(NotCopiedAttribute), false) && !f.IsInitOnly && !IsEvent(t, f)) fields.Add(f);
        cached = fields.ToArray();
        FieldCache[type] = cached;
        return cached;
    }

    /// <summary>
    /// A field-like event is stored in a field of the same name; skipping it keeps the source's
    /// listeners off the clone.
    /// </summary>
    private static bool IsEvent(Type t, FieldInfo f) => t.GetEvent(f.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) is not null;
}
