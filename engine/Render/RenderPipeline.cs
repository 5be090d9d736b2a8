namespace Vuzo.Engine.Render;

/// <summary>The current world's drawing, as ordered passes (3D cameras first, then overlay canvases) that modules register.</summary>
public static class RenderPipeline
{
    /// <summary>Background colour when no camera clears the screen.</summary>
    public static Color ClearColor
    {
        get => RenderState.Current.ClearColor;
        set => RenderState.Current.ClearColor = value;
    }

    public static void AddPass(int order, string name, Action draw) => RenderState.Current.Passes.Add(order, name, draw);

    public static void DrawAll() => RenderState.Current.Passes.DrawAll();
}
