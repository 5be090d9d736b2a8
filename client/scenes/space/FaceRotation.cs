using System.Numerics;

namespace Vuzo.Client.SpaceScenes;

/// <summary>The shortest rotation that turns one direction onto another, as the labels that face the camera need it.</summary>
public static class FaceRotation
{
    public static Quaternion From(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f) return Quaternion.Identity;
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        var dot = Math.Clamp(Vector3.Dot(from, to), -1, 1);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            // Opposite: half a turn about any axis across the first.
            var across = Vector3.Cross(Vector3.UnitX, from);
            if (across.LengthSquared() < 1e-6f) across = Vector3.Cross(Vector3.UnitZ, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(across), MathF.PI);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, to)), MathF.Acos(dot));
    }
}
