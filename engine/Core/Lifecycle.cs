using Vuzo.Engine.SceneManagement;
using System.Reflection;

namespace Vuzo.Engine.Core;

/// <summary>Runs the lifecycle steps of every behaviour and keeps the per-frame lists.</summary>
internal static class Lifecycle
{
    private sealed class CallList
    {
        public readonly List<Behaviour?> Items = new();
        public int Holes;
    }

    private readonly record struct Overrides(bool Update, bool Late, bool Fixed);

    private static readonly Dictionary<Type, Overrides> OverrideCache = new();
    private static readonly CallList Updates = new();
    private static readonly CallList Lates = new();
    private static readonly CallList Fixeds = new();
    private static readonly List<Behaviour> PendingStarts = new();
    private static readonly List<Behaviour> BatchQueue = new();
    private static readonly List<(SceneObject? Obj, Component? Comp)> DestroyQueue = new();
    private static readonly List<(double At, SceneObject? Obj, Component? Comp)> TimedDestroys = new();
    private static int batchDepth;

    public static void Reset()
    {
        Updates.Items.Clear(); Updates.Holes = 0;
        Lates.Items.Clear(); Lates.Holes = 0;
        Fixeds.Items.Clear(); Fixeds.Holes = 0;
        PendingStarts.Clear();
        BatchQueue.Clear();
        DestroyQueue.Clear();
        TimedDestroys.Clear();
        batchDepth = 0;
    }

    /// <summary>Defers creation steps until the outermost batch ends (scene builds, template copies).</summary>
    public static void BeginBatch() => batchDepth++;

    public static void EndBatch()
    {
        if (--batchDepth > 0) return;
        batchDepth = 0;
        var queued = BatchQueue.ToArray();
        BatchQueue.Clear();
        foreach (var b in queued)
            if (!b.awoken && b.owner is not null && !b.IsDestroyed && b.owner.ActiveInHierarchy) Wake(b);
    }

    public static void Added(Behaviour b)
    {
        if (batchDepth > 0) BatchQueue.Add(b);
        else if (b.SceneObject.ActiveInHierarchy) Wake(b);
    }

    private static void Wake(Behaviour b)
    {
        b.awoken = true;
        Call(b, static x => x.Awake(), "Awake");
        if (b.Enabled && !b.IsDestroyed && b.SceneObject.ActiveInHierarchy && !b.enabledCalled) Enable(b);
    }

    public static void HierarchyActivationChanged(SceneObject obj, bool active)
    {
        foreach (var c in obj.components.ToArray())
        {
            if (c is not Behaviour b || b.destroyed) continue;
            if (active)
            {
                if (!b.awoken)
                {
                    if (batchDepth == 0 || !BatchQueue.Contains(b)) Wake(b);
                }
                else if (b.Enabled && !b.enabledCalled) Enable(b);
            }
            else if (b.enabledCalled) Disable(b);
            if (obj.ActiveInHierarchy != active) return;
        }
        foreach (var child in obj.Transform.children.ToArray())
            if (child.SceneObject.ActiveSelf) HierarchyActivationChanged(child.SceneObject, active);
    }

    public static void SetEnabledState(Behaviour b, bool enabled)
    {
        if (enabled && !b.enabledCalled) Enable(b);
        else if (!enabled && b.enabledCalled) Disable(b);
    }

    private static void Enable(Behaviour b)
    {
        b.enabledCalled = true;
        var o = OverridesOf(b.GetType());
        if (o.Update) Register(Updates, b, ref b.updateSlot);
        if (o.Late) Register(Lates, b, ref b.lateSlot);
        if (o.Fixed) Register(Fixeds, b, ref b.fixedSlot);
        if (!b.started) PendingStarts.Add(b);
        Call(b, static x => x.OnEnable(), "OnEnable");
    }

    private static void Disable(Behaviour b)
    {
        b.enabledCalled = false;
        Unregister(Updates, ref b.updateSlot);
        Unregister(Lates, ref b.lateSlot);
        Unregister(Fixeds, ref b.fixedSlot);
        Call(b, static x => x.OnDisable(), "OnDisable");
    }

    private static void Register(CallList list, Behaviour b, ref int slot)
    {
        if (slot >= 0) return;
        slot = list.Items.Count;
        list.Items.Add(b);
    }

    private static void Unregister(CallList list, ref int slot)
    {
        if (slot < 0) return;
        list.Items[slot] = null;
        list.Holes++;
        slot = -1;
    }

    /// <summary>Start runs before a behaviour's first update, in the order behaviours were enabled.</summary>
    public static void RunPendingStarts()
    {
        if (PendingStarts.Count == 0) return;
        var batch = PendingStarts.ToArray();
        PendingStarts.Clear();
        foreach (var b in batch)
        {
            if (b.started) continue;
            if (!b.IsActiveAndEnabled || b.IsDestroyed) continue;
            b.started = true;
            Call(b, static x => x.Start(), "Start");
        }
    }

