using System.Numerics;
using Vuzo.Assets.Gltf;
using Vuzo.Engine.Core;

namespace Vuzo.Assets.Models;

/// <summary>Writes a model of coloured parts as one binary glTF. glTF is right-handed: x is mirrored on the way out, as
/// the engine's loader mirrors it on the way in, so a model loads as it was built.</summary>
public static class ModelFile
{
    /// <summary>Parts without a parent are the scene's top nodes, so a loaded model holds them directly under its root.</summary>
    public static void Write(string path, IReadOnlyList<ModelPart> parts)
    {
        var gltf = new GltfWriter(Path.GetFileNameWithoutExtension(path));
        var nodes = new Dictionary<string, SharpGLTF.Schema2.Node>();
        foreach (var part in parts)
        {
            var node = part.Parent is null ? gltf.Root(part.Name) : nodes[part.Parent].CreateNode(part.Name);
            var q = EulerMath.FromEuler(part.EulerDegrees);
            node.LocalTransform = new SharpGLTF.Transforms.AffineTransform(part.Scale, new Quaternion(q.X, -q.Y, -q.Z, q.W), Mirror(part.Position));
            if (part.HasMesh)
                gltf.Mesh(node, (Primitive(part.Mesh), gltf.Colour(part.Name, new Vector4(part.Color.R, part.Color.G, part.Color.B, 1))));
            nodes[part.Name] = node;
        }
        gltf.Save(path);
    }

    private static GltfPrimitive Primitive(Engine.Render.Mesh mesh)
    {
        var positions = mesh.Vertices.Select(Mirror).ToArray();
        var normals = mesh.Normals.Length == positions.Length ? mesh.Normals.Select(Mirror).ToArray() : positions.Select(_ => Vector3.UnitY).ToArray();
        var colors = mesh.Colors.Length == positions.Length ? mesh.Colors.Select(c => new Vector4(c.R, c.G, c.B, c.A)).ToArray() : null;
        return new GltfPrimitive(positions, normals, mesh.Triangles, Colors: colors);
    }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);
}
