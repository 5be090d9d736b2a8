/*
 * Samples a TerrainRecipe once, in the constructor, and afterwards answers from the stored grid.
 * Sample adds up the recipe's forms and noise for each grid point; the indexer and X and Z serve
 * grid-based code such as ContourTracer, while At and Slope take any position in metres.
 */
namespace Vuzo.Assets.Terrain;

/// <summary>A recipe sampled on its grid: heights in metres, row 0 along the south edge, x and z from the centre.</summary>
public sealed class HeightField
{
    public HeightField(TerrainRecipe recipe)
    {
        Recipe = recipe;
        // Columns and Rows must be set before sampling, since X and Z divide by them less one. A
        // width of 4400 m at 25 m gives 177 columns.
        Columns = (int)Math.Round(recipe.Width / recipe.Cell) + 1;
        Rows = (int)Math.Round(recipe.Depth / recipe.Cell) + 1;
        Heights = new double[Columns * Rows];
        for (var r = 0; r < Rows; r++)
            for (var c = 0; c < Columns; c++)
                Heights[r * Columns + c] = Math.Round(Sample(X(c), Z(r)), 1);
    }

    public TerrainRecipe Recipe { get; }
    public int Columns { get; }
    public int Rows { get; }
    public double[] Heights { get; }
    /// <summary>
    /// Scans the whole grid on each read.
    /// </summary>
    public double Max => Heights.Max();

    /// <summary>
    /// Takes fractions too, which ContourTracer uses for points between columns.
    /// </summary>
    public double X(double column) => -Recipe.Width / 2 + column * Recipe.Width / (Columns - 1);
    public double Z(double row) => -Recipe.Depth / 2 + row * Recipe.Depth / (Rows - 1);
    public double this[int column, int row] => Heights[row * Columns + column];

    /// <summary>Bilinear height between grid points, clamped to the field.</summary>
    public double At(double x, double z)
    {
        var gx = Math.Clamp((x + Recipe.Width / 2) / Recipe.Width * (Columns - 1), 0, Columns - 1);
        var gz = Math.Clamp((z + Recipe.Depth / 2) / Recipe.Depth * (Rows - 1), 0, Rows - 1);
        // Stops one short of the last column and row so that c + 1 and r + 1 exist: at x = 2200 of
        // a 4400 m field gx is 176, c is 175 and fx is 1. The grid needs at least two points each
        // way.
        int c = Math.Min((int)gx, Columns - 2), r = Math.Min((int)gz, Rows - 2);
        double fx = gx - c, fz = gz - r;
        var south = this[c, r] * (1 - fx) + this[c + 1, r] * fx;
        var north = this[c, r + 1] * (1 - fx) + this[c + 1, r + 1] * fx;
        return south * (1 - fz) + north * fz;
    }

    /// <summary>Rise per metre at a point (central differences over one cell).</summary>
    public double Slope(double x, double z)
    {
        var d = Recipe.Cell;
        // Uses true metres without the exaggeration; a result of 1 is 45 degrees.
        double gx = (At(x + d, z) - At(x - d, z)) / (2 * d), gz = (At(x, z + d) - At(x, z - d)) / (2 * d);
        return Math.Sqrt(gx * gx + gz * gz);
    }

    private double Sample(double x, double z)
    {
        var r = Recipe;
        var rise = 0.0;
        foreach (var form in r.Forms) rise += form.Height(x, z);
        rise += r.Roughness * (TerrainMath.Noise(x, z, 900, r.Seed) + 0.5 * TerrainMath.Noise(x, z, 350, r.Seed + 1));
        // Distance to the nearest border: the rise fades to nothing there, so the field ends at
        // the plain's height.
        var edge = Math.Min(Math.Min(x + r.Width / 2, r.Width / 2 - x), Math.Min(z + r.Depth / 2, r.Depth / 2 - z));
        // Channels and craters add negative rise, so the sum is floored at zero: a plain of 30 m
        // with a rise of -50 gives 0.
        return Math.Max(0, r.Plain + rise * TerrainMath.SmoothStep(0, r.Margin, edge));
    }
}
