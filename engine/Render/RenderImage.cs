using Raylib_cs;

namespace Vuzo.Engine.Render;

/// <summary>A picture an image effect reads or writes, in pixels: the window host's copy of a camera's picture (on the GPU),
/// or the camera's part of the screen. One made in code has no storage and draws nothing.</summary>
public sealed class RenderImage
{
    public RenderImage(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public int Width { get; internal set; }
    public int Height { get; internal set; }

    /// <summary>The GPU copy (id 0 when there is none).</summary>
    internal RenderTexture2D Target;

    /// <summary>Set for the screen: drawing goes to the default framebuffer at (X, Y) from the bottom left.</summary>
    internal bool IsScreen;
    internal int X, Y;

    internal bool HasPicture => Target.Id != 0;
}
