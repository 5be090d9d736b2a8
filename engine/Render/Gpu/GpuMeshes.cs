using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Vuzo.Engine.Render.Gpu;

/// <summary>Meshes on the GPU: each submesh uploaded once (and again only when the mesh's version changes).
/// A part with more than 65,535 vertices is drawn unindexed in chunks, since Raylib indices are 16-bit. One per device.</summary>
internal sealed class GpuMeshes
{
    private const int MaxIndexed = ushort.MaxValue;
    private readonly Dictionary<Mesh, (int Version, RlMesh[][] Parts)> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly GraphicsDevice device;
    private readonly HashSet<Mesh> usedSinceMark = new(ReferenceEqualityComparer.Instance);
    private bool marking;

    public GpuMeshes(GraphicsDevice device)
    {
        this.device = device;
        device.Closing += UnloadAll;
    }

    /// <summary>The uploaded chunks of one submesh.</summary>
    public RlMesh[] Get(Mesh mesh, int subMesh)
    {
        if (marking) usedSinceMark.Add(mesh);
        if (uploaded.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version) return entry.Parts[subMesh];
        if (entry.Parts is not null) Unload(entry.Parts);
        var parts = new RlMesh[mesh.SubMeshCount][];
        for (var i = 0; i < parts.Length; i++) parts[i] = Build(mesh, mesh.GetTriangles(i));
        uploaded[mesh] = (mesh.Version, parts);
        mesh.uploadedTo = this;
        return parts[subMesh];
    }

    /// <summary>Frees the GPU copy of a disposed mesh.</summary>
    public void Forget(Mesh mesh)
    {
        if (uploaded.Remove(mesh, out var entry) && device.IsOpen) Unload(entry.Parts);
    }

    /// <summary>From now on note which meshes are drawn.</summary>
    public void BeginMark()
    {
        usedSinceMark.Clear();
        marking = true;
    }

    /// <summary>Frees the GPU copies of the meshes not drawn since <see cref="BeginMark"/> (drawn again, they upload again).</summary>
    public void FreeUnmarked()
    {
        foreach (var mesh in uploaded.Keys.Where(m => !usedSinceMark.Contains(m)).ToList()) Forget(mesh);
        usedSinceMark.Clear();
        marking = false;
    }

    private void UnloadAll()
    {
        foreach (var (mesh, entry) in uploaded)
        {
            Unload(entry.Parts);
            if (ReferenceEquals(mesh.uploadedTo, this)) mesh.uploadedTo = null;
        }
        uploaded.Clear();
    }

    private static void Unload(RlMesh[][] parts)
    {
        foreach (var sub in parts)
            foreach (var m in sub) Raylib.UnloadMesh(m);
    }

    private static RlMesh[] Build(Mesh mesh, int[] triangles)
    {
        if (triangles.Length == 0) return Array.Empty<RlMesh>();
        var remap = new int[mesh.VertexCount];
        Array.Fill(remap, -1);
        var used = new List<int>();
        var local = new int[triangles.Length];
        for (var i = 0; i < triangles.Length; i++)
        {
            var v = triangles[i];
            if (remap[v] < 0)
            {
                remap[v] = used.Count;
                used.Add(v);
            }
            local[i] = remap[v];
        }
        if (used.Count <= MaxIndexed) return new[] { Upload(mesh, used, local) };
        var chunks = new List<RlMesh>();
        const int perChunk = MaxIndexed / 3 * 3;
        for (var start = 0; start < triangles.Length; start += perChunk)
        {
            var n = Math.Min(perChunk, triangles.Length - start);
            chunks.Add(Upload(mesh, new List<int>(new ArraySegment<int>(triangles, start, n)), null));
        }
        return chunks.ToArray();
    }

    /// <summary>Copies the chosen vertices into Raylib-owned memory (freed by UnloadMesh) and uploads them.</summary>
    private static unsafe RlMesh Upload(Mesh mesh, List<int> vertices, int[]? indices)
    {
        var n = vertices.Count;
        var m = new RlMesh
        {
            VertexCount = n,
            TriangleCount = (indices?.Length ?? n) / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float))),
            // No colour (or second uv) array when the mesh has none: the shader then reads white (zeros), and each vertex
            // costs the software rasteriser less.
            Colors = mesh.Colors.Length > 0 ? (byte*)Raylib.MemAlloc((uint)(n * 4)) : null,
            TexCoords2 = mesh.Uv2.Length > 0 ? (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float))) : null,
        };
        Vector3[] pos = mesh.Vertices, nor = mesh.Normals;
        Vector2[] uv = mesh.Uv, uv2 = mesh.Uv2;
        Color[] col = mesh.Colors;
        for (var i = 0; i < n; i++)
        {
            var s = vertices[i];
            var p = pos[s];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            var q = nor.Length > 0 ? nor[s] : Vector3.UnitY;
            m.Normals[i * 3] = q.X; m.Normals[i * 3 + 1] = q.Y; m.Normals[i * 3 + 2] = q.Z;
            var t = uv.Length > 0 ? uv[s] : Vector2.Zero;
            m.TexCoords[i * 2] = t.X; m.TexCoords[i * 2 + 1] = t.Y;
            if (uv2.Length > 0)
            {
                m.TexCoords2[i * 2] = uv2[s].X; m.TexCoords2[i * 2 + 1] = uv2[s].Y;
            }
            if (col.Length == 0) continue;
            var c = col[s];
            m.Colors[i * 4] = c.Rb; m.Colors[i * 4 + 1] = c.Gb; m.Colors[i * 4 + 2] = c.Bb; m.Colors[i * 4 + 3] = c.Ab;
        }
        if (indices is not null)
        {
            m.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
            for (var i = 0; i < indices.Length; i++) m.Indices[i] = (ushort)indices[i];
        }
        Raylib.UploadMesh(ref m, false);
        return m;
    }
}
