namespace Vuzo.Engine.Ui.Layout;

/// <summary>A world's layout roots waiting for a rebuild before the next draw, in the order they were marked.</summary>
internal sealed class LayoutQueue
{
    public readonly HashSet<RectTransform> Dirty = new();
    public readonly List<RectTransform> Pending = new();
    /// <summary>True while a rebuild runs: the sizes it sets do not mark anything again.</summary>
    public bool Rebuilding;
    public int RebuildCount;
}
