namespace Vuzo.Engine.Tweening;

/// <summary>Blending and offsets of one value type: the three operations a getter/setter tween needs.</summary>
internal sealed class ValueMath<T>(Func<T, T, float, T> lerp, Func<T, T, T> add, Func<T, T, T> difference)
{
    public T Lerp(T a, T b, float e) => lerp(a, b, e);

    /// <summary>The value moved by an offset.</summary>
    public T Add(T value, T offset) => add(value, offset);

    /// <summary>The offset that takes <paramref name="from"/> to <paramref name="to"/>.</summary>
    public T Difference(T from, T to) => difference(from, to);
}
