using Vuzo.Engine.Core;

namespace Vuzo.Engine.Ui.Layout;

/// <summary>Layout runs only for subtrees marked dirty: sizes are gathered bottom-up and set top-down, widths before heights
/// (a wrapped text's height depends on the width it got).</summary>
public static class LayoutRebuilder
{
    /// <summary>How many layout roots the current world has rebuilt (tests watch this).</summary>
    public static int RebuildCount => UiState.Current.Layout.RebuildCount;

    /// <summary>Marks the outermost layout controller around (or on) this rectangle for a rebuild before the next draw.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        var queue = rect.SceneObject.world.Get<UiState>().Layout;
        if (queue.Rebuilding) return;
        RectTransform? root = HasController(rect) ? rect : null;
        for (var p = rect.ParentRect; p is not null && HasController(p); p = p.ParentRect) root = p;
        if (root is not null && queue.Dirty.Add(root)) queue.Pending.Add(root);
    }

    /// <summary>Lays out this subtree now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root) => Rebuild(root.SceneObject.world.Get<UiState>().Layout, root);

    /// <summary>Rebuilds the marked layout roots; true when there were any.</summary>
    internal static bool RebuildAll(UiState ui)
    {
        LayoutGroup.PollChildren(ui);
        var queue = ui.Layout;
        if (queue.Pending.Count == 0) return false;
        var roots = queue.Pending.ToArray();
        queue.Pending.Clear();
        queue.Dirty.Clear();
        foreach (var root in roots)
            if (root.IsAlive() && root.SceneObject.ActiveInHierarchy) Rebuild(queue, root);
        return true;
    }

    private static void Rebuild(LayoutQueue queue, RectTransform root)
    {
        var was = queue.Rebuilding;
        queue.Rebuilding = true;
        try
        {
            queue.RebuildCount++;
            Gather(root, horizontal: true);
            Apply(root, horizontal: true);
            Gather(root, horizontal: false);
            Apply(root, horizontal: false);
        }
        finally
        {
            queue.Rebuilding = was;
        }
    }

    private static void Gather(RectTransform t, bool horizontal)
    {
        if (!t.SceneObject.ActiveInHierarchy) return;
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i) is RectTransform c) Gather(c, horizontal);
        foreach (var comp in t.SceneObject.Components)
            if (comp is LayoutGroup { IsActiveAndEnabled: true } g)
            {
                if (horizontal) g.CalculateLayoutInputHorizontal();
                else g.CalculateLayoutInputVertical();
            }
    }

    private static void Apply(RectTransform t, bool horizontal)
    {
        if (!t.SceneObject.ActiveInHierarchy) return;
        // Self-sizing first (a fitter), then the group that places the children.
        foreach (var comp in t.SceneObject.Components)
            if (comp is ILayoutController c and not LayoutGroup && comp is Behaviour { IsActiveAndEnabled: true }) Set(c, horizontal);
        foreach (var comp in t.SceneObject.Components)
            if (comp is LayoutGroup { IsActiveAndEnabled: true } g) Set(g, horizontal);
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i) is RectTransform c) Apply(c, horizontal);
    }

    private static void Set(ILayoutController c, bool horizontal)
    {
        if (horizontal) c.SetLayoutHorizontal();
        else c.SetLayoutVertical();
    }

    private static bool HasController(RectTransform t)
    {
        foreach (var c in t.SceneObject.Components)
            if (c is ILayoutController && c is Behaviour { IsActiveAndEnabled: true }) return true;
        return false;
    }
}
