namespace Vuzo.Engine.Ui.Drawing;

/// <summary>A graphic's triangles in canvas space, reused while its mesh, transform, colour and clip stay the same.</summary>
internal sealed class GraphicCache
{
    public BatchVertex[] Vertices = new BatchVertex[6];
    public int Count;
    public readonly List<DrawCommand> Runs = new();
    public int MeshVersion = -1;
    public int TransformVersion = -1;
    public uint ColourKey;
    public Rect? Clip;
    public Render.Texture2D? Texture;
    public Render.Material? Material;
}
