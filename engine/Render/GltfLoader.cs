using System.Globalization;
using System.Numerics;
using SharpGLTF.Schema2;
using SkiaSharp;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Render;

/// <summary>Builds an object tree from a glTF (.gltf or .glb) file: one object per node, meshes as MeshFilter and MeshRenderer
/// (one submesh and lit material slot per primitive). glTF is right-handed, so x is mirrored into our left-handed axes.
/// A missing or malformed file is logged once by name and gives a magenta box in its place.</summary>
public static class GltfLoader
{
    public static SceneObject Load(string path, string? name = null) => Read(path).Build(name ?? Path.GetFileNameWithoutExtension(path));

    /// <summary>Parses the file and makes its meshes, materials and textures, on any thread; objects are made later by
    /// <see cref="GltfModel.Build"/> on the main thread. A missing or malformed file reads as a model that builds its
    /// placeholder.</summary>
    public static GltfModel Read(string path)
    {
        try
        {
            var model = ModelRoot.Load(path);
            var textures = new Dictionary<SharpGLTF.Schema2.Texture, Texture2D?>();
            var scene = model.DefaultScene ?? model.LogicalScenes.FirstOrDefault();
            var nodes = scene is null ? [] : scene.VisualChildren.Select(n => ReadNode(n, textures)).ToArray();
            return new GltfModel(path, nodes, null);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The parser reports bad files with many exception types; any of them means "no model".
            return new GltfModel(path, [], e.GetType().Name + ": " + e.Message);
        }
    }

    private static GltfModel.Node ReadNode(Node node, Dictionary<SharpGLTF.Schema2.Texture, Texture2D?> textures)
    {
        var local = node.LocalTransform;
        var q = local.Rotation;
        var name = string.IsNullOrEmpty(node.Name) ? "Node" + node.LogicalIndex.ToString(CultureInfo.InvariantCulture) : node.Name;
        var (mesh, materials) = node.Mesh is { } m ? ReadMesh(name, m, textures) : (null, null);
        return new GltfModel.Node(name, Mirror(local.Translation), new Quaternion(q.X, -q.Y, -q.Z, q.W), local.Scale, mesh, materials,
            node.VisualChildren.Select(c => ReadNode(c, textures)).ToArray());
    }

    private static (Mesh?, Material[]?) ReadMesh(string nodeName, SharpGLTF.Schema2.Mesh source, Dictionary<SharpGLTF.Schema2.Texture, Texture2D?> textures)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color>();
        var coloured = false;
        var parts = new List<int[]>();
        var materials = new List<Material>();
        foreach (var prim in source.Primitives)
        {
            if (prim.DrawPrimitiveType != PrimitiveType.TRIANGLES && prim.DrawPrimitiveType != PrimitiveType.TRIANGLE_STRIP && prim.DrawPrimitiveType != PrimitiveType.TRIANGLE_FAN) continue;
            var pos = prim.GetVertexAccessor("POSITION")?.AsVector3Array();
            if (pos is null) continue;
            var start = positions.Count;
            var nor = prim.GetVertexAccessor("NORMAL")?.AsVector3Array();
            var uv = prim.GetVertexAccessor("TEXCOORD_0")?.AsVector2Array();
            var col = prim.GetVertexAccessor("COLOR_0")?.AsColorArray();
            coloured |= col is not null;
            for (var i = 0; i < pos.Count; i++)
            {
                positions.Add(Mirror(pos[i]));
                normals.Add(nor is null ? Vector3.UnitY : Mirror(nor[i]));
                uvs.Add(uv is null ? Vector2.Zero : new Vector2(uv[i].X, 1f - uv[i].Y));
                colors.Add(col is null ? Color.White : new Color(col[i].X, col[i].Y, col[i].Z, col[i].W));
            }
            var tris = new List<int>();
            foreach (var (a, b, c) in prim.GetTriangleIndices())
            {
                tris.Add(start + a);
                tris.Add(start + b);
                tris.Add(start + c);
            }
            parts.Add(tris.ToArray());
            materials.Add(MaterialOf(prim.Material, textures));
        }
        if (parts.Count == 0) return (null, null);
        var mesh = new Mesh(string.IsNullOrEmpty(source.Name) ? nodeName : source.Name)
        {
            Vertices = positions.ToArray(), Normals = normals.ToArray(), Uv = uvs.ToArray(),
            // White for every vertex draws the same as no colours, which costs the rasteriser less per vertex and pixel.
            Colors = coloured ? colors.ToArray() : [],
        };
        for (var i = 0; i < parts.Count; i++) mesh.SetTriangles(parts[i], i);
        return (mesh, materials.ToArray());
    }

    private static Material MaterialOf(SharpGLTF.Schema2.Material? source, Dictionary<SharpGLTF.Schema2.Texture, Texture2D?> textures)
    {
        var m = new Material(BuiltinShaders.Lit) { Name = source?.Name ?? "glTF" };
        var channel = source?.FindChannel("BaseColor");
        if (channel is null) return m;
        var c = channel.Value.Color;
        m.Color = new Color(c.X, c.Y, c.Z, c.W);
        if (c.W < 0.999f || source!.Alpha == AlphaMode.BLEND) m.Blend = BlendMode.Transparent;
        if (channel.Value.Texture is { } tex)
        {
            if (!textures.TryGetValue(tex, out var t))
            {
                t = Decode(tex);
                textures[tex] = t;
            }
            if (t is not null) m.MainTex = t;
        }
        return m;
    }

    private static Texture2D? Decode(SharpGLTF.Schema2.Texture tex)
    {
        var bytes = tex.PrimaryImage?.Content.Content.ToArray();
        if (bytes is null || bytes.Length == 0) return null;
        using var bitmap = SKBitmap.Decode(bytes);
        if (bitmap is null)
        {
            Log.WarnOnce("gltf-image:" + tex.LogicalIndex.ToString(CultureInfo.InvariantCulture), "a model texture could not be decoded");
            return null;
        }
        using var rgba = bitmap.Copy(SKColorType.Rgba8888);
        var t = Texture2D.FromRgba(rgba.Width, rgba.Height, rgba.Bytes);
        t.Name = tex.PrimaryImage?.Name ?? "texture";
        t.Repeat = true;
        return t;
    }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);
}
