/*
 * Measures children into min, preferred and flexible totals per axis, then places them from those
 * totals. Calculation must precede placement on an axis, since SetChildrenAlongAxis reads what
 * CalcAlongAxis stored. Both use ChildSizes, so measuring and placing follow the same rules. Along
 * the line sizes add up; across it the largest child decides and each child is placed on its own.
 */
namespace Vuzo.Engine.Ui.Layout;

/// <summary>Lines children up along one axis with spacing; sizes along the axis blend from min to preferred, then share the flexible surplus.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool controlWidth = true;
    private bool controlHeight = true;
    private bool expandWidth;
    private bool expandHeight;

    public float Spacing { get => spacing; set { spacing = value; Dirty(); } }
    public bool ChildControlWidth { get => controlWidth; set { controlWidth = value; Dirty(); } }
    public bool ChildControlHeight { get => controlHeight; set { controlHeight = value; Dirty(); } }
    public bool ChildForceExpandWidth { get => expandWidth; set { expandWidth = value; Dirty(); } }
    public bool ChildForceExpandHeight { get => expandHeight; set { expandHeight = value; Dirty(); } }

    protected abstract bool IsVertical { get; }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0);
    }

    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1);
    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0);
    public override void SetLayoutVertical() => SetChildrenAlongAxis(1);

    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis)
    {
        var control = axis == 0 ? controlWidth : controlHeight;
        var expand = axis == 0 ? expandWidth : expandHeight;
        float min, pref, flex;
        if (!control)
        {
            // A child whose size is not controlled counts with its current size as both min and
            // preferred, so it can't be squeezed.
            min = pref = axis == 0 ? child.Size.X : child.Size.Y;
            flex = 0;
        }
        else
        {
            var a = axis == 0 ? RectAxis.Horizontal : RectAxis.Vertical;
            min = LayoutUtility.GetMinSize(child, a);
            pref = LayoutUtility.GetPreferredSize(child, a);
            flex = LayoutUtility.GetFlexibleSize(child, a);
        }
        // Force-expand guarantees a share of at least 1, but keeps a larger one the child asks
        // for.
        if (expand) flex = Math.Max(flex, 1);
        return (min, pref, flex);
    }

    private void CalcAlongAxis(int axis)
    {
        var pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        // True for the axis at right angles to the line: height (1) in a horizontal group, width
        // (0) in a vertical one.
        var across = IsVertical != (axis == 1);
        float totalMin = pad, totalPref = pad, totalFlex = 0;
        foreach (var child in RectChildren)
        {
            var (min, pref, flex) = ChildSizes(child, axis);
            if (across)
            {
                totalMin = Math.Max(min + pad, totalMin);
                totalPref = Math.Max(pref + pad, totalPref);
                totalFlex = Math.Max(flex, totalFlex);
            }
            else
            {
                totalMin += min + spacing;
                totalPref += pref + spacing;
                totalFlex += flex;
            }
        }
        if (!across && RectChildren.Count > 0)
        {
            // The loop added a spacing per child, but n children have n - 1 gaps.
            totalMin -= spacing;
            totalPref -= spacing;
        }
        SetTotals(axis, totalMin, Math.Max(totalMin, totalPref), totalFlex);
    }

    private void SetChildrenAlongAxis(int axis)
    {
        var size = axis == 0 ? RectTransform.Size.X : RectTransform.Size.Y;
        var control = axis == 0 ? controlWidth : controlHeight;
        var align = AlignmentOnAxis(axis);
        var across = IsVertical != (axis == 1);
        if (across)
        {
            var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            foreach (var child in RectChildren)
            {
                var (min, pref, flex) = ChildSizes(child, axis);
                // With inner 200, min 50 and preferred 120, a child gets 120, or 200 if flexible.
                // With inner 30 it still gets 50 and overflows.
                var space = Math.Clamp(inner, min, flex > 0 ? Math.Max(min, size) : Math.Max(min, pref));
                var start = StartOffset(axis, space);
                // An uncontrolled child keeps its size (null) and is only aligned within its slot.
                if (control) SetChildAlongAxis(child, axis, start, space);
                else SetChildAlongAxis(child, axis, start + (space - (axis == 0 ? child.Size.X : child.Size.Y)) * align, null);
            }
            return;
        }
        var pos = axis == 0 ? Padding.Left : Padding.Top;
        var flexMultiplier = 0f;
        var surplus = size - TotalPreferred(axis);
        if (surplus > 0)
        {
            // When no child is flexible the surplus stays empty and the whole line is aligned in
            // it. StartOffset gets the content size without padding here, as in the across case.
            if (TotalFlexible(axis) == 0) pos = StartOffset(axis, TotalPreferred(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else flexMultiplier = surplus / TotalFlexible(axis);
        }
        // Min 100, preferred 200 and size 150 give 0.5, so each child sits halfway between its min
        // and preferred size. Equal totals give 0, which avoids dividing by zero.
        var lerp = TotalMin(axis) != TotalPreferred(axis) ? Math.Clamp((size - TotalMin(axis)) / (TotalPreferred(axis) - TotalMin(axis)), 0, 1) : 0;
        foreach (var child in RectChildren)
        {
            var (min, pref, flex) = ChildSizes(child, axis);
            // The flexible part adds to the preferred size: a surplus of 100 over a total flex of
            // 2 gives 50 per unit.
            var childSize = min + (pref - min) * lerp + flex * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - (axis == 0 ? child.Size.X : child.Size.Y)) * align, null);
            // Advances by the slot, not the child's own size, so uncontrolled children keep even
            // slots.
            pos += childSize + spacing;
        }
    }
}
