using Vuzo.Common.Terrain;

namespace Vuzo.Assets.Terrain;

/// <summary>Stops set-up when a terrain is not what its lessons say of it: a landform outside its heights, a cliff that
/// is not steep, a pass not below both tops beside it, or a contour line that does not close although the field's edges
/// sink below the lowest line.</summary>
public static class TerrainChecks
{
    /// <summary>Rise per metre a cliff must reach (about 72°): steeper than any smooth flank of the forms.</summary>
    public const double CliffSlope = 3;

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
        }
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

    private static bool Near(TerrainFeature f, double x, double z) => Math.Abs(f.X - x) + Math.Abs(f.Z - z) < 1500;

    private static double Slope(TerrainDocument doc, double x, double z)
    {
        var d = doc.Width / (doc.Columns - 1);
        double gx = (doc.HeightAt(x + d, z) - doc.HeightAt(x - d, z)) / (2 * d), gz = (doc.HeightAt(x, z + d) - doc.HeightAt(x, z - d)) / (2 * d);
        return Math.Sqrt(gx * gx + gz * gz);
    }

    private static void Fail(TerrainDocument doc, string what) => throw new InvalidOperationException("terrain " + doc.Name + ": " + what);
}
