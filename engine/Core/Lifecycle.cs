/*
 * Drives the steps of one world's behaviours from Awake to OnDestroy. Added or an activation
 * change leads to Wake and Enable, which puts the behaviour in the lists for the update steps its
 * type overrides and queues its Start; Disable takes it out again. The Run methods walk those
 * lists, while destroy requests wait in queues for CollectTimedDestroys and RunDestroyQueue. Each
 * slot stored on a behaviour must equal its index in the matching list. An exception thrown by a
 * step is logged, and the remaining behaviours still get theirs.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vuzo.Engine.Core;

/// <summary>Runs the lifecycle steps of a world's behaviours and keeps its per-frame lists.</summary>
internal sealed class Lifecycle(EngineWorld world)
{
    /// <summary>
    /// Removal leaves a null instead of shifting entries, so a loop in progress keeps its indexes;
    /// Holes counts those nulls.
    /// </summary>
    private sealed class CallList
    {
        public readonly List<Behaviour?> Items = new();
        public int Holes;
    }

    private readonly record struct Overrides(bool Update, bool Late, bool Fixed);

    // Which steps a type overrides never changes, so every world shares one table.
    private static readonly ConcurrentDictionary<Type, Overrides> OverrideCache = new();
    private readonly CallList updates = new();
    private readonly CallList lates = new();
    private readonly CallList fixeds = new();
    private readonly List<Behaviour> pendingStarts = new();
    private readonly List<Behaviour> batchQueue = new();
    private readonly List<(SceneObject? Obj, Component? Comp)> destroyQueue = new();
    private readonly List<(double At, SceneObject? Obj, Component? Comp)> timedDestroys = new();
    private int batchDepth;

    /// <summary>Defers creation steps until the outermost batch ends (scene builds, template copies).</summary>
    public void BeginBatch() => batchDepth++;

    public void EndBatch()
    {
        if (--batchDepth > 0) return;
        batchDepth = 0;
        // Copied and cleared first, because an Awake below may add components or open another
        // batch.
        var queued = batchQueue.ToArray();
        batchQueue.Clear();
        // Conditions may have changed since queuing. A behaviour on an inactive object is dropped
        // here and woken later by HierarchyActivationChanged.
        foreach (var b in queued)
            if (!b.awoken && b.owner is not null && !b.IsDestroyed && b.owner.ActiveInHierarchy) Wake(b);
    }

    public void Added(Behaviour b)
    {
        if (batchDepth > 0) batchQueue.Add(b);
        else if (b.SceneObject.ActiveInHierarchy) Wake(b);
    }

    private void Wake(Behaviour b)
    {
        // Set before the call, so an activation change made inside Awake cannot run Awake twice.
        b.awoken = true;
        Call(b, static x => x.Awake(), "Awake");
        // Awake may have destroyed, disabled or deactivated the behaviour, or already enabled it
        // through the Enabled setter.
        if (b.Enabled && !b.IsDestroyed && b.SceneObject.ActiveInHierarchy && !b.enabledCalled) Enable(b);
    }

    public void HierarchyActivationChanged(SceneObject obj, bool active)
    {
        foreach (var c in obj.components.ToArray())
        {
            if (c is not Behaviour b || b.destroyed) continue;
            if (active)
            {
                if (!b.awoken)
                {
                    // A behaviour queued in an open batch is left for EndBatch, when its fields
                    // are complete.
                    if (batchDepth == 0 || !batchQueue.Contains(b)) Wake(b);
                }
                else if (b.Enabled && !b.enabledCalled) Enable(b);
            }
            else if (b.enabledCalled) Disable(b);
            // A step just called may have switched the object back, so the rest of this walk would
            // apply an outdated state.
            if (obj.ActiveInHierarchy != active) return;
        }
        // A child switched off by itself is inactive either way, so its whole branch is skipped.
        foreach (var child in obj.Transform.children.ToArray())
            if (child.SceneObject.ActiveSelf) HierarchyActivationChanged(child.SceneObject, active);
    }

    public void SetEnabledState(Behaviour b, bool enabled)
    {
        if (enabled && !b.enabledCalled) Enable(b);
        else if (!enabled && b.enabledCalled) Disable(b);
    }

    private void Enable(Behaviour b)
    {
        // The flag and the registrations come before OnEnable, so an OnEnable that disables its
        // own behaviour is undone properly by Disable.
        b.enabledCalled = true;
        // Components switched on and off change what is seen (a renderer, a graphic, a camera).
        world.Frames.RequestDraw();
        var o = OverridesOf(b.GetType());
        if (o.Update) Register(updates, b, ref b.updateSlot);
        if (o.Late) Register(lates, b, ref b.lateSlot);
        if (o.Fixed) Register(fixeds, b, ref b.fixedSlot);
        // Switching off and on before the first Start queues the behaviour twice; the started
        // check in RunPendingStarts lets only one through.
        if (!b.started) pendingStarts.Add(b);
        Call(b, static x => x.OnEnable(), "OnEnable");
    }

    private void Disable(Behaviour b)
    {
        b.enabledCalled = false;
        world.Frames.RequestDraw();
        Unregister(updates, ref b.updateSlot);
        Unregister(lates, ref b.lateSlot);
        Unregister(fixeds, ref b.fixedSlot);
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
    public void RunPendingStarts()
    {
        if (pendingStarts.Count == 0) return;
        // A behaviour enabled by one of these Start calls waits for the next call of this method.
        var batch = pendingStarts.ToArray();
        pendingStarts.Clear();
        foreach (var b in batch)
        {
            if (b.started) continue;
            // Dropping it loses nothing: started is still false, so the next Enable queues it
            // again.
            if (!b.IsActiveAndEnabled || b.IsDestroyed) continue;
            b.started = true;
            Call(b, static x => x.Start(), "Start");
        }
    }

    public void RunUpdates() => Run(updates, static b => b.Update(), "Update", 0);
    public void RunLateUpdates() => Run(lates, static b => b.LateUpdate(), "LateUpdate", 1);
    public void RunFixedUpdates() => Run(fixeds, static b => b.FixedUpdate(), "FixedUpdate", 2);

    private static void Run(CallList list, Action<Behaviour> step, string name, int which)
    {
        var items = list.Items;
        // The count is fixed up front, so behaviours registered during the pass first run in the
        // next one.
        var count = items.Count;
        for (var i = 0; i < count; i++)
        {
            var b = items[i];
            // An enabled behaviour whose Start is still pending gets no updates yet.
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
        // Compacts only when more than 16 holes make up over a quarter of the list: 17 holes
        // trigger it at 67 entries but not at 68.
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
            // The write index never passes the read index, so nothing unread is overwritten and
            // call order is kept. From A, null, C, the last moves to slot 1.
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

    private static void Call(Behaviour b, Action<Behaviour> step, string name)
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

    private static Overrides OverridesOf(Type type) =>
        OverrideCache.GetOrAdd(type, static t => new Overrides(Overridden(t, "Update"), Overridden(t, "LateUpdate"), Overridden(t, "FixedUpdate")));

    /// <summary>
    /// Reflection returns the most derived version, so Behaviour as declaring type means the step
    /// is still the empty hook.
    /// </summary>
    private static bool Overridden(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);

    public void QueueDestroy(SceneObject? obj, Component? comp, float delay)
    {
        if (obj is null && comp is null) return;
        if (obj is not null && (obj.IsDestroyed || obj.destroyQueued)) return;
        if (comp is not null && comp.IsDestroyed) return;
        if (delay > 0 && float.IsFinite(delay))
        {
            // The object is not marked as queued, so an earlier destroy can still overtake this
            // one; the checks above run again when the time comes.
            timedDestroys.Add((world.Time.SinceStart + delay, obj, comp));
            return;
        }
        if (obj is not null) obj.destroyQueued = true;
        destroyQueue.Add((obj, comp));
    }

    /// <summary>Delayed destroys whose time has come join this frame's queue; the host is told when the next one is due.</summary>
    public void CollectTimedDestroys()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (var i = timedDestroys.Count - 1; i >= 0; i--)
        {
            var d = timedDestroys[i];
            if (d.At > world.Time.SinceStart + 1e-9)
            {
                world.Frames.DueAtScaled(d.At);
                continue;
            }
            timedDestroys.RemoveAt(i);
            QueueDestroy(d.Obj, d.Comp, 0);
        }
    }

    public void RunDestroyQueue()
    {
        // An OnDestroy may queue further destroys; looping until the queue is empty handles them
        // in this same call.
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var (obj, comp) in batch)
            {
                // An earlier entry of the batch may have destroyed this one already, for example
                // as part of its parent's tree.
                if (obj is not null && !obj.IsDestroyed) DestroyNow(obj);
                else if (comp is not null && !comp.IsDestroyed) DestroyComponentNow(comp);
            }
        }
    }

    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        world.Frames.RequestDraw();
        // A separate pass over the tree, so its OnDisable steps come before the first OnDestroy.
        if (obj.ActiveInHierarchy) DisableTree(obj);
        DestroyTree(obj);
        var t = obj.Transform;
        // Only the top of the destroyed tree is detached; links inside the tree stay as they were.
        if (t.parent is not null)
        {
            t.parent.children.Remove(t);
            t.parent = null;
        }
        else SceneGraph.RemoveRoot(obj);
    }

    private void DisableTree(SceneObject obj)
    {
        foreach (var c in obj.components.ToArray())
            if (c is Behaviour b && b.enabledCalled) Disable(b);
        foreach (var child in obj.Transform.children.ToArray())
            if (child.SceneObject.ActiveSelf) DisableTree(child.SceneObject);
    }

    private void DestroyTree(SceneObject obj)
    {
        // Children go before their parent, and the object is marked destroyed last, after the
        // OnDestroy steps of its components.
        foreach (var child in obj.Transform.children.ToArray()) DestroyTree(child.SceneObject);
        foreach (var c in obj.components.ToArray()) Remove(c);
        obj.IsDestroyed = true;
    }

    public void DestroyComponentNow(Component c)
    {
        if (c is Behaviour b && b.enabledCalled) Disable(b);
        Remove(c);
        c.owner?.components.Remove(c);
    }

    private void Remove(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            // Routines end before OnDestroy runs. A behaviour that never awoke gets no OnDestroy,
            // but Removed is still called for it.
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
