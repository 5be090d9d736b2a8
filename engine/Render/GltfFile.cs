using System.Numerics;

namespace Vuzo.Engine.Render;

/// <summary>A glTF file as <see cref="GltfLoader.Read"/> read it: its node tree with the meshes' data in our axes and
/// the decoded pictures, or why it could not be read (then <see cref="Nodes"/> is null).</summary>
public sealed record GltfFile(string Path, GltfFile.Node[]? Nodes, Exception? Error)
{
    public sealed record Node(string Name, Vector3 Position, Quaternion Rotation, Vector3 Scale, MeshData? Mesh, Node[] Children);

    /// <summary>Vertices shared by the primitives; one triangle list and material per primitive.</summary>
    public sealed record MeshData(string Name, Vector3[] Positions, Vector3[] Normals, Vector2[] Uvs, Color[] Colors, int[][] Parts, MaterialData[] Materials);

    /// <summary>A base colour (none: the lit default), whether it blends, and its picture.</summary>
    public sealed record MaterialData(string Name, Color? Color, bool Transparent, Picture? Texture);

    /// <summary>Decoded RGBA pixels, top row first.</summary>
    public sealed class Picture(string name, int width, int height, byte[] rgba)
    {
        public string Name { get; } = name;
        public int Width { get; } = width;
        public int Height { get; } = height;
        public byte[] Rgba { get; } = rgba;
    }
}
