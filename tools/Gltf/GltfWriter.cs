using System.Numerics;
using System.Runtime.InteropServices;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;

namespace Vuzo.Assets.Gltf;

/// <summary>Writes a tree of rigid parts as one binary glTF: a node per part, a mesh of one primitive per material, plain
/// base colours or a picture. Coordinates are glTF's (right-handed); callers in our axes mirror x first.</summary>
public sealed class GltfWriter
{
    private readonly ModelRoot model = ModelRoot.CreateModel();
    private readonly Scene scene;
    private readonly Dictionary<string, Material> materials = new();

    public GltfWriter(string sceneName) => scene = model.UseScene(sceneName);

    /// <summary>A top node of the scene; children come from <see cref="Node.CreateNode"/>.</summary>
    public Node Root(string name) => scene.CreateNode(name);

    /// <summary>A flat-coloured material (sRGB hex, as the pictures use).</summary>
    public Material Colour(string name, uint rgb) =>
        Colour(name, new Vector4(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1));

    /// <summary>A flat-coloured material of the base colour factor; one per name.</summary>
    public Material Colour(string name, Vector4 colour)
    {
        if (materials.TryGetValue(name, out var m)) return m;
        m = model.CreateMaterial(name);
        m.InitializePBRMetallicRoughness();
        SetBase(m, colour);
        return materials[name] = m;
    }

    /// <summary>A material showing a PNG: see-through (the face sheet) or opaque (a board's map).</summary>
    public Material Picture(string name, byte[] png, bool seeThrough = true)
    {
        var m = model.CreateMaterial(name);
        m.InitializePBRMetallicRoughness();
        m.Alpha = seeThrough ? AlphaMode.BLEND : AlphaMode.OPAQUE;
        SetBase(m, Vector4.One);
        var image = model.UseImage(new MemoryImage(png));
        image.Name = name;
        var channel = m.FindChannel("BaseColor")!.Value;
        channel.SetTexture(0, image, null, TextureWrapMode.REPEAT, TextureWrapMode.REPEAT, TextureMipMapFilter.LINEAR_MIPMAP_LINEAR, TextureInterpolationFilter.LINEAR);
        return materials[name] = m;
    }

    /// <summary>Gives a node a mesh made of the primitives, each drawn with its material.</summary>
    public void Mesh(Node node, params (GltfPrimitive Primitive, Material Material)[] parts)
    {
        var mesh = model.CreateMesh(node.Name);
        foreach (var (part, material) in parts)
        {
            var prim = mesh.CreatePrimitive();
            prim.SetVertexAccessor("POSITION", Vertices(part.Positions, DimensionType.VEC3));
            prim.SetVertexAccessor("NORMAL", Vertices(part.Normals, DimensionType.VEC3));
            if (part.Uvs is { } uvs) prim.SetVertexAccessor("TEXCOORD_0", Vertices(uvs, DimensionType.VEC2));
            if (part.Colors is { } colors) prim.SetVertexAccessor("COLOR_0", Vertices(colors, DimensionType.VEC4));
            var indices = part.Indices.Select(i => (uint)i).ToArray();
            var view = model.UseBufferView(MemoryMarshal.AsBytes(indices.AsSpan()).ToArray(), 0, null, 0, BufferMode.ELEMENT_ARRAY_BUFFER);
            var index = model.CreateAccessor();
            index.SetIndexData(view, 0, indices.Length, IndexEncodingType.UNSIGNED_INT);
            prim.SetIndexAccessor(index);
            prim.Material = material;
        }
        node.Mesh = mesh;
    }

    public void Save(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        model.SaveGLB(file);
    }

    private Accessor Vertices<T>(T[] values, DimensionType dimensions) where T : struct
    {
        var bytes = MemoryMarshal.AsBytes(values.AsSpan()).ToArray();
        var view = model.UseBufferView(bytes, 0, null, 0, BufferMode.ARRAY_BUFFER);
        var accessor = model.CreateAccessor();
        accessor.SetVertexData(view, 0, values.Length, new AttributeFormat(dimensions, EncodingType.FLOAT, false));
        return accessor;
    }

    private static void SetBase(Material m, Vector4 colour)
    {
        var channel = m.FindChannel("BaseColor")!.Value;
        channel.Parameters.First(p => p.ValueType == typeof(Vector4)).Value = colour;
    }
}
