using Vuzo.Engine.Core;
using Vuzo.Engine.Routines;

namespace Vuzo.Engine.Tweening;

/// <summary>
/// A running animation: a <see cref="Tweener"/> (one value) or a <see cref="Sequence"/> (a timeline of tweens).
/// A tween plays from the frame after it is made, on scaled time unless set otherwise, and is killed when it
/// completes or when its target (a component or scene object) is destroyed; the latter is silent (no callbacks).
/// Settings are the fluent extension methods of <see cref="TweenSettings"/>. A tween placed in a sequence is
/// driven by the sequence: its own control methods (pause, kill, ...) do nothing then.
/// </summary>
public abstract partial class Tween : IAsyncStep
{
    /// <summary>Seconds within which times count as equal (frame times are summed in floating point).</summary>
    private const double Epsilon = 1e-6;

    private double position;
    private bool started;
    private bool playing = true;
    private bool killed;
    private bool backwards;
    private readonly long createdFrame;

    internal Ease ease;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal bool unscaled;
    internal bool autoKill = true;
    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill;
    internal Sequence? parent;
    private readonly TweenRunner runner;

    private protected Tween(Ease defaultEase)
    {
        ease = defaultEase;
        runner = TweenRunner.Current;
        createdFrame = runner.Clock.Frame;
        runner.Add(this);
    }

    /// <summary>Any value for <see cref="Kill(object, bool)"/> and <see cref="IsTweening"/> to find this tween by.</summary>
    public object? Id { get; internal set; }

    /// <summary>The object this tween animates; when it is a component or scene object that dies, the tween dies with it.</summary>
    public object? Target { get; internal set; }

    /// <summary>False once the tween has been killed (also after it completed and was auto-killed).</summary>
    public bool IsActive => !killed;

    /// <summary>Active, not paused, not complete.</summary>
    public bool IsPlaying => !killed && playing && !IsComplete;

    public bool IsComplete => started && position >= FullDuration;

    /// <summary>Seconds played after the delay, all loops counted.</summary>
    public float Elapsed => (float)Math.Max(0, position - delay);

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration => (float)LoopDuration;

    internal abstract double LoopDuration { get; }

    /// <summary>Delay plus all loops; infinite for endless loops (an endless tween of no length plays once).</summary>
    internal double FullDuration => IsEndless ? double.PositiveInfinity : delay + LoopDuration * Math.Max(1, loops);

    private bool IsEndless => loops < 0 && LoopDuration > 0;

    internal bool IsKilled => killed;
    internal bool HasStarted => started || position > 0;
    internal bool IsNested => parent is not null;
    internal bool IsTopLevel => parent is null;

    /// <summary>True when the target is a component or scene object that has been destroyed.</summary>
    internal bool TargetDied => Target switch
    {
        Component c => !c.IsAlive(),
        SceneObject o => !o.IsAlive(),
        _ => false,
    };

    bool IAsyncStep.IsDone => killed || IsComplete;

    /// <summary>Something a routine can yield to wait until this tween completes or is killed.</summary>
    public IAsyncStep WaitForCompletion() => this;

    public void Pause()
    {
        if (IsTopLevel) playing = false;
    }

    public void Play()
    {
        if (IsTopLevel && !killed) playing = true;
    }

    /// <summary>Back to the start values and plays again from the beginning, delay included.</summary>
    public void Restart()
    {
        GotoStart();
        PlayForward();
    }

    /// <summary>Back to the start values, paused there; the next play goes forward.</summary>
    public void GotoStart()
    {
        if (!IsTopLevel || killed) return;
        position = 0;
        if (started) Safely(Rewind, "rewinding");
        backwards = false;
        playing = false;
    }

    /// <summary>Plays on from where the tween stands towards its end.</summary>
    public void PlayForward()
    {
        if (!IsTopLevel || killed) return;
        backwards = false;
        playing = true;
    }

    /// <summary>Plays from where the tween stands back to its start (no callbacks on the way); it stays alive at the start.</summary>
    public void PlayBackwards()
    {
        if (!IsTopLevel || killed) return;
        backwards = true;
        playing = true;
    }

    /// <summary>Whether the tween plays towards its start.</summary>
    public bool IsBackwards => backwards;

    /// <summary>Jumps to the end (end values, step and complete callbacks), then kills the tween unless auto-kill is off.
    /// Endless loops end at the end of the current loop.</summary>
    public void Complete()
    {
        if (!IsTopLevel || killed || KilledWithTarget()) return;
        var endless = IsEndless;
        GotoEnd();
        if (autoKill || endless) KillNow(true);
    }

