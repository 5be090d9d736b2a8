using System.Numerics;
using Vuzo.Engine.Core;

namespace Vuzo.Client.SpaceScenes;

/// <summary>Turns a ring's shadow about the ring's axis so that the shadow's middle (its picture's u 0.5, the ring's −x)
/// lies on the side facing away from <see cref="sun"/>, as the planet's shadow does.</summary>
public sealed class RingShadowToSun : Behaviour
{
    public Transform? sun;
    public Quaternion ringPlane = Quaternion.Identity;

    protected override void LateUpdate()
    {
        if (sun is null || Transform.Parent is not { } parent) return;
        var away = Vector3.Transform(Transform.Position - sun.Position, Quaternion.Inverse(parent.Rotation * ringPlane));
        // In the ring's plane, the angle from −x to the direction away from the Sun.
        var angle = MathF.Atan2(away.Z, -away.X);
        Transform.LocalRotation = ringPlane * Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
    }
}
