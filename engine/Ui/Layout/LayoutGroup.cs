/*
 * Measures and places a rectangle's children, while offering its own totals to a parent group as
 * one layout element. LayoutRebuilder calculates widths, sets them, then calculates and sets
 * heights; the first step fills RectChildren for the other three. Subclasses store results through
 * SetTotals and position children through StartOffset and SetChildAlongAxis. Property changes,
 * rectangle changes and polled child changes go through Dirty, which queues a rebuild instead of
 * laying out at once.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Engine.Ui.Layout;

/// <summary>Places its active children. It is also a layout element, so groups nest; it notices children shown, hidden,
/// added or removed by comparing a cheap signature once a frame.</summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController, IRectListener
{
    private RectPadding padding;
    private TextAnchor childAlignment = TextAnchor.UpperLeft;
    [NotCopied] private int signature;
    [NotCopied] protected readonly List<RectTransform> RectChildren = new();
    /// <summary>
    /// X holds widths and Y heights. SetTotals writes one axis at a time, so the previous heights
    /// stay readable during the width passes.
    /// </summary>
    [NotCopied] private Vector2 totalMin, totalPreferred, totalFlexible;

    public RectPadding Padding { get => padding; set { padding = value; Dirty(); } }
    public TextAnchor ChildAlignment { get => childAlignment; set { childAlignment = value; Dirty(); } }

    public RectTransform RectTransform => Transform as RectTransform ?? throw new InvalidOperationException("layout group " + Name + " needs a RectTransform");

    public float MinWidth => totalMin.X;
    public float PreferredWidth => totalPreferred.X;
    public float FlexibleWidth => totalFlexible.X;
    public float MinHeight => totalMin.Y;
    public float PreferredHeight => totalPreferred.Y;
    public float FlexibleHeight => totalFlexible.Y;
    public int LayoutPriority => 0;

    /// <summary>Collects the children that take part, then computes the widths it needs.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        // The list is refilled only here, so an override has to call the base before reading it.
        RectChildren.Clear();
        var t = RectTransform;
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i) is RectTransform c && c.SceneObject.ActiveSelf && !LayoutUtility.IsIgnored(c)) RectChildren.Add(c);
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    protected void SetTotals(int axis, float min, float preferred, float flexible)
    {
        if (axis == 0) { totalMin.X = min; totalPreferred.X = preferred; totalFlexible.X = flexible; }
        else { totalMin.Y = min; totalPreferred.Y = preferred; totalFlexible.Y = flexible; }
    }

    protected float TotalPreferred(int axis) => axis == 0 ? totalPreferred.X : totalPreferred.Y;
    protected float TotalMin(int axis) => axis == 0 ? totalMin.X : totalMin.Y;
    protected float TotalFlexible(int axis) => axis == 0 ? totalFlexible.X : totalFlexible.Y;

    /// <summary>Where content of the given size starts along an axis, after padding and alignment.</summary>
    protected float StartOffset(int axis, float requiredWithoutPadding)
    {
        // With width 200, padding 10 on both sides and centred content of 100, required is 120 and
        // the start is 10 + 80 * 0.5 = 50. Content that is too large makes the difference negative
        // and moves the start back unless the alignment factor is 0.
        var required = requiredWithoutPadding + (axis == 0 ? padding.Horizontal : padding.Vertical);
        var available = axis == 0 ? RectTransform.Size.X : RectTransform.Size.Y;
        var align = AlignmentOnAxis(axis);
        return (axis == 0 ? padding.Left : padding.Top) + (available - required) * align;
    }

    /// <summary>
    /// The alignment value counts row by row through a 3 by 3 grid: 5 gives column 2, factor 1, and
    /// row 1, factor 0.5. The division is done on integers before the multiplication.
    /// </summary>
    protected float AlignmentOnAxis(int axis) => axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>Puts a child at a distance from the left (axis 0) or top (axis 1) edge, with a size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float? size)
    {
        // With both anchors on one point the parent's size adds nothing, so SizeDelta is the
        // child's real size below.
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        var s = child.SizeDelta;
        if (size is { } v)
        {
            if (axis == 0) s.X = v; else s.Y = v;
            child.SizeDelta = s;
        }
        // The position is measured to the pivot, and y points up: top distance 10, height 40 and
        // pivot 0.5 give -30. The other axis keeps its value.
        var p = child.AnchoredPosition;
        if (axis == 0) p.X = position + s.X * child.Pivot.X;
        else p.Y = -position - s.Y * (1 - child.Pivot.Y);
        child.AnchoredPosition = p;
    }

    protected void Dirty()
    {
        // While owner is null a property set only stores the value; OnEnable marks the group
        // later.
        if (owner is not null && Transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    void IRectListener.RectChanged() => Dirty();

    protected internal override void OnEnable()
    {
        SceneObject.world.Get<UiState>().LayoutGroups.Add(this);
        signature = 0;
        Dirty();
    }

    protected internal override void OnDisable()
    {
        SceneObject.world.Get<UiState>().LayoutGroups.Remove(this);
        // A disabled group no longer counts as a controller, so marking starts at the parent,
        // whose layout may have used its sizes.
        if (Transform.Parent is RectTransform p) LayoutRebuilder.MarkLayoutForRebuild(p);
    }

    /// <summary>Children shown, hidden, added, removed or reordered change the signature and mark the group dirty.</summary>
    internal static void PollChildren(UiState ui)
    {
        foreach (var g in ui.LayoutGroups)
        {
            var t = g.Transform;
            var h = t.ChildCount * 31;
            for (var i = 0; i < t.ChildCount; i++)
            {
                var c = t.GetChild(i);
                // Multiplying by 17 at each step makes order count: two active children with
                // hashes 5 and 7 give 18028, swapped 18060.
                h = h * 17 + (c.SceneObject.ActiveSelf ? 1 : 2) + c.GetHashCode() % 1024;
            }
            if (h == g.signature) continue;
            g.signature = h;
            g.Dirty();
        }
    }
}