    /// <summary>Stops the tween where it stands, or at its end when <paramref name="complete"/> is true. OnKill runs.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsTopLevel || killed || KilledWithTarget()) return;
        if (complete) GotoEnd();
        KillNow(true);
    }

    /// <summary>Advances a top-level tween by this frame's time (the runner calls this).</summary>
    internal void Tick()
    {
        if (killed || !playing || createdFrame == runner.Clock.Frame || KilledWithTarget()) return;
        var dt = unscaled ? runner.RealDelta : runner.ScaledDelta;
        if (dt <= 0) return;
        if (backwards)
        {
            if (position > 0) Goto(Math.Max(0, position - dt));
            return;
        }
        Goto(position + dt);
        if (!killed && autoKill && IsComplete) KillNow(true);
    }

    /// <summary>A tween whose target died ends without touching it again: no values, no callbacks.</summary>
    private bool KilledWithTarget()
    {
        if (!TargetDied) return false;
        KillNow(false);
        return true;
    }

    internal void KillNow(bool callback)
    {
        if (killed) return;
        killed = true;
        Killed(callback);
        if (callback) Fire(onKill, "OnKill");
    }

    /// <summary>A sequence ends the tweens inside it with itself.</summary>
    private protected virtual void Killed(bool callback)
    {
    }

    /// <summary>Puts the tween at a time since its creation (delay included): renders the values there and runs
    /// the callbacks passed on the way forward. Going backwards (yoyo sequences, rewinds) runs no callbacks.</summary>
    internal void Goto(double to)
    {
        if (killed) return;
        var from = position;
        var full = FullDuration;
        if (to < delay)
        {
            position = Math.Max(0, to);
            if (started && from > delay) Safely(Rewind, "rewinding");
            return;
        }
        position = to > full - Epsilon ? full : to;
        if (started && position == from) return;
        var justStarted = !started;
        if (justStarted)
        {
            started = true;
            if (!Safely(Capture, "reading its start value")) return;
            Fire(onStart, "OnStart");
            if (killed) return;
        }
        var loopLength = LoopDuration;
        var now = position - delay;
        var loopNow = LoopsDone(now, loopLength);
        if (position < from)
        {
            Render(loopNow, Fraction(now, loopNow, loopLength));
            return;
        }
        var loopBefore = justStarted ? 0 : LoopsDone(from - delay, loopLength);
        var atEnd = position >= full;
        for (var k = loopBefore; k < loopNow; k++)
        {
            if (!Render(k, 1f)) return;
            if (atEnd && k == loopNow - 1) Fire(onUpdate, "OnUpdate");
            if (killed) return;
            Fire(onStepComplete, "OnStepComplete");
            if (killed) return;
        }
        if (atEnd)
        {
            Fire(onComplete, "OnComplete");
            return;
        }
        if (Render(loopNow, Fraction(now, loopNow, loopLength))) Fire(onUpdate, "OnUpdate");
    }

    /// <summary>Reads the start values (once, when the tween first starts).</summary>
    private protected abstract void Capture();

    /// <summary>Sets the values for linear progress p (0..1, already mirrored on yoyo's backward loops) of a loop.</summary>
    private protected abstract void Apply(int loop, float p);

    /// <summary>Back to the values before the tween started.</summary>
    private protected abstract void Rewind();

    /// <summary>Called when a setting that changes the timeline is made; sequences re-measure.</summary>
    internal void Changed() => parent?.Remeasure();

    private void GotoEnd()
    {
        if (IsEndless) CompleteEndless();
        else Goto(FullDuration);
    }

    private void CompleteEndless()
    {
        if (!started)
        {
            started = true;
            if (!Safely(Capture, "reading its start value")) return;
            Fire(onStart, "OnStart");
        }
        var now = Math.Max(0, position - delay);
        if (!Render(LoopsDone(now, LoopDuration), 1f)) return;
        Fire(onUpdate, "OnUpdate");
        Fire(onStepComplete, "OnStepComplete");
        Fire(onComplete, "OnComplete");
    }

    private int LoopsDone(double time, double loopLength)
    {
        if (loopLength <= 0) return 1;
        if (time <= 0) return 0;
        var count = loops < 0 ? int.MaxValue : loops;
        return (int)Math.Min(count, Math.Floor((time + Epsilon) / loopLength));
    }

    private static float Fraction(double time, int loop, double loopLength) =>
        loopLength <= 0 ? 1f : (float)Math.Clamp((time - loop * loopLength) / loopLength, 0, 1);

    private bool Render(int loop, float p)
    {
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) p = 1f - p;
        try
        {
            Apply(loop, p);
            return !killed;
        }
        catch (Exception e)
        {
            Log.Error("tween " + Describe() + " stopped: setting its value failed", e);
            KillNow(false);
            return false;
        }
    }

    private bool Safely(Action step, string what)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception e)
        {
            Log.Error("tween " + Describe() + " stopped: " + what + " failed", e);
            KillNow(false);
            return false;
        }
    }

    private protected void Fire(Action? callback, string name)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error("tween " + Describe() + " " + name + " failed", e);
        }
    }

    private string Describe() => Id?.ToString() ?? Target?.ToString() ?? GetType().Name;
}
