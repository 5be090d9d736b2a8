using System.Numerics;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Render;

/// <summary>A glTF file read into meshes, materials and textures (<see cref="GltfLoader.Read"/>, on any thread), ready to
/// become an object tree on the main thread. Each build makes new objects over the same meshes and materials.</summary>
public sealed class GltfModel
{
    internal sealed record Node(string Name, Vector3 Position, Quaternion Rotation, Vector3 Scale, Mesh? Mesh, Material[]? Materials, Node[] Children);

    private readonly string path;
    private readonly Node[] nodes;
    private readonly string? error;

    internal GltfModel(string path, Node[] nodes, string? error)
    {
        this.path = path;
        this.nodes = nodes;
        this.error = error;
    }

    /// <summary>False when the file was missing or malformed: it builds a magenta box.</summary>
    public bool IsValid => error is null;

    /// <summary>One object per node under a root of this name; a bad file is logged once by name and gives its box.</summary>
    public SceneObject Build(string name)
    {
        if (error is not null)
        {
            Log.WarnOnce("gltf:" + path, "model " + path + " could not be loaded (" + error + "); drawn as a magenta box");
            var box = new SceneObject(name);
            box.AddComponent<MeshFilter>().SharedMesh = Primitives.Box();
            box.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Fallback);
            return box;
        }
        var root = new SceneObject(name);
        foreach (var node in nodes) Add(node, root.Transform);
        return root;
    }

    /// <summary>Every mesh with its node's path below the root ("Divisions/CN-XZ"), to read the geometry on any thread
    /// before the tree is built.</summary>
    public IEnumerable<(string Path, Mesh Mesh)> Meshes()
    {
        var stack = new Stack<(string, Node)>(nodes.Reverse().Select(n => (n.Name, n)));
        while (stack.Count > 0)
        {
            var (path, node) = stack.Pop();
            if (node.Mesh is not null) yield return (path, node.Mesh);
            for (var i = node.Children.Length - 1; i >= 0; i--) stack.Push((path + "/" + node.Children[i].Name, node.Children[i]));
        }
    }

    private static void Add(Node node, Transform parent)
    {
        var obj = new SceneObject(node.Name, parent, null);
        obj.Transform.LocalPosition = node.Position;
        obj.Transform.LocalRotation = node.Rotation;
        obj.Transform.LocalScale = node.Scale;
        if (node.Mesh is not null)
        {
            obj.AddComponent<MeshFilter>().SharedMesh = node.Mesh;
            obj.AddComponent<MeshRenderer>().SharedMaterials = (Material[])node.Materials!.Clone();
        }
        foreach (var child in node.Children) Add(child, obj.Transform);
    }
}
