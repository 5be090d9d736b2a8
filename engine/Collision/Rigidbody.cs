/*
 * Moves its object by a linear and an angular velocity, once per fixed step. FixedUpdate adds
 * gravity, clears the velocities on frozen axes, then shifts and turns the Transform, which holds
 * the only copy of the pose. While IsKinematic is set, which is the default, the step does nothing
 * and the velocities are left untouched.
 */
using System.Numerics;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Collision;

/// <summary>A body moved in the fixed steps by its velocities (no collisions between bodies). Kinematic bodies move only when told;
/// frozen axes are never changed by the body.</summary>
public sealed class Rigidbody : Behaviour
{
    public static readonly Vector3 Gravity = new(0, -9.81f, 0);

    public bool IsKinematic = true;
    public bool UseGravity;
    public RigidbodyConstraints Constraints;
    public Vector3 Velocity;
    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity;

    public bool FreezeRotation
    {
        // True only when the whole FreezeRotation mask is set; part of it is not enough.
        get => (Constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? Constraints | RigidbodyConstraints.FreezeRotation : Constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public Vector3 Position => Transform.Position;
    public Quaternion Rotation => Transform.Rotation;

    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation)
    {
        if (!FreezeRotation) Transform.Rotation = rotation;
    }

    protected internal override void FixedUpdate()
    {
        if (IsKinematic) return;
        var dt = Time.FixedDelta;
        // Gravity is added before the move, so the new speed counts in the same step: from rest
        // with a step of 0.02 s, velocity becomes -0.1962 and the body drops 0.003924.
        if (UseGravity) Velocity += Gravity * dt;
        // The masked result is stored, not just used, so gravity cannot build up speed on a frozen
        // axis and release it once the axis is freed.
        Velocity = Mask(Velocity, RigidbodyConstraints.FreezePositionX, RigidbodyConstraints.FreezePositionY, RigidbodyConstraints.FreezePositionZ);
        AngularVelocity = Mask(AngularVelocity, RigidbodyConstraints.FreezeRotationX, RigidbodyConstraints.FreezeRotationY, RigidbodyConstraints.FreezeRotationZ);
        if (Velocity != Vector3.Zero) Transform.Position += Velocity * dt;
        var w = AngularVelocity.Length();
        // The length serves as both speed and divisor, so zero must be skipped. The step's turn
        // stands on the left of the product, which applies it after the present rotation and so
        // about world axes.
        if (w > 0) Transform.Rotation = Quaternion.CreateFromAxisAngle(AngularVelocity / w, w * dt) * Transform.Rotation;
    }

    private Vector3 Mask(Vector3 v, RigidbodyConstraints x, RigidbodyConstraints y, RigidbodyConstraints z) =>
        new((Constraints & x) != 0 ? 0 : v.X, (Constraints & y) != 0 ? 0 : v.Y, (Constraints & z) != 0 ? 0 : v.Z);
}
