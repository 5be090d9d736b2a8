using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Engine.Pooling;

/// <summary>Reuses copies of templates in the current world: Spawn takes a parked copy (or makes one) and places it;
/// Despawn parks it hidden, at once or after a delay in scaled seconds. Copies destroyed elsewhere (a scene unload) are
/// simply forgotten.</summary>
public static class ObjectPool
{
    private static Dictionary<object, Stack<SceneObject>> Parked => EngineWorld.Current.Get<Pool>().Parked;
    private static Dictionary<SceneObject, object> Origin => EngineWorld.Current.Get<Pool>().Origin;
    private static List<(double At, SceneObject Obj)> Timed => EngineWorld.Current.Get<Pool>().Timed;

    /// <summary>A copy of a scene object used as a template, placed in world space and made a child of parent (world pose kept).</summary>
    public static SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Place(Take(template) ?? SceneObject.Instantiate(template), template, position, rotation, parent);

    /// <summary>A copy of a registered template; null (logged) when the name is unknown.</summary>
    public static SceneObject? Spawn(string templateName, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var obj = Take(templateName) ?? Templates.Instantiate(templateName);
        return obj is null ? null : Place(obj, templateName, position, rotation, parent);
    }

    /// <summary>A copy under parent at a local position and rotation.</summary>
    public static SceneObject SpawnLocal(SceneObject template, Transform parent, Vector3 localPosition, Quaternion localRotation)
    {
        var obj = Spawn(template, Vector3.Zero, Quaternion.Identity, parent);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalRotation = localRotation;
        return obj;
    }

    /// <summary>Hides the copy and keeps it for reuse; an object the pool did not make is destroyed instead.</summary>
    public static void Despawn(SceneObject obj, float delay = 0)
    {
        if (!obj.IsAlive()) return;
        if (delay > 0 && float.IsFinite(delay))
        {
            Timed.Add((Time.SinceStart + delay, obj));
            return;
        }
        Timed.RemoveAll(t => t.Obj == obj);
        if (!Origin.TryGetValue(obj, out var key))
        {
            SceneObject.Destroy(obj);
            return;
        }
        if (!obj.ActiveSelf) return;
        obj.SetActive(false);
        Stack(key).Push(obj);
    }

    /// <summary>Whether the object is a pooled copy now in use.</summary>
    public static bool IsSpawned(SceneObject obj) => obj.IsAlive() && Origin.ContainsKey(obj) && obj.ActiveSelf;

    public static int ParkedCount(SceneObject template) => Count(template);
    public static int ParkedCount(string templateName) => Count(templateName);

    /// <summary>Runs due delayed despawns (the frame loop calls this).</summary>
    internal static void Tick(EngineWorld world)
    {
        if (world.Find<Pool>() is not { Timed.Count: > 0 } pool) return;
        var now = world.Time.SinceStart;
        foreach (var (at, obj) in pool.Timed.ToArray())
            if (at <= now + 1e-9) Despawn(obj);
    }

    private static SceneObject? Take(object key)
    {
        var stack = Stack(key);
        while (stack.Count > 0)
        {
            var obj = stack.Pop();
            if (obj.IsAlive()) return obj;
            Origin.Remove(obj);
        }
        return null;
    }

    private static SceneObject Place(SceneObject obj, object key, Vector3 position, Quaternion rotation, Transform? parent)
    {
        Origin[obj] = key;
        obj.Transform.SetParent(parent, false);
        obj.Transform.SetPositionAndRotation(position, rotation);
        obj.SetActive(true);
        return obj;
    }

    private static int Count(object key)
    {
        var stack = Stack(key);
        return stack.Count(o => o.IsAlive());
    }

    private static Stack<SceneObject> Stack(object key)
    {
        if (!Parked.TryGetValue(key, out var s))
        {
            s = new Stack<SceneObject>();
            Parked[key] = s;
        }
        return s;
    }

    private sealed class Pool
    {
        public readonly Dictionary<object, Stack<SceneObject>> Parked = new();
        public readonly Dictionary<SceneObject, object> Origin = new(ReferenceEqualityComparer.Instance);
        public readonly List<(double At, SceneObject Obj)> Timed = new();
    }
}
