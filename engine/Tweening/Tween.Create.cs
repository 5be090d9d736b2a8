using System.Numerics;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Tweening;

/// <summary>Making tweens. A getter/setter tween reads the start value through the getter when it starts and writes every
/// frame through the setter; this is all a shorthand needs (fade: the colour's alpha of a graphic, anchored move: a
/// Vector2 property, typewriter: a float count of shown characters). Pass the animated component or scene object as
/// target, so the tween ends silently when it is destroyed.</summary>
public abstract partial class Tween
{
    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration, object? target = null) =>
        Make(getter, setter, endValue, duration, target, ValueMaths.Float);

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration, object? target = null) =>
        Make(getter, setter, endValue, duration, target, ValueMaths.Vector2);

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration, object? target = null) =>
        Make(getter, setter, endValue, duration, target, ValueMaths.Vector3);

    /// <summary>Rotations turn along the shortest arc (spherical blend).</summary>
    public static Tweener To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration, object? target = null) =>
        Make(getter, setter, endValue, duration, target, ValueMaths.Quaternion);

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration, object? target = null) =>
        Make(getter, setter, endValue, duration, target, ValueMaths.Color);

    /// <summary>Runs the action once, in the frame in which this many scaled seconds have passed (never at once).
    /// Kill the handle to cancel it.</summary>
    public static Tweener Delay(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return new Tweener(null, seconds, null).OnComplete(action);
    }

    /// <summary>An empty timeline to append tweens, intervals and callbacks to; it plays from the next frame.</summary>
    public static Sequence Sequence() => new();

    private static Tweener Make<T>(Func<T> getter, Action<T> setter, T endValue, float duration, object? target, ValueMath<T> math)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new Tweener(new LerpValue<T>(getter, setter, endValue, math), duration, target);
    }
}
