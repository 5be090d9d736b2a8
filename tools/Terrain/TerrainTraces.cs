using Vuzo.Common.Terrain;

namespace Vuzo.Assets.Terrain;

/// <summary>Traces a recipe's ways over its field: a river steps downhill along the steepest fall (so it crosses every
/// contour line square on), a route runs straight up to its landform.</summary>
public static class TerrainTraces
{
    // Metres per step along a way.
    private const double Step = 20;

    public static TerrainPath[] Trace(HeightField field, IReadOnlyList<TerrainFeature> features) =>
        (field.Recipe.Traces ?? []).Select(t => new TerrainPath(t.Key, t.Name, t.Kind switch
        {
            TraceKind.River => River(field, t),
            _ => Route(t, features.First(f => f.Key == t.To)),
        })).ToArray();

    private static double[][] River(HeightField f, TerrainTrace t)
    {
        var points = new List<double[]> { Point(t.X, t.Z) };
        double x = t.X, z = t.Z, ux = 0, uz = -1;
        var limit = (f.Recipe.Width + f.Recipe.Depth) * 2 / Step;
        for (var i = 0; i < limit; i++)
        {
            // On the plain it runs on the way it came, out to the field's edge or where the ground would rise.
            if (f.At(x, z) > f.Recipe.Plain + 2)
            {
                var d = f.Recipe.Cell;
                double gx = (f.At(x + d, z) - f.At(x - d, z)) / (2 * d), gz = (f.At(x, z + d) - f.At(x, z - d)) / (2 * d);
                var length = Math.Sqrt(gx * gx + gz * gz);
                if (length < 1e-6) break;
                (ux, uz) = (-gx / length, -gz / length);
            }
            // A shorter step where a full one would cross the channel's floor and climb its far side.
            var step = Step;
            while (step > 1 && f.At(x + ux * step, z + uz * step) > f.At(x, z)) step /= 2;
            if (f.At(x + ux * step, z + uz * step) > f.At(x, z)) break;
            x += ux * step;
            z += uz * step;
            if (Math.Abs(x) > f.Recipe.Width / 2 || Math.Abs(z) > f.Recipe.Depth / 2) break;
            points.Add(Point(x, z));
        }
        return points.ToArray();
    }

    private static double[][] Route(TerrainTrace t, TerrainFeature to)
    {
        var length = Math.Sqrt(Math.Pow(to.X - t.X, 2) + Math.Pow(to.Z - t.Z, 2));
        var steps = Math.Max(1, (int)Math.Ceiling(length / Step));
        return Enumerable.Range(0, steps + 1).Select(i => Point(t.X + (to.X - t.X) * i / steps, t.Z + (to.Z - t.Z) * i / steps)).ToArray();
    }

    private static double[] Point(double x, double z) => [Math.Round(x, 1), Math.Round(z, 1)];
}
