/*
 * Turns a flat list of parts into glTF nodes, meshes and materials, with the vertex data gathered
 * in one buffer. Write walks the parts once; for a part with a mesh, Mesh appends its data through
 * Accessor, which adds a buffer view and an accessor. glTF links these by array index, so an index
 * is always the array's count just before the item is added. The buffer is encoded last, when its
 * length is final.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vuzo.Engine.Core;

namespace Vuzo.Assets.Models;

/// <summary>Writes a model of coloured parts as one glTF file with its buffer inside (base64). glTF is right-handed: x is
/// mirrored on the way out, as the engine's loader mirrors it on the way in, so a model loads as it was built.</summary>
public static class GltfWriter
{
    /// <summary>Parts without a parent are the scene's top nodes, so a loaded model holds them directly under its root.</summary>
    public static void Write(string path, IReadOnlyList<ModelPart> parts)
    {
        var buffer = new MemoryStream();
        var views = new JsonArray();
        var accessors = new JsonArray();
        var meshes = new JsonArray();
        var materials = new JsonArray();
        var nodes = new JsonArray();
        var top = new JsonArray();
        var indexOf = new Dictionary<string, int>();
        foreach (var part in parts)
        {
            var node = new JsonObject
            {
                ["name"] = part.Name,
                ["translation"] = Vec(Mirror(part.Position)),
                ["scale"] = Vec(part.Scale),
            };
            // Without this entry glTF takes the rotation as none, so an unturned part can leave it
            // out.
            if (part.EulerDegrees != Vector3.Zero)
            {
                var q = EulerMath.FromEuler(part.EulerDegrees);
                // Mirroring x keeps a turn about x and reverses turns about y and z: a quarter
                // turn about y, (0, 0.707, 0, 0.707), is written as (0, -0.707, 0, 0.707).
                node["rotation"] = new JsonArray(q.X, -q.Y, -q.Z, q.W);
            }
            if (part.HasMesh)
            {
                node["mesh"] = meshes.Count;
                // The material's index is passed before the material is added below, so the two
                // steps must stay together.
                meshes.Add(Mesh(part, buffer, views, accessors, materials.Count));
                materials.Add(new JsonObject
                {
                    ["name"] = part.Name,
                    ["pbrMetallicRoughness"] = new JsonObject
                    {
                        ["baseColorFactor"] = new JsonArray(part.Color.R, part.Color.G, part.Color.B, 1f),
                        ["metallicFactor"] = 0f,
                        ["roughnessFactor"] = 0.6f,
                    },
                });
            }
            indexOf[part.Name] = nodes.Count;
            if (part.Parent is null) top.Add(nodes.Count);
            else
            {
                // A parent must come before its children in the list, or this lookup throws. If
                // names repeat, children attach to the latest part of that name.
                var parent = nodes[indexOf[part.Parent]]!;
                // Made on the first child only, since glTF does not allow an empty children array.
                parent["children"] ??= new JsonArray();
                parent["children"]!.AsArray().Add(nodes.Count);
            }
            nodes.Add(node);
        }
        var gltf = new JsonObject
        {
            ["asset"] = new JsonObject { ["version"] = "2.0", ["generator"] = "Vuzo.Assets" },
            ["scene"] = 0,
            ["scenes"] = new JsonArray { new JsonObject { ["nodes"] = top } },
            ["nodes"] = nodes,
            ["meshes"] = meshes,
            ["materials"] = materials,
            ["accessors"] = accessors,
            ["bufferViews"] = views,
            ["buffers"] = new JsonArray
            {
                new JsonObject
                {
                    ["byteLength"] = buffer.Length,
                    ["uri"] = "data:application/octet-stream;base64," + Convert.ToBase64String(buffer.ToArray()),
                },
            },
        };
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, gltf.ToJsonString(new JsonSerializerOptions { WriteIndented = false }));
    }

    private static JsonObject Mesh(ModelPart part, MemoryStream buffer, JsonArray views, JsonArray accessors, int material)
    {
        var m = part.Mesh;
        var positions = m.Vertices.Select(Mirror).ToArray();
        // glTF wants as many normals as positions, so a mesh whose counts differ gets straight-up
        // normals throughout.
        var normals = m.Normals.Length == positions.Length ? m.Normals.Select(Mirror).ToArray() : positions.Select(_ => Vector3.UnitY).ToArray();
        // glTF requires these bounds for positions. They are taken after mirroring: x from 1 to 3
        // is stored as -3 to -1.
        var min = positions.Aggregate(new Vector3(float.MaxValue), Vector3.Min);
        var max = positions.Aggregate(new Vector3(float.MinValue), Vector3.Max);
        var pos = Accessor(buffer, views, accessors, Floats(positions), positions.Length, "VEC3", 5126, 34962);
        accessors[pos]!["min"] = Vec(min);
        accessors[pos]!["max"] = Vec(max);
        var nor = Accessor(buffer, views, accessors, Floats(normals), normals.Length, "VEC3", 5126, 34962);
        // Each index becomes four bytes, matching component type 5125, glTF's unsigned 32-bit
        // integer.
        var indices = m.Triangles.SelectMany(BitConverter.GetBytes).ToArray();
        var ind = Accessor(buffer, views, accessors, indices, m.Triangles.Length, "SCALAR", 5125, 34963);
        return new JsonObject
        {
            ["name"] = part.Name,
            ["primitives"] = new JsonArray
            {
                new JsonObject
                {
                    ["attributes"] = new JsonObject { ["POSITION"] = pos, ["NORMAL"] = nor },
                    ["indices"] = ind,
                    ["material"] = material,
                },
            },
        };
    }

    /// <summary>
    /// Appends one block of data and returns its accessor's index. The start is padded to a
    /// multiple of four, so a length of 10 would grow to 12, and the offset is read before the
    /// write moves the end.
    /// </summary>
    private static int Accessor(MemoryStream buffer, JsonArray views, JsonArray accessors, byte[] bytes, int count, string type, int componentType, int target)
    {
        while (buffer.Length % 4 != 0) buffer.WriteByte(0);
        views.Add(new JsonObject { ["buffer"] = 0, ["byteOffset"] = buffer.Length, ["byteLength"] = bytes.Length, ["target"] = target });
        buffer.Write(bytes);
        accessors.Add(new JsonObject { ["bufferView"] = views.Count - 1, ["componentType"] = componentType, ["count"] = count, ["type"] = type });
        return accessors.Count - 1;
    }

    /// <summary>
    /// Twelve bytes a vector with no gaps, so the views need no stride.
    /// </summary>
    private static byte[] Floats(Vector3[] values) =>
        values.SelectMany(v => BitConverter.GetBytes(v.X).Concat(BitConverter.GetBytes(v.Y)).Concat(BitConverter.GetBytes(v.Z))).ToArray();

    /// <summary>
    /// Applying it twice gives the vector back, which is why the loader's own mirroring restores
    /// the model.
    /// </summary>
    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    private static JsonArray Vec(Vector3 v) => new(v.X, v.Y, v.Z);
}
