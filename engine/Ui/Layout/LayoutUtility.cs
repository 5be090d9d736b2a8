/*
 * Answers size queries for a rectangle by scanning the layout elements among its object's
 * components. The public getters choose the property for an axis, and Get settles which
 * component's value wins. Nothing is cached here, so a LayoutGroup answers with the totals of its
 * last calculation, which is why children have to be calculated before their parent.
 */
namespace Vuzo.Engine.Ui.Layout;

/// <summary>Reads the sizes an object offers to layout: per property, the highest-priority element that has an opinion.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, RectAxis axis) =>
        Get(rect, axis == RectAxis.Horizontal ? static e => e.MinWidth : static e => e.MinHeight, 0);

    /// <summary>
    /// The preferred size is never below the minimum: minimum 50 with preferred 30 gives 50.
    /// </summary>
    public static float GetPreferredSize(RectTransform rect, RectAxis axis) =>
        Math.Max(GetMinSize(rect, axis), Get(rect, axis == RectAxis.Horizontal ? static e => e.PreferredWidth : static e => e.PreferredHeight, 0));

    public static float GetFlexibleSize(RectTransform rect, RectAxis axis) =>
        Get(rect, axis == RectAxis.Horizontal ? static e => e.FlexibleWidth : static e => e.FlexibleHeight, 0);

    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, RectAxis.Horizontal);
    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, RectAxis.Vertical);

    /// <summary>Whether a layout group should leave this child alone.</summary>
    public static bool IsIgnored(RectTransform rect) => rect.SceneObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true };

    private static float Get(RectTransform rect, Func<ILayoutElement, float> read, float fallback)
    {
        var best = fallback;
        var priority = int.MinValue;
        foreach (var c in rect.SceneObject.Components)
        {
            if (c is not ILayoutElement e || c is Core.Behaviour { IsActiveAndEnabled: false }) continue;
            var v = read(e);
            // A negative or non-finite value counts as no opinion, so a lower priority can still
            // answer.
            if (v < 0 || !float.IsFinite(v)) continue;
            // A higher priority replaces the value even with a smaller one; equal priorities keep
            // the larger.
            if (e.LayoutPriority > priority) { best = v; priority = e.LayoutPriority; }
            else if (e.LayoutPriority == priority && v > best) best = v;
        }
        return best;
    }
}
