/*
 * Runs GltfLoader.Load on small files written to the host's data folder and inspects the scene
 * objects it returns. One test follows a valid triangle through node, mesh and material; the other
 * shows that a bad path or bad content gives a placeholder object and a log line instead of an
 * exception.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Tests.Render;

public class GltfLoaderTests
{
    [Fact]
    public void LoadsNodesMeshesAndMaterialsIntoLeftHandedAxes()
    {
        using var host = new HeadlessHost();
        var file = Path.Combine(host.DataFolder, "tri.gltf");
        File.WriteAllText(file, Triangle());
        var root = GltfLoader.Load(file);
        var node = root.Transform.Find("Face")!;
        // glTF is right-handed, so x changes sign: the file's translation of 2 becomes -2, and the
        // vertex at x = 1 moves to -1.
        Assert.Equal(new Vector3(-2, 0, 0), node.LocalPosition);
        var mesh = node.SceneObject.GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.True(mesh.IsValid);
        Assert.Equal(new[] { Vector3.Zero, new Vector3(-1, 0, 0), new Vector3(0, 1, 0) }, mesh.Vertices);
        // Negating x while the axes change handedness leaves the shape itself unmirrored, so the
        // indices keep the file's order.
        Assert.Equal(new[] { 0, 1, 2 }, mesh.Triangles);
        // No COLOR_0: no colours at all (white for each vertex would draw the same, only slower).
        Assert.Empty(mesh.Colors);
        var material = node.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal("skin", material.Name);
        Assert.Equal(0.5f, material.Color.G, 3);
    }

    [Fact]
    public void MissingOrMalformedFilesGiveALoggedPlaceholder()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        void Listen(LogLevel level, string message) => lines.Add(message);
        Log.Written += Listen;
        try
        {
            var broken = Path.Combine(host.DataFolder, "broken.gltf");
            File.WriteAllText(broken, "{ not json");
            // The broken file is loaded twice on purpose: both loads must return the placeholder,
            // but only one line may name the file.
            foreach (var path in new[] { broken, broken, Path.Combine(host.DataFolder, "none.glb") })
            {
                var obj = GltfLoader.Load(path);
                Assert.Same(Shader.Fallback, obj.GetComponent<MeshRenderer>()!.SharedMaterial!.Shader);
            }
            Assert.Single(lines, l => l.Contains("broken.gltf", StringComparison.Ordinal));
            Assert.Single(lines, l => l.Contains("none.glb", StringComparison.Ordinal));
        }
        finally
        {
            // Log.Written is static, so a listener left behind by a failed assertion would go on
            // collecting lines from later tests.
            Log.Written -= Listen;
        }
    }

    /// <summary>One triangle on a node moved 2 along +x, with a base colour, buffer inlined as a data URI.</summary>
    private static string Triangle()
    {
        var data = new List<byte>();
        foreach (var f in new float[] { 0, 0, 0, 1, 0, 0, 0, 1, 0 }) data.AddRange(BitConverter.GetBytes(f));
        // The fourth index is padding: 9 floats (36 bytes) and 4 ushorts (8 bytes) make the
        // declared 44, while the index view reads only 6.
        foreach (var i in new ushort[] { 0, 1, 2, 0 }) data.AddRange(BitConverter.GetBytes(i));
        var uri = "data:application/octet-stream;base64," + Convert.ToBase64String(data.ToArray());
        // The ordinal Replace is case-sensitive, so it fills in the URI value and leaves the
        // lower-case "uri" key alone.
        return """
        {"asset":{"version":"2.0"},"scene":0,"scenes":[{"nodes":[0]}],
         "nodes":[{"name":"Face","mesh":0,"translation":[2,0,0]}],
         "meshes":[{"primitives":[{"attributes":{"POSITION":0},"indices":1,"material":0}]}],
         "materials":[{"name":"skin","pbrMetallicRoughness":{"baseColorFactor":[1,0.5,0.25,1]}}],
         "buffers":[{"byteLength":44,"uri":"URI"}],
         "bufferViews":[{"buffer":0,"byteOffset":0,"byteLength":36},{"buffer":0,"byteOffset":36,"byteLength":6}],
         "accessors":[{"bufferView":0,"componentType":5126,"count":3,"type":"VEC3","min":[0,0,0],"max":[1,1,0]},
                      {"bufferView":1,"componentType":5123,"count":3,"type":"SCALAR"}]}
        """.Replace("URI", uri, StringComparison.Ordinal);
    }
}
