/*
 * Holds one shared set of blend, add and difference functions for each value type, so a tween can
 * treat numbers, vectors, rotations and colours alike. Within a set, the last two must stay
 * inverse: adding the difference from a to b onto a gives b again, up to rounding.
 */
using System.Numerics;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Tweening;

/// <summary>The value types that tweens can blend.</summary>
internal static class ValueMaths
{
    /// <summary>
    /// Progress is not clamped, so easing may overshoot: from 10 to 20, e = 1.1 gives 21.
    /// </summary>
    public static readonly ValueMath<float> Float = new(
        static (a, b, e) => a + (b - a) * e, static (a, d) => a + d, static (a, b) => b - a);

    public static readonly ValueMath<Vector2> Vector2 = new(
        System.Numerics.Vector2.Lerp, static (a, d) => a + d, static (a, b) => b - a);

    public static readonly ValueMath<Vector3> Vector3 = new(
        System.Numerics.Vector3.Lerp, static (a, d) => a + d, static (a, b) => b - a);

    /// <summary>Rotations blend along the shortest arc; an offset is a turn in the rotation's own frame.</summary>
    public static readonly ValueMath<Quaternion> Quaternion = new(
        System.Numerics.Quaternion.Slerp,
        static (a, d) => System.Numerics.Quaternion.Normalize(a * d),
        static (a, b) => System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Inverse(a) * b));

    public static readonly ValueMath<Color> Color = new(
        Render.Color.LerpUnclamped,
        static (a, d) => new Color(a.R + d.R, a.G + d.G, a.B + d.B, a.A + d.A),
        static (a, b) => new Color(b.R - a.R, b.G - a.G, b.B - a.B, b.A - a.A));
}
