namespace Vuzo.Engine.Tweening;

/// <summary>A value reached through a getter and a setter, blended from its start to an end value.</summary>
internal sealed class LerpValue<T>(Func<T> getter, Action<T> setter, T endValue, ValueMath<T> math) : TweenValue
    where T : struct
{
    private T start, end, loopStart, loopEnd;
    private int loopIndex;

    public override void Capture(bool relative, bool from)
    {
        var current = getter();
        var given = relative ? math.Add(current, endValue) : endValue;
        (start, end) = from ? (given, current) : (current, given);
        (loopStart, loopEnd, loopIndex) = (start, end, 0);
    }

    public override void Apply(int increment, float e)
    {
        if (increment != loopIndex) MoveToLoop(increment);
        setter(math.Lerp(loopStart, loopEnd, e));
    }

    /// <summary>Incremental loops: loop k runs from start + k steps to end + k steps.</summary>
    private void MoveToLoop(int increment)
    {
        if (increment < loopIndex) (loopStart, loopEnd, loopIndex) = (start, end, 0);
        var step = math.Difference(start, end);
        for (; loopIndex < increment; loopIndex++)
        {
            loopStart = math.Add(loopStart, step);
            loopEnd = math.Add(loopEnd, step);
        }
    }
}
