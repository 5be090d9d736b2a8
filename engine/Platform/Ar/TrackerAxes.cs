using System.Numerics;

namespace Vuzo.Engine.Platform.Ar;

/// <summary>The one conversion from the tracker's axes (x right, y down, z forward, right-handed) to the engine's (x right,
/// y up, z forward, left-handed). A target's own engine axes: x along the card's width, z towards the picture's top,
/// y out of its printed face, so content stands up from the card.</summary>
public static class TrackerAxes
{
    /// <summary>The camera's pose relative to the target it sees: its position and rotation in the target's axes.</summary>
    public static (Vector3 Position, Quaternion Rotation) CameraInTarget(CardPose pose)
    {
        // Camera point (engine) = S·(R·M·p + T), with S = diag(1, -1, 1) and M taking target axes to card axes
        // (x → x, z → -y, y → -z). Both flip handedness, so A = S·R·M is a proper rotation.
        var a = new double[9];
        for (var i = 0; i < 3; i++)
        {
            var s = i == 1 ? -1 : 1;
            a[i * 3 + 0] = s * pose.R[i * 3 + 0];
            a[i * 3 + 1] = s * -pose.R[i * 3 + 2];
            a[i * 3 + 2] = s * -pose.R[i * 3 + 1];
        }
        var t = new Vector3(pose.T.X, -pose.T.Y, pose.T.Z);
        // The camera in target axes: rotation Aᵀ, position -Aᵀ·t.
        var position = -new Vector3(
            (float)(a[0] * t.X + a[3] * t.Y + a[6] * t.Z),
            (float)(a[1] * t.X + a[4] * t.Y + a[7] * t.Z),
            (float)(a[2] * t.X + a[5] * t.Y + a[8] * t.Z));
        // System.Numerics is row-vector: the matrix whose rows are the camera's axes in target space is A (rows of Aᵀ's columns).
        var m = new Matrix4x4(
            (float)a[0], (float)a[1], (float)a[2], 0,
            (float)a[3], (float)a[4], (float)a[5], 0,
            (float)a[6], (float)a[7], (float)a[8], 0,
            0, 0, 0, 1);
        return (position, Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m)));
    }

    /// <summary>A point of the card (card axes) in the target's engine axes.</summary>
    public static Vector3 CardToTarget(Vector3 card) => new(card.X, -card.Z, -card.Y);
}
