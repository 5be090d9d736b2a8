using Vuzo.Common.Terrain;

namespace Vuzo.Assets.Terrain;

/// <summary>Finds each named landform of a recipe on its field, searching from the recipe's point by the mark's rule.</summary>
public static class TerrainMarks
{
    public static TerrainFeature[] Find(HeightField field) => field.Recipe.Marks.Select(m => Find(field, m)).ToArray();

    private static TerrainFeature Find(HeightField f, TerrainMark m)
    {
        var step = f.Recipe.Cell / 2;
        (double X, double Z) at = m.Kind switch
        {
            MarkKind.Top => HighestGridPoint(f, Best(Disc(m, step), p => f.At(p.X, p.Z))),
            MarkKind.Steepest => Best(Disc(m, step), p => f.Slope(p.X, p.Z)),
            MarkKind.Crest => Best(Across(m, m.X, m.Z, step), p => f.At(p.X, p.Z)),
            MarkKind.Trough => Best(Across(m, m.X, m.Z, step), p => -f.At(p.X, p.Z)),
            MarkKind.Pass => Pass(f, m, step),
            _ => (m.X, m.Z),
        };
        return new TerrainFeature(m.Key, m.Name, Math.Round(at.X), Math.Round(at.Z), Math.Round(f.At(at.X, at.Z), 1));
    }

    /// <summary>The highest grid point in the cells round a point, so a top's spot height is the field's own top.</summary>
    private static (double X, double Z) HighestGridPoint(HeightField f, (double X, double Z) near)
    {
        var c0 = (int)Math.Round((near.X + f.Recipe.Width / 2) / f.Recipe.Width * (f.Columns - 1));
        var r0 = (int)Math.Round((near.Z + f.Recipe.Depth / 2) / f.Recipe.Depth * (f.Rows - 1));
        var best = (C: c0, R: r0);
        for (var r = Math.Max(0, r0 - 1); r <= Math.Min(f.Rows - 1, r0 + 1); r++)
            for (var c = Math.Max(0, c0 - 1); c <= Math.Min(f.Columns - 1, c0 + 1); c++)
                if (f[c, r] > f[best.C, best.R]) best = (c, r);
        return (f.X(best.C), f.Z(best.R));
    }

    /// <summary>Along the way from the mark to its To point, the highest ground across it at each step; the pass is the
    /// lowest of those.</summary>
    private static (double X, double Z) Pass(HeightField f, TerrainMark m, double step)
    {
        var length = Math.Sqrt(Math.Pow(m.ToX - m.X, 2) + Math.Pow(m.ToZ - m.Z, 2));
        var crests = new List<(double X, double Z)>();
        for (var s = 0.0; s <= length; s += step)
        {
            var t = s / length;
            crests.Add(Best(Across(m, m.X + (m.ToX - m.X) * t, m.Z + (m.ToZ - m.Z) * t, step), p => f.At(p.X, p.Z)));
        }
        return Best(crests, p => -f.At(p.X, p.Z));
    }

    /// <summary>Points across the mark's way (its To direction turned a quarter) through (x, z), within its reach.</summary>
    private static IEnumerable<(double X, double Z)> Across(TerrainMark m, double x, double z, double step)
    {
        double dx = m.ToX - m.X, dz = m.ToZ - m.Z;
        var length = Math.Sqrt(dx * dx + dz * dz);
        double ux = -dz / length, uz = dx / length;
        for (var s = -m.Reach; s <= m.Reach; s += step) yield return (x + ux * s, z + uz * s);
    }

    private static IEnumerable<(double X, double Z)> Disc(TerrainMark m, double step)
    {
        for (var dz = -m.Reach; dz <= m.Reach; dz += step)
            for (var dx = -m.Reach; dx <= m.Reach; dx += step)
                if (dx * dx + dz * dz <= m.Reach * m.Reach) yield return (m.X + dx, m.Z + dz);
    }

    private static (double X, double Z) Best(IEnumerable<(double X, double Z)> points, Func<(double X, double Z), double> score)
    {
        var best = (X: 0.0, Z: 0.0);
        var top = double.NegativeInfinity;
        foreach (var p in points)
        {
            var v = score(p);
            if (v > top)
            {
                top = v;
                best = p;
            }
        }
        return best;
    }
}
