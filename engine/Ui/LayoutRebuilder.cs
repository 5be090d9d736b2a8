using Vuzo.Engine.Core;

namespace Vuzo.Engine.Ui;

/// <summary>Layout runs only for subtrees marked dirty: sizes are gathered bottom-up and set top-down, widths before heights
/// (a wrapped text's height depends on the width it got).</summary>
public static class LayoutRebuilder
{
    private static readonly HashSet<RectTransform> Dirty = new();
    private static readonly List<RectTransform> Pending = new();
    private static bool rebuilding;

    /// <summary>How many layout roots were rebuilt since the engine started (tests watch this).</summary>
    public static int RebuildCount { get; private set; }

    /// <summary>Marks the outermost layout controller around (or on) this rectangle for a rebuild before the next draw.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rebuilding) return;
        RectTransform? root = HasController(rect) ? rect : null;
        for (var p = rect.ParentRect; p is not null && HasController(p); p = p.ParentRect) root = p;
        if (root is not null && Dirty.Add(root)) Pending.Add(root);
    }

    /// <summary>Lays out this subtree now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        var was = rebuilding;
        rebuilding = true;
        try
        {
            Rebuild(root);
        }
        finally
        {
            rebuilding = was;
        }
    }

    internal static void RebuildAll()
    {
        LayoutGroup.PollChildren();
        if (Pending.Count == 0) return;
        var roots = Pending.ToArray();
        Pending.Clear();
        Dirty.Clear();
        foreach (var root in roots)
            if (root.IsAlive() && root.SceneObject.ActiveInHierarchy) ForceRebuildLayoutImmediate(root);
    }

    internal static void Reset()
    {
        Dirty.Clear();
        Pending.Clear();
        rebuilding = false;
        RebuildCount = 0;
        LayoutGroup.ResetAll();
    }

    private static void Rebuild(RectTransform root)
    {
        RebuildCount++;
        Gather(root, horizontal: true);
        Apply(root, horizontal: true);
        Gather(root, horizontal: false);
        Apply(root, horizontal: false);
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
