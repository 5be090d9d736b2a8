using Vuzo.Engine.Core;

namespace Vuzo.Engine.Animation;

/// <summary>Runs a controller's state machines on its object: after the frame's updates it advances each layer's state, calls the
/// clip events passed (in time order), takes the first transition whose conditions hold and poses the object.
/// Enabling it starts every layer from its default state; parameter values are kept unless
/// <see cref="KeepParametersOnDisable"/> is off.</summary>
public sealed class Animator : Behaviour
{
    private sealed class LayerRun
    {
        public AnimatorState? State;
        public float Time;
        public bool Fresh;
        public ClipBinding? Binding;

        // The state faded in by a running transition.
        public AnimatorState? Next;
        public float NextTime;
        public bool NextFresh;
        public ClipBinding? NextBinding;
        public float Faded;
        public float FadeDuration;

        // Counts state switches, so event handlers that switch states end their round.
        public int Switches;
    }

    [NotCopied] private readonly Dictionary<string, float> values = new(StringComparer.Ordinal);
    [NotCopied] private LayerRun[] runs = Array.Empty<LayerRun>();
    [NotCopied] private AnimatorController? boundController;
    [NotCopied] private readonly Dictionary<AnimationClip, ClipBinding> bindings = new();

    public AnimatorController? Controller;
    public float Speed = 1f;
    /// <summary>Advance with real time (menus that run while the game is paused).</summary>
    public bool UseUnscaledTime;
    /// <summary>Off: turning the animator off (or hiding its object) returns every parameter to its default, so what it
    /// animates starts over as new when shown again.</summary>
    public bool KeepParametersOnDisable = true;

    public int LayerCount => Controller?.Layers.Count ?? 0;

    protected internal override void OnEnable()
    {
        SceneObject.world.Get<Running>().Animators.Add(this);
        Rebind();
    }

    protected internal override void OnDisable()
    {
        SceneObject.world.Get<Running>().Animators.Remove(this);
        if (!KeepParametersOnDisable) values.Clear();
    }

    /// <summary>Advances the world's running animators (the frame loop calls this after updates, before late updates).</summary>
    internal static void UpdateAll(EngineWorld world)
    {
        if (world.Find<Running>() is not { Animators.Count: > 0 } running) return;
        var time = world.Time;
        foreach (var a in running.Animators.ToArray())
        {
            if (!a.IsActiveAndEnabled) continue;
            if (a.Moving()) world.Frames.RequestDraw();
            try
            {
                a.Step(a.UseUnscaledTime ? time.UnscaledDelta : time.Delta);
            }
            catch (Exception e)
            {
                Log.Error("animator failed on " + a, e);
            }
        }
    }

