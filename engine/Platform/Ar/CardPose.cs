using System.Numerics;

namespace Vuzo.Engine.Platform.Ar;

/// <summary>A card's pose in the tracker's camera axes (x right, y down, z forward, metres): a card point p (x along the
/// picture's width, y down its height, 0 on the card, origin at its centre) is at R·p + T. The card's printed face
/// looks along -z of its own axes.</summary>
public readonly struct CardPose
{
    /// <summary>Row-major 3 × 3 rotation.</summary>
    public readonly double[] R;
    public readonly Vector3 T;

    public CardPose(double[] r, Vector3 t)
    {
        if (r.Length != 9) throw new ArgumentException("a rotation has nine entries", nameof(r));
        R = r;
        T = t;
    }

    public Vector3 Apply(Vector3 p) => new(
        (float)(R[0] * p.X + R[1] * p.Y + R[2] * p.Z) + T.X,
        (float)(R[3] * p.X + R[4] * p.Y + R[5] * p.Z) + T.Y,
        (float)(R[6] * p.X + R[7] * p.Y + R[8] * p.Z) + T.Z);

    public Vector3 Rotate(Vector3 p) => Apply(p) - T;

    /// <summary>Facing the camera at a distance, turned by yaw about the card's vertical axis and rolled about the view
    /// axis (degrees), its centre offset by x, y.</summary>
    public static CardPose Facing(float x, float y, float distance, float yawDegrees = 0, float rollDegrees = 0)
    {
        var yaw = yawDegrees * Math.PI / 180;
        var roll = rollDegrees * Math.PI / 180;
        double cy = Math.Cos(yaw), sy = Math.Sin(yaw), cr = Math.Cos(roll), sr = Math.Sin(roll);
        // Roll (about z) after yaw (about y): R = Rz · Ry.
        double[] ry = { cy, 0, sy, 0, 1, 0, -sy, 0, cy };
        double[] rz = { cr, -sr, 0, sr, cr, 0, 0, 0, 1 };
        return new CardPose(Multiply(rz, ry), new Vector3(x, y, distance));
    }

    public static double[] Multiply(double[] a, double[] b)
    {
        var m = new double[9];
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
            m[i * 3 + j] = a[i * 3] * b[j] + a[i * 3 + 1] * b[3 + j] + a[i * 3 + 2] * b[6 + j];
        return m;
    }

    /// <summary>The angle in degrees between two poses' rotations.</summary>
    public static double AngleBetween(CardPose a, CardPose b)
    {
        // trace(Aᵀ·B) = 1 + 2 cos θ
        var trace = 0.0;
        for (var i = 0; i < 3; i++)
        for (var k = 0; k < 3; k++)
            trace += a.R[k * 3 + i] * b.R[k * 3 + i];
        return Math.Acos(Math.Clamp((trace - 1) / 2, -1, 1)) * 180 / Math.PI;
    }
}
