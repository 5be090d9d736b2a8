using System.Globalization;
using System.Numerics;
using SharpGLTF.Schema2;
using SkiaSharp;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Render;

/// <summary>Builds an object tree from a glTF (.gltf or .glb) file: one object per node, meshes as MeshFilter and MeshRenderer
/// (one submesh and lit material slot per primitive). glTF is right-handed, so x is mirrored into our left-handed axes.
/// A missing or malformed file is logged once by name and gives a magenta box in its place. <see cref="Read"/> does the
/// slow part (parsing, vertex data, picture decodes) on any thread; <see cref="Build"/> makes the objects on the main one.</summary>
public static class GltfLoader
{
    public static SceneObject Load(string path, string? name = null) => Build(Read(path), name);

    public static GltfFile Read(string path)
    {
        try
        {
            var model = ModelRoot.Load(path);
            var pictures = new Dictionary<SharpGLTF.Schema2.Texture, GltfFile.Picture?>();
            var scene = model.DefaultScene ?? model.LogicalScenes.FirstOrDefault();
            var nodes = scene is null ? [] : scene.VisualChildren.Select(n => ReadNode(n, pictures)).ToArray();
            return new GltfFile(path, nodes, null);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The parser reports bad files with many exception types; any of them means "no model".
            return new GltfFile(path, null, e);
        }
    }

    public static SceneObject Build(GltfFile file, string? name = null)
    {
        name ??= Path.GetFileNameWithoutExtension(file.Path);
        if (file.Nodes is null)
        {
            var e = file.Error!;
            Log.WarnOnce("gltf:" + file.Path, "model " + file.Path + " could not be loaded (" + e.GetType().Name + ": " + e.Message + "); drawn as a magenta box");
            return Placeholder(name);
        }
        var root = new SceneObject(name);
        var textures = new Dictionary<GltfFile.Picture, Texture2D>();
        foreach (var node in file.Nodes) BuildNode(node, root.Transform, textures);
        return root;
    }

    private static GltfFile.Node ReadNode(Node node, Dictionary<SharpGLTF.Schema2.Texture, GltfFile.Picture?> pictures)
    {
        var local = node.LocalTransform;
        var q = local.Rotation;
        return new GltfFile.Node(
            string.IsNullOrEmpty(node.Name) ? "Node" + node.LogicalIndex.ToString(CultureInfo.InvariantCulture) : node.Name,
            Mirror(local.Translation), new Quaternion(q.X, -q.Y, -q.Z, q.W), local.Scale,
            node.Mesh is { } mesh ? ReadMesh(mesh, pictures) : null,
            node.VisualChildren.Select(c => ReadNode(c, pictures)).ToArray());
    }

    private static GltfFile.MeshData? ReadMesh(SharpGLTF.Schema2.Mesh source, Dictionary<SharpGLTF.Schema2.Texture, GltfFile.Picture?> pictures)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color>();
        var parts = new List<int[]>();
        var materials = new List<GltfFile.MaterialData>();
        foreach (var prim in source.Primitives)
        {
            if (prim.DrawPrimitiveType != PrimitiveType.TRIANGLES && prim.DrawPrimitiveType != PrimitiveType.TRIANGLE_STRIP && prim.DrawPrimitiveType != PrimitiveType.TRIANGLE_FAN) continue;
            var pos = prim.GetVertexAccessor("POSITION")?.AsVector3Array();
            if (pos is null) continue;
            var start = positions.Count;
            var nor = prim.GetVertexAccessor("NORMAL")?.AsVector3Array();
            var uv = prim.GetVertexAccessor("TEXCOORD_0")?.AsVector2Array();
            var col = prim.GetVertexAccessor("COLOR_0")?.AsColorArray();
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
            materials.Add(ReadMaterial(prim.Material, pictures));
        }
        if (parts.Count == 0) return null;
        return new GltfFile.MeshData(source.Name ?? "", positions.ToArray(), normals.ToArray(), uvs.ToArray(), colors.ToArray(), parts.ToArray(), materials.ToArray());
    }

    private static GltfFile.MaterialData ReadMaterial(SharpGLTF.Schema2.Material? source, Dictionary<SharpGLTF.Schema2.Texture, GltfFile.Picture?> pictures)
    {
        var name = source?.Name ?? "glTF";
        var channel = source?.FindChannel("BaseColor");
        if (channel is null) return new GltfFile.MaterialData(name, null, false, null);
        var c = channel.Value.Color;
        GltfFile.Picture? picture = null;
        if (channel.Value.Texture is { } tex && !pictures.TryGetValue(tex, out picture)) pictures[tex] = picture = Decode(tex);
        return new GltfFile.MaterialData(name, new Color(c.X, c.Y, c.Z, c.W), c.W < 0.999f || source!.Alpha == AlphaMode.BLEND, picture);
    }

    private static GltfFile.Picture? Decode(SharpGLTF.Schema2.Texture tex)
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
        return new GltfFile.Picture(tex.PrimaryImage?.Name ?? "texture", rgba.Width, rgba.Height, rgba.Bytes);
    }

    private static void BuildNode(GltfFile.Node node, Transform parent, Dictionary<GltfFile.Picture, Texture2D> textures)
    {
        var obj = new SceneObject(node.Name, parent, null);
        obj.Transform.LocalPosition = node.Position;
        obj.Transform.LocalRotation = node.Rotation;
        obj.Transform.LocalScale = node.Scale;
        if (node.Mesh is { } data)
        {
            var mesh = new Mesh(data.Name.Length == 0 ? obj.Name : data.Name)
            {
                Vertices = data.Positions, Normals = data.Normals, Uv = data.Uvs, Colors = data.Colors,
            };
            for (var i = 0; i < data.Parts.Length; i++) mesh.SetTriangles(data.Parts[i], i);
            obj.AddComponent<MeshFilter>().SharedMesh = mesh;
            obj.AddComponent<MeshRenderer>().SharedMaterials = data.Materials.Select(m => BuildMaterial(m, textures)).ToArray();
        }
        foreach (var child in node.Children) BuildNode(child, obj.Transform, textures);
    }

    private static Material BuildMaterial(GltfFile.MaterialData data, Dictionary<GltfFile.Picture, Texture2D> textures)
    {
        var m = new Material(BuiltinShaders.Lit) { Name = data.Name };
        if (data.Color is not { } colour) return m;
        m.Color = colour;
        if (data.Transparent) m.Blend = BlendMode.Transparent;
        if (data.Texture is { } picture)
        {
            if (!textures.TryGetValue(picture, out var t))
            {
                t = Texture2D.FromRgba(picture.Width, picture.Height, picture.Rgba);
                t.Name = picture.Name;
                t.Repeat = true;
                textures[picture] = t;
            }
            m.MainTex = t;
        }
        return m;
    }

    private static SceneObject Placeholder(string name)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<MeshFilter>().SharedMesh = Primitives.Box();
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Fallback);
        return obj;
    }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);
}
