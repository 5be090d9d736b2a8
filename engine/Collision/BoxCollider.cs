/*
 * Tests a world ray against a box by carrying the ray into local space, where the box is
 * axis-aligned, and carrying the hit point and normal back to world space.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Collision;

/// <summary>A box in the object's local space (it turns and scales with the object).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    /// <summary>
    /// A negative Size gives the same box as a positive one; an edge of 6 becomes a half extent of
    /// 3.
    /// </summary>
    private Bounds LocalBox => new(Center, Vector3.Abs(Size) * 0.5f);

    public override Bounds Bounds => LocalBox.Transformed(Transform.LocalToWorld);

    protected override bool RaycastShape(Ray ray, out Vector3 point, out Vector3 normal)
    {
        point = normal = default;
        var (o, d) = ToLocal(ray);
        if (!LocalBox.IntersectRay(o, d, out var t, out var n)) return false;
        point = Transform.TransformPoint(o + d * t);
        normal = NormalToWorld(n);
        return true;
    }
}
