using System.Numerics;

namespace Vuzo.Assets.Space;

/// <summary>Impact craters scattered over a sphere (seeded): each a darker bowl inside a bright rim with a fading blanket
/// of ejecta; the largest may throw bright rays. Sizes follow a steep power law, so small craters are many.</summary>
public sealed class Craters
{
    private readonly record struct Crater(Vector3 Centre, float Radius, float Cos, float Strength, bool Rays, Vector3 Side);

    private readonly Crater[] craters;

    public Craters(int seed, int count, float largestDegrees, float raysAbove = float.MaxValue)
    {
        var random = new Random(seed);
        craters = new Crater[count];
        for (var i = 0; i < count; i++)
        {
            var z = (float)random.NextDouble() * 2 - 1;
            var a = (float)random.NextDouble() * MathF.Tau;
            var r = MathF.Sqrt(1 - z * z);
            var centre = new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
            var size = largestDegrees * MathF.Pow((float)random.NextDouble(), 3.5f) + 0.4f;
            var radius = size * BodyPainter.Deg;
            var side = Vector3.Normalize(Vector3.Cross(centre, MathF.Abs(centre.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
            craters[i] = new Crater(centre, radius, MathF.Cos(radius * (size >= raysAbove ? 6 : 1.8f)), 0.6f + 0.4f * (float)random.NextDouble(), size >= raysAbove, side);
        }
    }

    /// <summary>The brightness change at a point: negative in bowls, positive on rims, ejecta and rays (−0.22..0.2).</summary>
    public float At(Vector3 p)
    {
        float sum = 0;
        foreach (var c in craters)
        {
            var dot = Vector3.Dot(p, c.Centre);
            if (dot < c.Cos) continue;
            var d = MathF.Acos(Math.Clamp(dot, -1, 1)) / c.Radius;
            float v;
            if (d < 0.8f) v = -0.16f + 0.06f * d;
            else if (d < 1.05f) v = 0.12f * (1 - MathF.Abs(d - 0.93f) / 0.12f);
            else v = 0.04f * MathF.Max(0, 1 - (d - 1.05f) / 0.75f);
            if (c.Rays && d > 1)
            {
                var onPlane = p - c.Centre * dot;
                var angle = MathF.Atan2(Vector3.Dot(onPlane, Vector3.Cross(c.Centre, c.Side)), Vector3.Dot(onPlane, c.Side));
                var ray = MathF.Pow(MathF.Max(0, MathF.Cos(angle * 9 + c.Strength * 7)), 24);
                v += 0.22f * ray * MathF.Max(0, 1 - (d - 1) / 5);
            }
            sum += v * c.Strength;
        }
        // Overlapping craters share the ground: the change stays within what one crater does.
        return Math.Clamp(sum, -0.22f, 0.2f);
    }
}
