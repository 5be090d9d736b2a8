using System.Globalization;
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render.Gpu;

namespace Vuzo.Engine.Render;

/// <summary>Triangles with positions and optional normals, uvs and colours. The window host uploads it once
/// and again only after a change (Version). Front faces wind anticlockwise as the viewer sees them.</summary>
public sealed class Mesh : IDisposable
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private Vector3[] normals = Array.Empty<Vector3>();
    private Vector2[] uv = Array.Empty<Vector2>();
    private Vector2[] uv2 = Array.Empty<Vector2>();
    private Color[] colors = Array.Empty<Color>();
    private int[] triangles = Array.Empty<int>();
    private int[][] subMeshes = { Array.Empty<int>() };
    private bool? valid;

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }
    public Bounds Bounds { get; private set; }
    public int Version { get; private set; }

    /// <summary>The GPU meshes of the device that last uploaded this mesh, told when it is disposed so the copy is freed.</summary>
    internal GpuMeshes? uploadedTo;

    public Vector3[] Vertices
    {
        get => vertices;
        set { vertices = value ?? Array.Empty<Vector3>(); RecalculateBounds(); Changed(); }
    }

    public Vector3[] Normals { get => normals; set { normals = value ?? Array.Empty<Vector3>(); Changed(); } }
    public Vector2[] Uv { get => uv; set { uv = value ?? Array.Empty<Vector2>(); Changed(); } }
    /// <summary>A second pair of values per vertex, for shaders that need more than positions, normals, uvs and colours.</summary>
    public Vector2[] Uv2 { get => uv2; set { uv2 = value ?? Array.Empty<Vector2>(); Changed(); } }
    public Color[] Colors { get => colors; set { colors = value ?? Array.Empty<Color>(); Changed(); } }
    /// <summary>All triangles (every submesh); assigning makes one submesh.</summary>
    public int[] Triangles { get => triangles; set { subMeshes = new[] { value ?? Array.Empty<int>() }; triangles = subMeshes[0]; Changed(); } }

    /// <summary>Parts of the mesh drawn with their own material slot.</summary>
    public int SubMeshCount => subMeshes.Length;

    public int[] GetTriangles(int subMesh) => subMeshes[subMesh];

    public void SetTriangles(int[] indices, int subMesh)
    {
        if (subMesh < 0) throw new ArgumentOutOfRangeException(nameof(subMesh));
        if (subMesh >= subMeshes.Length)
        {
            var grown = subMeshes;
            Array.Resize(ref grown, subMesh + 1);
            for (var i = subMeshes.Length; i < grown.Length; i++) grown[i] = Array.Empty<int>();
            subMeshes = grown;
        }
        subMeshes[subMesh] = indices ?? Array.Empty<int>();
        triangles = subMeshes.Length == 1 ? subMeshes[0] : subMeshes.SelectMany(t => t).ToArray();
        Changed();
    }

    public int VertexCount => vertices.Length;
    public int TriangleCount => triangles.Length / 3;

    /// <summary>Builds a mesh from arrays; optional arrays must match the vertex count.</summary>
    public static Mesh Create(string name, Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Vector2[]? uv = null, Color[]? colors = null)
    {
        var mesh = new Mesh(name) { Vertices = vertices, Triangles = triangles };
        if (normals is not null) mesh.Normals = normals;
        else mesh.RecalculateNormals();
        if (uv is not null) mesh.Uv = uv;
        if (colors is not null) mesh.Colors = colors;
        return mesh;
    }

    /// <summary>True when every position is finite, every index is in range and the optional arrays match.
    /// A mesh that fails is not drawn (logged once by name).</summary>
    public bool IsValid
    {
        get
        {
            if (valid is { } v) return v;
            var problem = Problem();
            if (problem is not null) Log.WarnOnce("mesh-invalid:" + Name + ":" + Version.ToString(CultureInfo.InvariantCulture), "mesh " + Name + " skipped: " + problem);
            valid = problem is null;
            return valid.Value;
        }
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        foreach (var p in vertices)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) continue;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Bounds = min.X <= max.X ? Bounds.FromMinMax(min, max) : default;
    }

    /// <summary>Smooth normals from the triangles (area weighted), facing the anticlockwise side.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            if ((uint)a >= n.Length || (uint)b >= n.Length || (uint)c >= n.Length) continue;
            var face = Vector3.Cross(vertices[c] - vertices[a], vertices[b] - vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (var i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
    }

    /// <summary>Frees the GPU copy (the mesh can still be used; it is uploaded again when next drawn).</summary>
    public void Dispose()
    {
        uploadedTo?.Forget(this);
        uploadedTo = null;
    }

    private void Changed()
    {
        Version++;
        valid = null;
    }

    private string? Problem()
    {
        foreach (var p in vertices)
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return "non-finite vertex";
        if (triangles.Length % 3 != 0) return "triangle index count is not a multiple of 3";
        foreach (var t in triangles)
            if ((uint)t >= (uint)vertices.Length) return "triangle index " + t.ToString(CultureInfo.InvariantCulture) + " out of range";
        if (normals.Length != 0 && normals.Length != vertices.Length) return "normal count differs from vertex count";
        if (uv.Length != 0 && uv.Length != vertices.Length) return "uv count differs from vertex count";
        if (uv2.Length != 0 && uv2.Length != vertices.Length) return "second uv count differs from vertex count";
        if (colors.Length != 0 && colors.Length != vertices.Length) return "colour count differs from vertex count";
        return null;
    }
}
