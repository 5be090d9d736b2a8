using System.Numerics;

namespace Vuzo.Assets.Space;

/// <summary>Seeded arcs of great circles over a sphere: cracks, grooves, stripes and canyons. Each arc is a great circle
/// (its pole) cut to the cap round a centre on it; a point's value is how near it lies to the nearest arc (1 on the line,
/// 0 beyond its half width).</summary>
public sealed class Lineae
{
    private readonly record struct Arc(Vector3 Pole, Vector3 Centre, float CosLength, float Width);

    private readonly Arc[] arcs;

    /// <param name="lengthDegrees">Each arc's reach either side of its centre.</param>
    /// <param name="widthDegrees">The lines' half width (the widest; each takes 0.4–1 of it).</param>
    /// <param name="around">When given, every arc runs across this direction within <paramref name="spreadDegrees"/>, as
    /// parallel stripes do.</param>
    public Lineae(int seed, int count, float lengthDegrees, float widthDegrees, Vector3? around = null, float spreadDegrees = 180)
    {
        var random = new Random(seed);
        arcs = new Arc[count];
        for (var i = 0; i < count; i++)
        {
            var centre = around is { } a ? Near(random, Vector3.Normalize(a), spreadDegrees) : Near(random, Vector3.UnitY, 180);
            var side = Vector3.Normalize(Vector3.Cross(centre, MathF.Abs(centre.Y) < 0.95f ? Vector3.UnitY : Vector3.UnitX));
            var turn = around is null ? (float)random.NextDouble() * MathF.PI : ((float)random.NextDouble() - 0.5f) * 0.3f;
            var pole = Vector3.Normalize(side * MathF.Cos(turn) + Vector3.Cross(centre, side) * MathF.Sin(turn));
            var length = lengthDegrees * (0.5f + 0.5f * (float)random.NextDouble());
            arcs[i] = new Arc(pole, centre, MathF.Cos(length * BodyPainter.Deg), widthDegrees * BodyPainter.Deg * (0.4f + 0.6f * (float)random.NextDouble()));
        }
    }

    public float At(Vector3 p)
    {
        var best = 0f;
        foreach (var arc in arcs)
        {
            var along = Vector3.Dot(p, arc.Centre);
            if (along < arc.CosLength) continue;
            var off = MathF.Abs(MathF.Asin(Math.Clamp(Vector3.Dot(p, arc.Pole), -1, 1)));
            if (off >= arc.Width) continue;
            // Lines fade out towards their ends.
            var fade = BodyPainter.SmoothStep(arc.CosLength, arc.CosLength + (1 - arc.CosLength) * 0.3f, along);
            best = MathF.Max(best, (1 - off / arc.Width) * fade);
        }
        return best;
    }

    private static Vector3 Near(Random random, Vector3 axis, float spreadDegrees)
    {
        var z = 1 - (float)random.NextDouble() * (1 - MathF.Cos(spreadDegrees * BodyPainter.Deg));
        var a = (float)random.NextDouble() * MathF.Tau;
        var r = MathF.Sqrt(Math.Max(0, 1 - z * z));
        var side = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.95f ? Vector3.UnitY : Vector3.UnitX));
        var up = Vector3.Cross(axis, side);
        return Vector3.Normalize(axis * z + side * (r * MathF.Cos(a)) + up * (r * MathF.Sin(a)));
    }
}
