/*
 * Builds ready-made meshes by computing vertices and indices in code. Each shape fills its own
 * MeshBuilder, so calls share no state: vertices go in first, then triangles or quads that refer
 * to them by index, and Build names the result. Index arithmetic therefore depends on the exact
 * order of the Add calls. Disc and both Ring overloads end in AddDisc, which also closes the ends
 * of Cylinder.
 */
using System.Numerics;

namespace Vuzo.Engine.Render;

/// <summary>Procedural meshes. Sizes follow the usual unit primitives: a sphere of diameter 1, a unit box,
/// a 10 × 10 plane facing up, a cylinder of height 2. Uvs have v = 0 at the bottom of the picture.</summary>
public static class Primitives
{
    /// <summary>
    /// Rows run from the top pole (theta 0, v = 1) to the bottom pole (theta π, v = 0). Each row
    /// repeats its first position at j = segments, so that u can reach 1 at the seam instead of
    /// jumping back to 0.
    /// </summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 32, int rings = 16)
    {
        // Fewer than 3 segments enclose no volume, and 2 rings are the least that leave a row of
        // vertices between the poles.
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var m = new MeshBuilder();
        for (var i = 0; i <= rings; i++)
        {
            var theta = MathF.PI * i / rings;
            for (var j = 0; j <= segments; j++)
            {
                var phi = 2f * MathF.PI * j / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                m.Add(n * radius, n, new Vector2((float)j / segments, 1f - (float)i / rings));
            }
        }
        var row = segments + 1;
        for (var i = 0; i < rings; i++)
            for (var j = 0; j < segments; j++)
            {
                // Corners go round the cell: a and b on the upper row, d and c below them. With 32
                // segments a row has 33 vertices, so cell i = 1, j = 0 gives 33, 34, 67, 66.
                int a = i * row + j, b = a + 1, c = a + row + 1, d = a + row;
                var outward = m.Normals[a] + m.Normals[b] + m.Normals[c] + m.Normals[d];
                // In the first ring a and b both lie on the top pole, and in the last c and d
                // share the bottom one, so the triangle using both would have no area and is
                // skipped.
                if (i != 0) m.Triangle(a, b, c, outward);
                if (i != rings - 1) m.Triangle(a, c, d, outward);
            }
        return m.Build("Sphere");
    }

