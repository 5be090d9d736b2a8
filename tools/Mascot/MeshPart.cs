using System.Numerics;
using Vuzo.Assets.Gltf;

namespace Vuzo.Assets.Mascot;

/// <summary>Triangles of one low-poly shape in glTF's axes (right-handed, y up, the figure facing +z), counter-clockwise
/// seen from outside, each face with its own normal so the facets show.</summary>
internal sealed class MeshPart
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector2> Uvs = new();
    public readonly List<Vector4> Colors = new();

    // A point inside the (convex) shape: faces are turned to look away from it.
    private Vector3 inside;

    /// <summary>An ellipsoid of radii r around c, in rings from the top and segments round from the front.</summary>
    public static MeshPart Ellipsoid(Vector3 c, Vector3 r, int segments, int rings, Func<Vector3, Vector4>? paint = null)
    {
        var part = new MeshPart { inside = c };
        Vector3 At(int ring, int seg)
        {
            var theta = MathF.PI * ring / rings;
            var phi = 2 * MathF.PI * seg / segments;
            return c + new Vector3(r.X * MathF.Sin(theta) * MathF.Sin(phi), r.Y * MathF.Cos(theta), r.Z * MathF.Sin(theta) * MathF.Cos(phi));
        }
        for (var i = 0; i < rings; i++)
            for (var j = 0; j < segments; j++)
            {
                Vector3 tl = At(i, j), tr = At(i, j + 1), bl = At(i + 1, j), br = At(i + 1, j + 1);
                if (i > 0) part.Triangle(tl, bl, tr, paint);
                if (i < rings - 1) part.Triangle(tr, bl, br, paint);
            }
        return part;
    }

    /// <summary>A closed frustum along the axis from a (radius ra) to b (radius rb).</summary>
    public static MeshPart Frustum(Vector3 a, Vector3 b, float ra, float rb, int sides, Vector3? squash = null)
    {
        var part = new MeshPart { inside = (a + b) / 2 };
        var axis = Vector3.Normalize(b - a);
        var side = MathF.Abs(axis.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY;
        var u = Vector3.Normalize(Vector3.Cross(side, axis));
        var v = Vector3.Cross(axis, u);
        var s = squash ?? Vector3.One;
        Vector3 Ring(Vector3 centre, float radius, int k)
        {
            var t = 2 * MathF.PI * k / sides;
            return centre + (u * MathF.Cos(t) + v * MathF.Sin(t)) * radius * s;
        }
        for (var k = 0; k < sides; k++)
        {
            Vector3 a0 = Ring(a, ra, k), a1 = Ring(a, ra, k + 1), b0 = Ring(b, rb, k), b1 = Ring(b, rb, k + 1);
            part.Triangle(a0, a1, b1);
            part.Triangle(a0, b1, b0);
            part.Triangle(a, a1, a0);
            part.Triangle(b, b0, b1);
        }
        return part;
    }

    /// <summary>The front of a sphere of radius r around c, from -halfWide to +halfWide degrees round and -halfHigh to
    /// +halfHigh up, smooth, with uvs laid flat over the patch into the bottom cell of a sheet of <paramref name="cells"/>.</summary>
    public static MeshPart FrontPatch(Vector3 c, float r, float halfWide, float halfHigh, int steps, int cells)
    {
        var part = new MeshPart();
        float wide = halfWide * MathF.PI / 180, high = halfHigh * MathF.PI / 180;
        var maxX = r * MathF.Sin(wide);
        var maxY = r * MathF.Sin(high);
        (Vector3 P, Vector3 N, Vector2 Uv) At(int i, int j)
        {
            var lat = -high + 2 * high * i / steps;
            var lon = -wide + 2 * wide * j / steps;
            var n = new Vector3(MathF.Cos(lat) * MathF.Sin(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Cos(lon));
            var p = c + n * r;
            var uv = new Vector2((n.X * r / maxX + 1) / 2, (n.Y * r / maxY + 1) / 2 / cells);
            // glTF counts v from the top of the picture.
            return (p, n, new Vector2(uv.X, 1 - uv.Y));
        }
        for (var i = 0; i < steps; i++)
            for (var j = 0; j < steps; j++)
            {
                var bl = At(i, j);
                var br = At(i, j + 1);
                var tl = At(i + 1, j);
                var tr = At(i + 1, j + 1);
                part.Smooth(bl, br, tr);
                part.Smooth(bl, tr, tl);
            }
        return part;
    }

    /// <summary>The facets as one glTF primitive: three vertices of their own each, so every facet is flat.</summary>
    public static implicit operator GltfPrimitive(MeshPart part) =>
        new([.. part.Positions], [.. part.Normals], [.. Enumerable.Range(0, part.Positions.Count)], [.. part.Uvs], [.. part.Colors]);

    public MeshPart With(MeshPart other)
    {
        Positions.AddRange(other.Positions);
        Normals.AddRange(other.Normals);
        Uvs.AddRange(other.Uvs);
        Colors.AddRange(other.Colors);
        return this;
    }

    /// <summary>A facet, coloured by <paramref name="paint"/> from the direction of its centre (white without).</summary>
    private void Triangle(Vector3 a, Vector3 b, Vector3 c, Func<Vector3, Vector4>? paint = null)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f) return;
        n = Vector3.Normalize(n);
        if (Vector3.Dot(n, (a + b + c) / 3 - inside) < 0)
        {
            (b, c) = (c, b);
            n = -n;
        }
        var colour = paint?.Invoke(Vector3.Normalize((a + b + c) / 3 - inside)) ?? Vector4.One;
        foreach (var p in new[] { a, b, c })
        {
            Positions.Add(p);
            Normals.Add(n);
            Uvs.Add(Vector2.Zero);
            Colors.Add(colour);
        }
    }

    private void Smooth(params (Vector3 P, Vector3 N, Vector2 Uv)[] corners)
    {
        if (Vector3.Dot(Vector3.Cross(corners[1].P - corners[0].P, corners[2].P - corners[0].P), corners[0].N) < 0) (corners[1], corners[2]) = (corners[2], corners[1]);
        foreach (var (p, n, uv) in corners)
        {
            Positions.Add(p);
            Normals.Add(n);
            Uvs.Add(uv);
            Colors.Add(Vector4.One);
        }
    }
}
