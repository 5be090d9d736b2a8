/*
 * Stores keyframes and computes a value for any time from them. AddKey keeps the keys sorted with
 * no two at the same time, and Evaluate depends on that order. Evaluate first brings a time
 * outside the keys back into range through Wrap, then finds the two keys around it and lets
 * Segment interpolate between them.
 */
namespace Vuzo.Engine.Core;

/// <summary>Keys joined by cubic Hermite segments (a key's out-slope to the next key's in-slope); infinite slopes make steps.</summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keys = new();

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var k in keys) AddKey(k);
    }

    public WrapMode PreWrapMode { get; set; } = WrapMode.Clamp;
    public WrapMode PostWrapMode { get; set; } = WrapMode.Clamp;

    public IReadOnlyList<Keyframe> Keys => keys;
    public int Length => keys.Count;

    /// <summary>Time of the last key (0 when empty).</summary>
    public float Duration => keys.Count == 0 ? 0 : keys[^1].Time;

    /// <summary>Adds a key in time order (a key at the same time is replaced); returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        // A key with a NaN or infinite time or value is refused and -1 returned; NaN would break
        // the ordering. Slopes are not checked, because infinite ones have a meaning.
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value)) return -1;
        // Finds the first key that is not earlier: it is replaced if the times are equal,
        // otherwise the new key goes in front of it.
        var i = keys.FindIndex(k => k.Time >= key.Time);
        if (i < 0)
        {
            keys.Add(key);
            return keys.Count - 1;
        }
        if (keys[i].Time == key.Time) keys[i] = key;
        else keys.Insert(i, key);
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void RemoveKey(int index) => keys.RemoveAt(index);

    public static AnimationCurve Constant(float start, float end, float value) => new(new Keyframe(start, value), new Keyframe(end, value));

    public static AnimationCurve Linear(float start, float startValue, float end, float endValue)
    {
        // Equal times would divide by zero below, so a single key with the start value stands for
        // the whole curve.
        if (end == start) return new AnimationCurve(new Keyframe(start, startValue));
        var slope = (endValue - startValue) / (end - start);
        return new AnimationCurve(new Keyframe(start, startValue, 0, slope), new Keyframe(end, endValue, slope, 0));
    }

    public static AnimationCurve EaseInOut(float start, float startValue, float end, float endValue) =>
        new(new Keyframe(start, startValue), new Keyframe(end, endValue));

    public float Evaluate(float time)
    {
        if (keys.Count == 0) return 0;
        // A NaN or infinite time gives the first key's value, whatever the wrap modes.
        if (keys.Count == 1 || !float.IsFinite(time)) return keys[0].Value;
        var first = keys[0].Time;
        var last = keys[^1].Time;
        var span = last - first;
        if (time < first) time = Wrap(time, first, span, PreWrapMode);
        else if (time > last) time = Wrap(time, first, span, PostWrapMode);
        // Stops at the second-last key so that i + 1 stays valid. A time exactly on an inner key
        // belongs to the segment that starts there, which makes a step take its new value at once.
        var i = 0;
        while (i < keys.Count - 2 && time >= keys[i + 1].Time) i++;
        return Segment(keys[i], keys[i + 1], time);
    }

    private static float Wrap(float time, float first, float span, WrapMode mode)
    {
        if (span <= 0) return first;
        var local = time - first;
        switch (mode)
        {
            case WrapMode.Loop:
                // The remainder keeps the sign of the time, so a negative one is lifted by a span:
                // with keys from 0 to 2, -0.5 becomes 1.5.
                local %= span;
                if (local < 0) local += span;
                return first + local;
            case WrapMode.PingPong:
                // A full cycle is there and back, twice the span: with keys from 0 to 2, time 3 is
                // on the way back and maps to 4 - 3 = 1.
                var cycle = local % (2 * span);
                if (cycle < 0) cycle += 2 * span;
                return first + (cycle <= span ? cycle : 2 * span - cycle);
            default:
                return Math.Clamp(time, first, first + span);
        }
    }

    private static float Segment(Keyframe a, Keyframe b, float time)
    {
        var dt = b.Time - a.Time;
        if (dt <= 0) return b.Value;
        // An infinite slope on either side holds the first value until the next key's time; the
        // polynomial below could not take it.
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return time < b.Time ? a.Value : b.Value;
        var t = Math.Clamp((time - a.Time) / dt, 0f, 1f);
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = 2 * t3 - 3 * t2 + 1;
        var h10 = t3 - 2 * t2 + t;
        var h01 = -2 * t3 + 3 * t2;
        var h11 = t3 - t2;
        // Slopes are per unit of time while t runs from 0 to 1, hence the factor dt. From 0 to 10
        // over 2 seconds at t = 0.25, zero slopes give 1.5625 and slopes of 5 give 2.5, a straight
        // line.
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
