using System.Numerics;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Collision;

/// <summary>Where a ray met a collider: world point and normal, distance along the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;
    public SceneObject SceneObject => Collider.SceneObject;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