    public void SetTrigger(string name) => Set(name, 1, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => Set(name, 0, AnimatorParameterType.Trigger);
    public void SetBool(string name, bool value) => Set(name, value ? 1 : 0, AnimatorParameterType.Bool);
    public bool GetBool(string name) => Get(name) != 0;
    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);
    public int GetInteger(string name) => (int)Get(name);
    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);
    public float GetFloat(string name) => Get(name);

    /// <summary>Whether a trigger is set and not yet used.</summary>
    public bool IsTriggerSet(string name) => Get(name) != 0;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        EnsureBound();
        if ((uint)layer >= (uint)runs.Length || runs[layer].State is not { } s) return new AnimatorStateInfo("", "", 0, 0, 0, false);
        return Info(layer, s, runs[layer].Time);
    }

    private AnimatorStateInfo Info(int layer, AnimatorState s, float time)
    {
        var len = s.Clip?.Length ?? 0;
        return new AnimatorStateInfo(s.Name, Controller!.Layers[layer].Name, len > 0 ? time / len : 0, len, s.Speed * Speed, s.Clip?.IsLooping ?? false);
    }

    /// <summary>The state being faded in on a layer (empty name when no transition runs).</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        EnsureBound();
        if ((uint)layer >= (uint)runs.Length || runs[layer].Next is not { } s) return new AnimatorStateInfo("", "", 0, 0, 0, false);
        return Info(layer, s, runs[layer].NextTime);
    }

    public bool IsInTransition(int layer) => (uint)layer < (uint)runs.Length && runs[layer].Next is not null;

    /// <summary>Jumps a layer (every layer that has the state when layer is -1) to a state at a normalized time.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0)
    {
        EnsureBound();
        var found = false;
        for (var i = 0; i < runs.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var s = Controller!.Layers[i].FindState(stateName);
            if (s is null) continue;
            Enter(i, s, normalizedTime * (s.Clip?.Length ?? 0));
            Pose(i);
            found = true;
        }
        if (found) owner?.world.Frames.RequestDraw();
        else Log.WarnOnce("anim-play:" + stateName, "animator on " + Name + " has no state " + stateName);
    }

    /// <summary>Starts again from the default states (when the controller or the object tree changed).</summary>
    public void Rebind()
    {
        boundController = Controller;
        bindings.Clear();
        if (Controller is null)
        {
            runs = Array.Empty<LayerRun>();
            return;
        }
        foreach (var p in Controller.Parameters) values.TryAdd(p.Name, p.DefaultValue);
        runs = new LayerRun[Controller.Layers.Count];
        for (var i = 0; i < runs.Length; i++)
        {
            runs[i] = new LayerRun();
            if (Controller.Layers[i].DefaultState is { } d) Enter(i, d, 0);
        }
    }

    /// <summary>Whether the next step changes the pose: a layer fades, loops, or has not reached its clip's end.</summary>
    private bool Moving()
    {
        if (Speed == 0) return false;
        foreach (var run in runs)
        {
            if (run.Next is not null) return true;
            if (run.State is not { Clip: { } clip } state || state.Speed == 0) continue;
            if (clip.IsLooping || run.Time < clip.Length) return true;
        }
        return false;
    }

    /// <summary>Advances by dt seconds (scaled by Speed): the frame loop calls this; tests may too.</summary>
    public void Step(float dt)
    {
        EnsureBound();
        for (var i = 0; i < runs.Length; i++)
        {
            var run = runs[i];
            if (run.State is null) continue;
            var state = run.State;
            var before = run.Time;
            run.Time += dt * Speed * state.Speed;
            var switches = run.Switches;
            FireEvents(i, state, run.Fresh ? float.NegativeInfinity : before, run.Time);
            run.Fresh = false;
            if (run.Switches != switches) continue;
            if (run.Next is { } next)
            {
                var nextBefore = run.NextTime;
                run.NextTime += dt * Speed * next.Speed;
                FireEvents(i, next, run.NextFresh ? float.NegativeInfinity : nextBefore, run.NextTime);
                run.NextFresh = false;
                run.Faded += dt * Speed;
                if (run.Switches == switches && run.Faded >= run.FadeDuration) Enter(i, next, run.NextTime, fresh: false);
            }
            else if (PickTransition(i, state, before, run.Time) is { } t)
            {
                if (t.Duration <= 0) Enter(i, t.Destination, 0);
                else StartFade(run, t);
            }
            Pose(i);
        }
    }

    private void StartFade(LayerRun run, AnimatorTransition t)
    {
        run.Next = t.Destination;
        run.NextTime = 0;
        run.NextFresh = true;
        run.NextBinding = t.Destination.Clip is null ? null : Binding(t.Destination.Clip);
        run.Faded = 0;
        run.FadeDuration = t.Duration;
        run.Switches++;
    }

    private AnimatorTransition? PickTransition(int layer, AnimatorState state, float before, float now)
    {
        var l = Controller!.Layers[layer];
        foreach (var t in l.AnyStateTransitions)
            if ((t.Destination != state || t.CanTransitionToSelf) && Ready(t, state, before, now)) return Take(t);
        foreach (var t in state.Transitions)
            if (Ready(t, state, before, now)) return Take(t);
        return null;
    }

    private AnimatorTransition Take(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            if (TypeOf(c.Parameter) == AnimatorParameterType.Trigger) values[c.Parameter] = 0;
        return t;
    }

    private bool Ready(AnimatorTransition t, AnimatorState state, float before, float now)
    {
        foreach (var c in t.Conditions)
            if (!Holds(c)) return false;
        if (!t.HasExitTime) return true;
        var len = state.Clip?.Length ?? 0;
        if (len <= 0) return true;
        float a = before / len, b = now / len;
        if (state.Clip!.IsLooping && t.ExitTime < 1) return b >= t.ExitTime && (a < t.ExitTime || MathF.Floor(a - t.ExitTime) < MathF.Floor(b - t.ExitTime));
        return b >= t.ExitTime;
    }

    private bool Holds(AnimatorCondition c)
    {
        var v = Get(c.Parameter);
        return c.Mode switch
        {
            AnimatorConditionMode.If => v != 0,
            AnimatorConditionMode.IfNot => v == 0,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.Equals => v == c.Threshold,
            _ => v != c.Threshold,
        };
    }

    private void Enter(int layer, AnimatorState state, float time, bool? fresh = null)
    {
        var run = runs[layer];
        run.State = state;
        run.Time = time;
        run.Fresh = fresh ?? time == 0;
        run.Binding = state.Clip is null ? null : Binding(state.Clip);
        run.Next = null;
        run.NextBinding = null;
        run.Switches++;
    }

    private void Pose(int layer)
    {
        var run = runs[layer];
        if (run.State?.Clip is { } clip) run.Binding?.Apply(clip.LocalTime(run.Time));
        if (run.Next?.Clip is { } next && run.FadeDuration > 0) run.NextBinding?.Apply(next.LocalTime(run.NextTime), Math.Clamp(run.Faded / run.FadeDuration, 0f, 1f));
    }

    private ClipBinding Binding(AnimationClip clip)
    {
        if (!bindings.TryGetValue(clip, out var b))
        {
            b = new ClipBinding(clip, SceneObject);
            bindings[clip] = b;
        }
        return b;
    }

    /// <summary>Events with time in (from, to] of state time; a looping clip repeats its events every cycle.
    /// A handler that switches the state ends the round.</summary>
    private void FireEvents(int layer, AnimatorState state, float from, float to)
    {
        var clip = state.Clip;
        if (clip is null || clip.Events.Count == 0 || to <= from) return;
        var switches = runs[layer].Switches;
        var len = clip.Length;
        if (!clip.IsLooping || len <= 0)
        {
            foreach (var e in clip.Events)
            {
                if (e.Time <= from || e.Time > to) continue;
                AnimationEvents.Send(SceneObject, e);
                if (runs[layer].Switches != switches) return;
            }
            return;
        }
        var start = float.IsNegativeInfinity(from) ? 0 : MathF.Floor(from / len);
        for (var cycle = start; cycle * len <= to; cycle++)
            foreach (var e in clip.Events)
            {
                var t = cycle * len + e.Time;
                if (t <= from || t > to) continue;
                AnimationEvents.Send(SceneObject, e);
                if (runs[layer].Switches != switches) return;
            }
    }

    private void EnsureBound()
    {
        if (boundController != Controller) Rebind();
    }

    private float Get(string name)
    {
        EnsureBound();
        if (values.TryGetValue(name, out var v)) return v;
        Log.WarnOnce("anim-param-get:" + name, "animator on " + Name + " has no parameter " + name);
        return 0;
    }

    private void Set(string name, float value, AnimatorParameterType type)
    {
        EnsureBound();
        var declared = TypeOf(name);
        if (declared is null)
        {
            Log.WarnOnce("anim-param:" + name, "animator on " + Name + " has no parameter " + name);
            return;
        }
        if (declared != type && !(declared is AnimatorParameterType.Bool or AnimatorParameterType.Trigger && type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger))
            Log.WarnOnce("anim-param-type:" + name, "animator parameter " + name + " is a " + declared + ", set as " + type);
        values[name] = declared == AnimatorParameterType.Int ? MathF.Round(value) : value;
        // A transition may now be taken: the next step must come at the full rate.
        owner?.world.Frames.RequestDraw();
    }

    private AnimatorParameterType? TypeOf(string name)
    {
        if (Controller is null) return null;
        foreach (var p in Controller.Parameters)
            if (p.Name == name) return p.Type;
        return null;
    }

    private sealed class Running
    {
        public readonly List<Animator> Animators = new();
    }
}
