namespace Vuzo.Engine.Render;

/// <summary>The window host's drawing, as ordered passes (3D cameras first, then overlay canvases) that modules register.</summary>
public static class RenderPipeline
{
    private static readonly Color DefaultClearColor = new(0.96f, 0.97f, 1f);
    private static readonly List<(int Order, string Name, Action Draw)> Passes = new();

    /// <summary>Background colour when no camera clears the screen.</summary>
    public static Color ClearColor { get; set; } = DefaultClearColor;

    public static void AddPass(int order, string name, Action draw)
    {
        Passes.RemoveAll(p => p.Name == name);
        Passes.Add((order, name, draw));
        Passes.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    /// <summary>Forgets every pass and the clear colour, so nothing a run added keeps drawing into the next window;
    /// the modules put their own passes back in their resets.</summary>
    internal static void Reset()
    {
        Passes.Clear();
        ClearColor = DefaultClearColor;
    }

    public static void DrawAll()
    {
        foreach (var (_, name, draw) in Passes)
        {
            try
            {
                draw();
            }
            catch (Exception e)
            {
                Core.Log.Error("draw pass " + name + " failed", e);
            }
        }
    }
}
