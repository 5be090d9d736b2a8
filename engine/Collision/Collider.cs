using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Collision;

/// <summary>A shape rays can hit. Disabled colliders, and those on inactive objects, are not hit.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger is hit by rays unless the query ignores triggers.</summary>
    public bool IsTrigger;

    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>World bounds of the shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Nearest hit of a world ray within maxDistance.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (!IsActiveAndEnabled) return false;
        if (!RaycastShape(ray, out var point, out var normal)) return false;
        var distance = Vector3.Dot(point - ray.Origin, ray.Direction);
        if (distance < 0 || distance > maxDistance) return false;
        hit = new RaycastHit(this, point, normal, distance);
        return true;
    }

    /// <summary>The shape's own test: the nearest point in front of the origin and the surface normal there (world space).</summary>
    protected abstract bool RaycastShape(Ray ray, out Vector3 point, out Vector3 normal);

    /// <summary>A world ray carried into this object's local space (scale and all); the direction is left unnormalised so
    /// local distances map back linearly.</summary>
    protected (Vector3 Origin, Vector3 Direction) ToLocal(Ray ray)
    {
        var inv = Transform.WorldToLocal;
        return (Vector3.Transform(ray.Origin, inv), Vector3.TransformNormal(ray.Direction, inv));
    }

    /// <summary>A local normal carried to world space (inverse transpose, so non-uniform scale keeps it perpendicular).</summary>
    protected Vector3 NormalToWorld(Vector3 local)
    {
        var n = Vector3.TransformNormal(local, Matrix4x4.Transpose(Transform.WorldToLocal));
        return n.LengthSquared() > 0 ? Vector3.Normalize(n) : local;
    }

    protected internal override void OnEnable() => SceneObject.world.Get<PhysicsState>().Colliders.Add(this);

    protected internal override void OnDisable() => SceneObject.world.Get<PhysicsState>().Colliders.Remove(this);
}
