namespace Vuzo.Engine.Tweening;

/// <summary>What a tweener animates: reads its start once, then sets the value for an eased progress.</summary>
internal abstract class TweenValue
{
    /// <summary>Reads the current value and fixes start and end (relative: the end is an offset from the start;
    /// from: start and end swap, so the value comes from the given one back to the current one).</summary>
    public abstract void Capture(bool relative, bool from);

    /// <summary>Sets the value at eased progress e of the loop with this index (incremental loops count up from 0).</summary>
    public abstract void Apply(int increment, float e);
}