    public static Mesh Box(Vector3? size = null)
    {
        var h = (size ?? Vector3.One) * 0.5f;
        var m = new MeshBuilder();
        Vector3[] axes = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            // Crossing UnitY with a vertical normal gives zero and would flatten the face, so top
            // and bottom take UnitX. On the four sides v comes out as +Y, which keeps pictures
            // upright.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            var v = Vector3.Cross(n, u);
            // The products are per component: for size (2, 4, 6) and n = +X, h is (1, 2, 3), c is
            // (1, 0, 0), du is (0, 0, -3) and dv is (0, 2, 0).
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            int a = m.Add(c - du - dv, n, new Vector2(0, 0)), b = m.Add(c + du - dv, n, new Vector2(1, 0));
            int cc = m.Add(c + du + dv, n, new Vector2(1, 1)), d = m.Add(c - du + dv, n, new Vector2(0, 1));
            m.Quad(a, b, cc, d, n);
        }
        return m.Build("Box");
    }

    /// <summary>A flat grid in the XZ plane facing +Y.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int divisions = 10)
    {
        divisions = Math.Max(1, divisions);
        var m = new MeshBuilder();
        for (var i = 0; i <= divisions; i++)
            for (var j = 0; j <= divisions; j++)
            {
                float u = (float)j / divisions, v = (float)i / divisions;
                m.Add(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        var row = divisions + 1;
        for (var i = 0; i < divisions; i++)
            for (var j = 0; j < divisions; j++)
            {
                var a = i * row + j;
                m.Quad(a, a + 1, a + row + 1, a + row, Vector3.UnitY);
            }
        return m.Build("Plane");
    }

    /// <summary>A unit square in the XY plane facing -Z (towards a camera looking along +Z).</summary>
    public static Mesh Quad(float size = 1f)
    {
        var m = new MeshBuilder();
        var h = size * 0.5f;
        var n = -Vector3.UnitZ;
        int a = m.Add(new Vector3(-h, -h, 0), n, new Vector2(0, 0)), b = m.Add(new Vector3(h, -h, 0), n, new Vector2(1, 0));
        int c = m.Add(new Vector3(h, h, 0), n, new Vector2(1, 1)), d = m.Add(new Vector3(-h, h, 0), n, new Vector2(0, 1));
        m.Quad(a, b, c, d, n);
        return m.Build("Quad");
    }

    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 32)
    {
        segments = Math.Max(3, segments);
        var m = new MeshBuilder();
        var hy = height * 0.5f;
        for (var j = 0; j <= segments; j++)
        {
            var phi = 2f * MathF.PI * j / segments;
            var n = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
            // Bottom then top for each step, so column j owns indices 2j and 2j + 1; the quads
            // below rely on this.
            m.Add(n * radius + new Vector3(0, -hy, 0), n, new Vector2((float)j / segments, 0));
            m.Add(n * radius + new Vector3(0, hy, 0), n, new Vector2((float)j / segments, 1));
        }
        for (var j = 0; j < segments; j++)
        {
            var a = j * 2;
            // The two edge normals add up to the direction of the facet's middle.
            m.Quad(a, a + 2, a + 3, a + 1, m.Normals[a] + m.Normals[a + 2]);
        }
        // The caps get their own vertices because their normals are vertical, while the wall's
        // point sideways.
        AddDisc(m, radius, 0, segments, hy, Vector3.UnitY);
        AddDisc(m, radius, 0, segments, -hy, -Vector3.UnitY);
        return m.Build("Cylinder");
    }

    /// <summary>A flat disc in the XZ plane; seen from both sides when doubleSided.</summary>
    public static Mesh Disc(float radius = 0.5f, int segments = 32, bool doubleSided = true) => Ring(0, radius, segments, doubleSided, "Disc");

    /// <summary>A flat ring in the XZ plane; u runs once around (from +X towards +Z), v from the inner to the outer edge.</summary>
    public static Mesh Ring(float innerRadius, float outerRadius, int segments = 64, bool doubleSided = true) =>
        Ring(innerRadius, outerRadius, segments, doubleSided, "Ring");

    private static Mesh Ring(float inner, float outer, int segments, bool doubleSided, string name)
    {
        segments = Math.Max(3, segments);
        var m = new MeshBuilder();
        AddDisc(m, outer, inner, segments, 0, Vector3.UnitY);
        // The underside is a second set of vertices at the same height, since a vertex holds only
        // one normal.
        if (doubleSided) AddDisc(m, outer, inner, segments, 0, -Vector3.UnitY);
        return m.Build(name);
    }

    /// <summary>
    /// Appends a flat ring, or a full disc when inner is exactly 0. Callers must pass segments
    /// already raised to at least 3, as it is a divisor here.
    /// </summary>
    private static void AddDisc(MeshBuilder m, float outer, float inner, int segments, float y, Vector3 normal)
    {
        // The builder may already hold vertices: a default cylinder's wall takes 66, so its first
        // cap starts at index 66.
        var start = m.Vertices.Count;
        for (var j = 0; j <= segments; j++)
        {
            var phi = 2f * MathF.PI * j / segments;
            var dir = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
            var u = (float)j / segments;
            // A disc lays the picture flat across itself, with the centre at (0.5, 0.5) and the +X
            // edge at (1, 0.5); a ring wraps it around instead.
            m.Add(dir * inner + new Vector3(0, y, 0), normal, inner == 0 ? new Vector2(0.5f, 0.5f) : new Vector2(u, 0));
            m.Add(dir * outer + new Vector3(0, y, 0), normal, inner == 0 ? new Vector2(0.5f + dir.X * 0.5f, 0.5f + dir.Z * 0.5f) : new Vector2(u, 1));
        }
        for (var j = 0; j < segments; j++)
        {
            var a = start + j * 2;
            // With inner 0, a and a + 2 are both the centre, so one triangle fills the sector.
            if (inner == 0) m.Triangle(a, a + 1, a + 3, normal);
            else m.Quad(a, a + 1, a + 3, a + 2, normal);
        }
    }
}
