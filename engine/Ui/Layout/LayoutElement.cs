/*
 * Stores size overrides that layout code reads through ILayoutElement. Each starts at -1, meaning
 * no opinion, so a new element changes nothing until a size is set. Size setters go through Set,
 * which filters the value and then marks the rectangle for rebuild.
 */
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Ui.Layout;

/// <summary>Overrides the sizes an object's graphics offer to its layout group, or takes it out of the layout.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    private float minWidth = -1, minHeight = -1, preferredWidth = -1, preferredHeight = -1, flexibleWidth = -1, flexibleHeight = -1;
    private bool ignoreLayout;

    public bool IgnoreLayout { get => ignoreLayout; set { ignoreLayout = value; Dirty(); } }
    public float MinWidth { get => minWidth; set => Set(ref minWidth, value); }
    public float MinHeight { get => minHeight; set => Set(ref minHeight, value); }
    public float PreferredWidth { get => preferredWidth; set => Set(ref preferredWidth, value); }
    public float PreferredHeight { get => preferredHeight; set => Set(ref preferredHeight, value); }
    public float FlexibleWidth { get => flexibleWidth; set => Set(ref flexibleWidth, value); }
    public float FlexibleHeight { get => flexibleHeight; set => Set(ref flexibleHeight, value); }
    public int LayoutPriority { get; set; } = 1;

    private void Set(ref float field, float value)
    {
        // A NaN or infinite size would spread through the groups' sums to siblings, so it is
        // dropped: the old value stays and no rebuild is asked for.
        if (!float.IsFinite(value)) { Log.WarnOnce("layout-nan:" + Name, "ignored a non-finite layout size on " + Name); return; }
        field = value;
        Dirty();
    }

    private void Dirty()
    {
        if (owner is not null && Transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected internal override void OnEnable() => Dirty();
    /// <summary>
    /// Disabling needs a rebuild too, as the sizes on offer may change with it.
    /// </summary>
    protected internal override void OnDisable() => Dirty();
}
