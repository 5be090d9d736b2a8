/*
 * Finds where a world ray first meets a mesh. The ray is carried into local space, checked against
 * the mesh bounds and then against each triangle, and the nearest hit is carried back to world
 * space. The cost of a ray that passes the bounds grows with the triangle count.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Collision;

/// <summary>The triangles of a mesh (the MeshFilter's when none is set), hit from either side.</summary>
public sealed class MeshCollider : Collider
{
    public Mesh? SharedMesh;

    private Mesh? ActiveMesh => SharedMesh ?? GetComponent<MeshFilter>()?.SharedMesh;

    /// <summary>
    /// Without a mesh the bounds shrink to a point at the object's position.
    /// </summary>
    public override Bounds Bounds => ActiveMesh is { } m ? m.Bounds.Transformed(Transform.LocalToWorld) : new Bounds(Transform.Position, default);

    protected override bool RaycastShape(Ray ray, out Vector3 point, out Vector3 normal)
    {
        point = normal = default;
        var mesh = ActiveMesh;
        if (mesh is null || !mesh.IsValid) return false;
        var (o, d) = ToLocal(ray);
        if (!mesh.Bounds.IntersectRay(o, d, out _, out _)) return false;
        var v = mesh.Vertices;
        var tris = mesh.Triangles;
        var best = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;
        // Each three indices form a triangle; one or two left over at the end are ignored.
        for (var i = 0; i + 2 < tris.Length; i += 3)
        {
            Vector3 a = v[tris[i]], b = v[tris[i + 1]], c = v[tris[i + 2]];
            // All t values are measured along the same d, so they compare directly; on a tie the
            // earlier triangle is kept.
            if (!Triangle(o, d, a, b, c, out var t) || t >= best) continue;
            best = t;
            bestNormal = Vector3.Cross(c - a, b - a);
        }
        if (float.IsPositiveInfinity(best)) return false;
        // Turns the normal against the ray, so a hit from behind also reports the side that was
        // struck.
        if (Vector3.Dot(bestNormal, d) > 0) bestNormal = -bestNormal;
        point = Transform.TransformPoint(o + d * best);
        normal = NormalToWorld(bestNormal);
        return true;
    }

    /// <summary>Möller–Trumbore; t is in units of the (unnormalised) direction.</summary>
    private static bool Triangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        var det = Vector3.Dot(e1, p);
        // A determinant near zero means the ray runs parallel to the triangle or the triangle has
        // no area. Its sign is not checked, which is what lets both sides be hit.
        if (MathF.Abs(det) < 1e-12f) return false;
        var inv = 1f / det;
        var s = o - a;
        var u = Vector3.Dot(s, p) * inv;
        if (u < 0 || u > 1) return false;
        var q = Vector3.Cross(s, e1);
        var w = Vector3.Dot(d, q) * inv;
        if (w < 0 || u + w > 1) return false;
        // For corners (0,0,0), (1,0,0), (0,1,0) and a ray from (0.25,0.25,-1) along +z, u and w
        // are both 0.25 and t is 1.
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0;
    }
}