    public static void RunUpdates() => Run(Updates, static b => b.Update(), "Update", 0);
    public static void RunLateUpdates() => Run(Lates, static b => b.LateUpdate(), "LateUpdate", 1);
    public static void RunFixedUpdates() => Run(Fixeds, static b => b.FixedUpdate(), "FixedUpdate", 2);

    private static void Run(CallList list, Action<Behaviour> step, string name, int which)
    {
        var items = list.Items;
        var count = items.Count;
        for (var i = 0; i < count; i++)
        {
            var b = items[i];
            if (b is null || !b.started) continue;
            try
            {
                step(b);
            }
            catch (Exception e)
            {
                Log.Error(name + " failed on " + b, e);
            }
        }
        if (list.Holes > 16 && list.Holes * 4 > items.Count) Compact(list, which);
    }

    private static void Compact(CallList list, int which)
    {
        var items = list.Items;
        var w = 0;
        for (var r = 0; r < items.Count; r++)
        {
            var b = items[r];
            if (b is null) continue;
            items[w] = b;
            switch (which)
            {
                case 0: b.updateSlot = w; break;
                case 1: b.lateSlot = w; break;
                default: b.fixedSlot = w; break;
            }
            w++;
        }
        items.RemoveRange(w, items.Count - w);
        list.Holes = 0;
    }

    public static void Call(Behaviour b, Action<Behaviour> step, string name)
    {
        try
        {
            step(b);
        }
        catch (Exception e)
        {
            Log.Error(name + " failed on " + b, e);
        }
    }

    private static Overrides OverridesOf(Type type)
    {
        if (OverrideCache.TryGetValue(type, out var o)) return o;
        o = new Overrides(Overridden(type, "Update"), Overridden(type, "LateUpdate"), Overridden(type, "FixedUpdate"));
        OverrideCache[type] = o;
        return o;
    }

    private static bool Overridden(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);

    public static void QueueDestroy(SceneObject? obj, Component? comp, float delay)
    {
        if (obj is null && comp is null) return;
        if (obj is not null && (obj.IsDestroyed || obj.destroyQueued)) return;
        if (comp is not null && comp.IsDestroyed) return;
        if (delay > 0 && float.IsFinite(delay))
        {
            TimedDestroys.Add((Time.SinceStart + delay, obj, comp));
            return;
        }
        if (obj is not null) obj.destroyQueued = true;
        DestroyQueue.Add((obj, comp));
    }

    /// <summary>Delayed destroys whose time has come join this frame's queue.</summary>
    public static void CollectTimedDestroys()
    {
        for (var i = TimedDestroys.Count - 1; i >= 0; i--)
        {
            var d = TimedDestroys[i];
            if (d.At > Time.SinceStart + 1e-9) continue;
            TimedDestroys.RemoveAt(i);
            QueueDestroy(d.Obj, d.Comp, 0);
        }
    }

    public static void RunDestroyQueue()
    {
        while (DestroyQueue.Count > 0)
        {
            var batch = DestroyQueue.ToArray();
            DestroyQueue.Clear();
            foreach (var (obj, comp) in batch)
            {
                if (obj is not null && !obj.IsDestroyed) DestroyNow(obj);
                else if (comp is not null && !comp.IsDestroyed) DestroyComponentNow(comp);
            }
        }
    }

    public static void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.ActiveInHierarchy) DisableTree(obj);
        DestroyTree(obj);
        var t = obj.Transform;
        if (t.parent is not null)
        {
            t.parent.children.Remove(t);
            t.parent = null;
        }
        else Scenes.RemoveRoot(obj);
    }

    private static void DisableTree(SceneObject obj)
    {
        foreach (var c in obj.components.ToArray())
            if (c is Behaviour b && b.enabledCalled) Disable(b);
        foreach (var child in obj.Transform.children.ToArray())
            if (child.SceneObject.ActiveSelf) DisableTree(child.SceneObject);
    }

    private static void DestroyTree(SceneObject obj)
    {
        foreach (var child in obj.Transform.children.ToArray()) DestroyTree(child.SceneObject);
        foreach (var c in obj.components.ToArray()) Remove(c);
        obj.IsDestroyed = true;
    }

    public static void DestroyComponentNow(Component c)
    {
        if (c is Behaviour b && b.enabledCalled) Disable(b);
        Remove(c);
        c.owner?.components.Remove(c);
    }

    private static void Remove(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            b.StopAllRoutines();
            if (b.awoken) Call(b, static x => x.OnDestroy(), "OnDestroy");
        }
        c.destroyed = true;
        try
        {
            c.Removed();
        }
        catch (Exception e)
        {
            Log.Error("cleanup failed on " + c.GetType().Name, e);
        }
    }
}
