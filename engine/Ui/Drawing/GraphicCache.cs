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

    /// <summary>The triangles' box in canvas space, how many of the last vertices are at full alpha, whether all lie in the
    /// canvas's plane and whether all are fully clear.</summary>
    public Rect Bounds;
    public int FullAlphaTail;
    public bool Flat;
    public bool Clear;

    /// <summary>The local-to-canvas pose the vertices were placed with, and how many of the last vertices are an image's
    /// own quads when it may hide what lies under it (0 when it may not).</summary>
    public System.Numerics.Matrix4x4 Pose;
    public int CoverVertices;
}
