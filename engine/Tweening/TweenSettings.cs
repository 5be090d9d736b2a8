namespace Vuzo.Engine.Tweening;

/// <summary>Fluent settings of any tween; each returns the tween itself so settings chain:
/// <c>Tween.To(...).SetEase(Ease.Linear).SetDelay(1).OnComplete(Done)</c>. Set them before the tween starts playing
/// (the frame after it is made); callbacks may be set at any time and replace any earlier one of the same kind.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ease = ease;
        return tween;
    }

    /// <summary>Seconds to wait before the first loop (negative counts as 0).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.delay = float.IsFinite(seconds) && seconds > 0 ? seconds : 0;
        tween.Changed();
        return tween;
    }

    /// <summary>How many times to play (-1: endlessly; 0 counts as 1) and what to do between plays.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.loops = count < 0 ? -1 : Math.Max(1, count);
        tween.loopType = type;
        tween.Changed();
        return tween;
    }

    /// <summary>True: advances on real time, also while <c>Time.Scale</c> is 0. The default is scaled time.
    /// A tween in a sequence follows the sequence's time.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.unscaled = unscaled;
        return tween;
    }

    /// <summary>False keeps a completed tween alive (at its end) so it can be restarted; kill it when done with it.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.autoKill = autoKill;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>The object whose death kills the tween silently (a component or scene object) and that
    /// <see cref="Tween.Kill(object, bool)"/> finds it by.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Runs once, when the tween first starts after its delay (before its first values are set).</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onStart = callback;
        return tween;
    }

    /// <summary>Runs every frame in which the tween set new values.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onUpdate = callback;
        return tween;
    }

    /// <summary>Runs at the end of every loop (also the last one, before OnComplete).</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onStepComplete = callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onComplete = callback;
        return tween;
    }

    /// <summary>Runs when the tween is killed: by a kill call or after completing; not when its target dies.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onKill = callback;
        return tween;
    }
}
