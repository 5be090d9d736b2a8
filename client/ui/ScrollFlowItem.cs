using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Ui;

/// <summary>An item of a scroll-flow carousel: its ring position and the placement that follows from it. The two item
/// kinds differ only in how they fade.</summary>
public abstract class ScrollFlowItem : Behaviour
{
    [NotCopied] protected ScrollFlowRing? _owner;
    [NotCopied] public RectTransform? rect;

    /// <summary>Ring position; the centre slot is 0.5.</summary>
    public float v;

    /// <summary>The scale last applied (the draw order compares it).</summary>
    public float sv;

    public virtual void Init(ScrollFlowRing owner)
    {
        _owner = owner;
        rect = Transform as RectTransform;
    }

    /// <summary>Moves the item along the ring and places, fades and scales it for its new position.</summary>
    public void Drag(float delta)
    {
        v += delta;
        if (_owner is null) return;
        var t = Transform;
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(_owner.GetPosition(v), p.Y, p.Z);
        Fade(_owner.GetApa(v));
        sv = _owner.GetScale(v);
        t.LocalScale = new Vector3(sv, sv, 1);
    }

    protected abstract void Fade(float alpha);
}
