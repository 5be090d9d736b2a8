/*
 * Base for components that take part in the frame steps: the virtual methods are empty hooks, and
 * Lifecycle decides when to run them, using the internal flags and slots kept here. Changing
 * Enabled on an awoken behaviour of an active object goes straight to Lifecycle, which answers
 * with OnEnable or OnDisable. Routines run on the world's runner but are also listed here, so they
 * can be stopped together.
 */
using System.Collections;
using Vuzo.Engine.Routines;

namespace Vuzo.Engine.Core;

/// <summary>A component with an enabled flag, the lifecycle steps and routines.</summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    [NotCopied] internal bool awoken;
    [NotCopied] internal bool started;
    [NotCopied] internal bool enabledCalled;
    /// <summary>
    /// Index in Lifecycle's update list, or -1 when not registered; compacting that list rewrites
    /// it.
    /// </summary>
    [NotCopied] internal int updateSlot = -1;
    [NotCopied] internal int lateSlot = -1;
    [NotCopied] internal int fixedSlot = -1;
    [NotCopied] internal List<Routine>? routines;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            // Before Awake, or on an inactive object, only the flag changes; Lifecycle reads it
            // when the object wakes or becomes active.
            if (owner is not null && awoken && owner.ActiveInHierarchy) owner.world.Lifecycle.SetEnabledState(this, value);
        }
    }

    public bool IsActiveAndEnabled => enabled && enabledCalled && owner is not null && owner.ActiveInHierarchy;

    /// <summary>Creation step: runs once, when the component first exists on an active object.</summary>
    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Starts a routine; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var runner = SceneObject.world.Routines;
        var routine = new Routine(this, runner.Clock, steps);
        (routines ??= new List<Routine>()).Add(routine);
        runner.Start(routine);
        return routine;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this) return;
        routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (routines is null) return;
        // ForgetRoutine removes from this same list, so the loop walks a copy.
        foreach (var routine in routines.ToArray()) routine.Stop();
        routines.Clear();
    }

    internal void ForgetRoutine(Routine routine) => routines?.Remove(routine);
}
