namespace Vuzo.Engine.Tweening;

/// <summary>A tween of one value (a getter/setter pair, a shake, a punch, a path) from its start to an end.
/// Made by <see cref="Tween.To(Func{float}, Action{float}, float, float, object?)"/> and the other factories;
/// the default ease is <see cref="Ease.OutQuad"/>.</summary>
public sealed class Tweener : Tween
{
    private readonly TweenValue? value;
    private readonly double duration;
    private bool relative;
    private bool captured;

    internal Tweener(TweenValue? value, float duration, object? target, Ease defaultEase = Ease.OutQuad) : base(defaultEase)
    {
        this.value = value;
        this.duration = float.IsFinite(duration) && duration > 0 ? duration : 0;
        Target = target;
    }

    internal override double LoopDuration => duration;

    /// <summary>The end value is an offset from the value at start (rotations: a turn in the object's own frame).</summary>
    public Tweener SetRelative(bool isRelative = true)
    {
        if (!captured) relative = isRelative;
        return this;
    }

    /// <summary>Plays from the given value to the current one instead: the value jumps to the given one at once.
    /// Call it after <see cref="SetRelative"/> when both are wanted.</summary>
    public Tweener From()
    {
        if (captured || value is null) return this;
        captured = true;
        value.Capture(relative, true);
        value.Apply(0, 0f);
        return this;
    }

    private protected override void Capture()
    {
        if (captured) return;
        captured = true;
        value?.Capture(relative, false);
    }

    private protected override void Apply(int loop, float p) =>
        value?.Apply(loopType == LoopType.Incremental ? loop : 0, Easing.Evaluate(ease, p));

    private protected override void Rewind() => value?.Apply(0, 0f);
}
