namespace Vuzo.Engine.Render;

/// <summary>A world's drawing as ordered, named passes (3D cameras first, then overlay canvases) that modules add.</summary>
internal sealed class DrawPasses
{
    private readonly List<(int Order, string Name, Action Draw)> passes = new();

    /// <summary>Adds a pass, replacing one of the same name; passes draw in ascending order.</summary>
    public void Add(int order, string name, Action draw)
    {
        passes.RemoveAll(p => p.Name == name);
        passes.Add((order, name, draw));
        passes.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    /// <summary>Runs every pass; one that throws is logged and the others still draw.</summary>
    public void DrawAll()
    {
        foreach (var (_, name, draw) in passes)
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
