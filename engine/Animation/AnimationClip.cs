using Vuzo.Engine.Core;

namespace Vuzo.Engine.Animation;

/// <summary>Keyframe curves bound to properties, and events, over a length in seconds.</summary>
public sealed class AnimationClip
{
    private readonly List<CurveBinding> curves = new();
    private readonly List<AnimationEvent> events = new();
    private float? length;

    public AnimationClip(string name = "Clip") => Name = name;

    public string Name { get; set; }
    public WrapMode WrapMode { get; set; } = WrapMode.Clamp;
    public bool IsLooping => WrapMode != WrapMode.Clamp;

    /// <summary>Seconds; the last key of any curve or event unless set.</summary>
    public float Length
    {
        get
        {
            if (length is { } l) return l;
            var max = 0f;
            foreach (var c in curves) max = MathF.Max(max, c.Curve.Duration);
            foreach (var e in events) max = MathF.Max(max, e.Time);
            return max;
        }
        set => length = MathF.Max(0, value);
    }

    public IReadOnlyList<CurveBinding> Curves => curves;
    public IReadOnlyList<AnimationEvent> Events => events;

    public void SetCurve(string path, Type? componentType, string property, AnimationCurve curve)
    {
        curves.RemoveAll(c => c.Path == path && c.ComponentType == componentType && c.Property == property);
        curves.Add(new CurveBinding(path, componentType, property, curve));
    }

    /// <summary>Adds an event; events keep time order (equal times in the order added).</summary>
    public void AddEvent(AnimationEvent e)
    {
        var i = events.FindLastIndex(x => x.Time <= e.Time);
        events.Insert(i + 1, e);
    }

    /// <summary>The clip's own time for a state time (wrapped when looping, held at the ends otherwise).</summary>
    public float LocalTime(float time)
    {
        var len = Length;
        if (len <= 0) return 0;
        switch (WrapMode)
        {
            case WrapMode.Loop:
                var t = time % len;
                return t < 0 ? t + len : t;
            case WrapMode.PingPong:
                var c = time % (2 * len);
                if (c < 0) c += 2 * len;
                return c <= len ? c : 2 * len - c;
            default:
                return Math.Clamp(time, 0, len);
        }
    }

    /// <summary>Poses the object tree at a time, without an animator (bindings are resolved on each call).</summary>
    public void SampleAnimation(SceneObject root, float time) => new ClipBinding(this, root).Apply(LocalTime(time));
}
