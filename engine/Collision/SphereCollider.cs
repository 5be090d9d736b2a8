/*
 * Intersects rays with a sphere directly in world space, since the centre and the scaled radius
 * describe it fully there and no local ray is needed.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Collision;

/// <summary>A sphere at a local centre; its world radius is Radius times the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            // Radius 0.5 under scale (1, -3, 2) gives 1.5; signs are dropped.
            return MathF.Abs(Radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public override Bounds Bounds => new(WorldCenter, new Vector3(WorldRadius));

    protected override bool RaycastShape(Ray ray, out Vector3 point, out Vector3 normal)
    {
        point = normal = default;
        var c = WorldCenter;
        var r = WorldRadius;
        var oc = ray.Origin - c;
        var b = Vector3.Dot(oc, ray.Direction);
        // Solves the quadratic for a direction of length 1. From 5 units before the centre with
        // radius 2, b is -5, disc is 4 and t is 3.
        var disc = b * b - (oc.LengthSquared() - r * r);
        if (disc < 0) return false;
        var root = MathF.Sqrt(disc);
        var t = -b - root;
        // An origin inside the sphere counts as a hit at distance 0, with the reversed ray as its
        // normal. For a sphere wholly behind the origin the far root is negative too, and the next
        // check rejects it.
        if (t < 0) t = oc.LengthSquared() <= r * r ? 0 : -b + root;
        if (t < 0) return false;
        point = ray.GetPoint(t);
        normal = t == 0 ? -ray.Direction : Vector3.Normalize(point - c);
        return true;
    }
}
