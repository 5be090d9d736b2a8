using System.Numerics;
using Raylib_cs;
using Mesh = Vuzo.Engine.Render.Mesh;

namespace Vuzo.Bench;

/// <summary>An engine mesh handed to raw Raylib, for the benchmarks that draw the same meshes without the engine.</summary>
internal static class RawMesh
{
    /// <param name="color">A colour for every vertex, or none.</param>
    /// <param name="flipV">Texture rows counted from the top, as Raylib's loaded pictures are.</param>
    public static unsafe Raylib_cs.Mesh Upload(Mesh mesh, Vuzo.Engine.Render.Color? color = null, bool flipV = false)
    {
        var n = mesh.VertexCount;
        var m = new Raylib_cs.Mesh
        {
            VertexCount = n,
            TriangleCount = mesh.Triangles.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float))),
            Colors = color is null ? null : (byte*)Raylib.MemAlloc((uint)(n * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(mesh.Triangles.Length * sizeof(ushort))),
        };
        for (var i = 0; i < n; i++)
        {
            var p = mesh.Vertices[i];
            var q = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY;
            var uv = i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero;
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = q.X; m.Normals[i * 3 + 1] = q.Y; m.Normals[i * 3 + 2] = q.Z;
            m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = flipV ? 1 - uv.Y : uv.Y;
            if (color is { } c)
            {
                m.Colors[i * 4] = c.Rb; m.Colors[i * 4 + 1] = c.Gb; m.Colors[i * 4 + 2] = c.Bb; m.Colors[i * 4 + 3] = 255;
            }
        }
        // Raylib indexes with 16 bits: every benchmarked mesh has fewer than 65,536 vertices.
        for (var i = 0; i < mesh.Triangles.Length; i++) m.Indices[i] = (ushort)mesh.Triangles[i];
        Raylib.UploadMesh(ref m, false);
        return m;
    }
}
