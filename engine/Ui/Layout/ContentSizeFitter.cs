/*
 * Asks LayoutUtility for the object's own min or preferred size and writes it to the same object's
 * rectangle, each axis by its own mode. Setters and OnEnable do not resize anything themselves;
 * they mark the rectangle with LayoutRebuilder.
 */
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Ui.Layout;

/// <summary>Sizes its own rectangle to its content's min or preferred size (a list's content, a label's text).</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutController
{
    private FitMode horizontal;
    private FitMode vertical;

    public FitMode HorizontalFit { get => horizontal; set { horizontal = value; Dirty(); } }
    public FitMode VerticalFit { get => vertical; set { vertical = value; Dirty(); } }

    public void SetLayoutHorizontal() => Fit(RectAxis.Horizontal, horizontal);
    public void SetLayoutVertical() => Fit(RectAxis.Vertical, vertical);

    private void Fit(RectAxis axis, FitMode mode)
    {
        // Unconstrained leaves the axis untouched, so a size set elsewhere stays.
        if (mode == FitMode.Unconstrained || Transform is not RectTransform rt) return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }

    private void Dirty()
    {
        // Without an owner a setter only stores its mode; OnEnable marks the rectangle later.
        if (owner is not null && Transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected internal override void OnEnable() => Dirty();
}
