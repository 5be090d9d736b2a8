using Vuzo.Common.Terrain;

namespace Vuzo.Assets.Terrain;

/// <summary>Stops set-up when a terrain is not what its lessons say of it: a landform outside its heights, a cliff that
/// is not steep, level ground that is not gentle, a pass not below both tops beside it, a river that climbs or does not
/// reach the plain, a steep route no steeper than the gentle one, or a contour line that does not close although the
/// field's edges sink below the lowest line.</summary>
public static class TerrainChecks
{
    /// <summary>Rise per metre a cliff must reach (about 72°): steeper than any smooth flank of the forms.</summary>
    public const double CliffSlope = 3;

    /// <summary>Rise per metre that gentle ground stays under (about 7°).</summary>
    public const double GentleSlope = 0.12;

    public static void Check(TerrainDocument doc)
    {
        var recipe = TerrainRecipes.All.First(r => r.Name == doc.Name);
        foreach (var mark in recipe.Marks)
        {
            var f = doc.Feature(mark.Key);
            if (f.Height < mark.Low || f.Height > mark.High)
                Fail(doc, f.Name + " (" + f.Key + ") lies at " + f.Height + " m, outside " + mark.Low + "–" + mark.High + " m");
            if (mark.Kind == MarkKind.Steepest && Slope(doc, f.X, f.Z) < CliffSlope)
                Fail(doc, f.Name + " is not steep enough: " + Slope(doc, f.X, f.Z).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
            if (mark.Kind == MarkKind.Level && Slope(doc, f.X, f.Z) > GentleSlope)
                Fail(doc, f.Name + " is not on gentle ground: " + Slope(doc, f.X, f.Z).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
        }
        CheckTraces(doc, recipe);
        foreach (var pass in recipe.Marks.Where(m => m.Kind == MarkKind.Pass))
        {
            var f = doc.Feature(pass.Key);
            var tops = doc.Features.Where(t => recipe.Marks.Any(m => m.Key == t.Key && m.Kind == MarkKind.Top)
                && (Near(t, pass.X, pass.Z) || Near(t, pass.ToX, pass.ToZ)));
            foreach (var top in tops)
                if (top.Height - f.Height < doc.Interval) Fail(doc, f.Name + " is not a full contour interval below " + top.Name);
        }
        if (recipe.Plain < doc.Interval && doc.Contours.Any(c => c.Closed.Any(closed => !closed)))
            Fail(doc, "a contour line meets the field's edge");
    }

    /// <summary>A river never climbs and crosses lines from high to low; of two routes to one top, the one named steep
    /// rises faster on average than the gentle one.</summary>
    private static void CheckTraces(TerrainDocument doc, TerrainRecipe recipe)
    {
        foreach (var trace in recipe.Traces ?? [])
        {
            var points = doc.Path(trace.Key).Points;
            if (trace.Kind == TraceKind.River)
            {
                for (var i = 1; i < points.Length; i++)
                    if (doc.HeightAt(points[i][0], points[i][1]) > doc.HeightAt(points[i - 1][0], points[i - 1][1]) + 0.05)
                        Fail(doc, trace.Name + " climbs at " + points[i][0] + ", " + points[i][1]);
                if (doc.HeightAt(points[^1][0], points[^1][1]) > recipe.Plain + recipe.Interval / 2)
                    Fail(doc, trace.Name + " does not reach the plain: it ends at " + points[^1][0] + ", " + points[^1][1]);
            }
        }
        var routes = (recipe.Traces ?? []).Where(t => t.Kind == TraceKind.Route).ToList();
        if (routes.FirstOrDefault(r => r.Key == "steep") is { } steep && routes.FirstOrDefault(r => r.Key == "gentle") is { } gentle
            && MeanSlope(doc, steep.Key) < 1.5 * MeanSlope(doc, gentle.Key))
            Fail(doc, steep.Name + " is not clearly steeper than " + gentle.Name);
    }

    /// <summary>Rise over run from a route's start to its end.</summary>
    public static double MeanSlope(TerrainDocument doc, string key)
    {
        var p = doc.Path(key).Points;
        var run = Math.Sqrt(Math.Pow(p[^1][0] - p[0][0], 2) + Math.Pow(p[^1][1] - p[0][1], 2));
        return (doc.HeightAt(p[^1][0], p[^1][1]) - doc.HeightAt(p[0][0], p[0][1])) / run;
    }

    private static bool Near(TerrainFeature f, double x, double z) => Math.Abs(f.X - x) + Math.Abs(f.Z - z) < 1500;

    private static double Slope(TerrainDocument doc, double x, double z)
    {
        var d = doc.Width / (doc.Columns - 1);
        double gx = (doc.HeightAt(x + d, z) - doc.HeightAt(x - d, z)) / (2 * d), gz = (doc.HeightAt(x, z + d) - doc.HeightAt(x, z - d)) / (2 * d);
        return Math.Sqrt(gx * gx + gz * gz);
    }

    private static void Fail(TerrainDocument doc, string what) => throw new InvalidOperationException("terrain " + doc.Name + ": " + what);
}
