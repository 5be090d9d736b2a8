using System.Numerics;

namespace Vuzo.Engine.Tweening;

/// <summary>The offsets a shake or punch passes through: from 0, through its swings, back to 0.</summary>
internal static class OffsetPoints
{
    /// <summary>vibrato × duration swings (at least 2), each roughly opposite the last and turned by up to
    /// <paramref name="randomness"/> degrees; components stay within ±strength, shrinking to 0 when fading out.</summary>
    public static Vector3[] Shake(Vector3 strength, float duration, int vibrato, float randomness, bool fadeOut, Random random)
    {
        var swings = Math.Max(2, (int)MathF.Round(Math.Max(0, vibrato) * duration));
        var points = new Vector3[swings + 1];
        var maxTurn = Math.Clamp(randomness, 0f, 180f) * MathF.PI / 180f;
        var direction = -Vector3.One;
        for (var i = 1; i < swings; i++)
        {
            direction = Turn(-direction, maxTurn, random);
            var size = fadeOut ? (swings - i) / (float)swings : 1f;
            points[i] = Vector3.Clamp(direction, -Vector3.One, Vector3.One) * strength * size;
        }
        return points;
    }

    /// <summary>A first swing to the full punch, then vibrato swings back and forth that shrink to 0; each swing back
    /// reaches <paramref name="elasticity"/> (0..1) of the swing before it.</summary>
    public static Vector3[] Punch(Vector3 punch, int vibrato, float elasticity)
    {
        var swings = Math.Max(1, vibrato) + 1;
        var points = new Vector3[swings + 2];
        var back = Math.Clamp(elasticity, 0f, 1f);
        for (var k = 0; k < swings; k++)
        {
            var size = (swings - k) / (float)swings;
            points[k + 1] = punch * size * (k % 2 == 0 ? 1f : -back);
        }
        return points;
    }

    private static Vector3 Turn(Vector3 direction, float maxAngle, Random random)
    {
        if (maxAngle <= 0) return direction;
        var axis = Vector3.Cross(direction, RandomUnit(random));
        if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(direction, Vector3.UnitX);
        if (axis.LengthSquared() < 1e-6f) return direction;
        var angle = (random.NextSingle() * 2f - 1f) * maxAngle;
        return Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle));
    }

    private static Vector3 RandomUnit(Random random)
    {
        var v = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
        return v.LengthSquared() < 1e-6f ? Vector3.UnitY : Vector3.Normalize(v);
    }
}
