/*
 * Tests the path from recipe to finished terrain: a TerrainRecipe gives a HeightField,
 * ContourTracer draws lines through it, TerrainGenerator turns it into a document and
 * TerrainChecks approves or stops that document. The first two tests use small smooth recipes
 * whose lines can be worked out by hand, and the others use the full mountain recipe.
 */
using System.Text.Json;
using Vuzo.Assets.Terrain;
using Vuzo.Common.Terrain;

namespace Vuzo.Client.Tests.Assets;

/// <summary>The asset tool's terrain generator: contour lines where the heights say, linked through saddles, the same
/// every run, and set-up stopped when a terrain is not what its lessons call it.</summary>
public sealed class TerrainGeneratorTests
{
    /// <summary>
    /// Starts from the mountain recipe and replaces what would disturb a calculation: with zero
    /// roughness and no marks, the given forms shape the ground. Values not named here still come
    /// from the mountain.
    /// </summary>
    private static TerrainRecipe Small(params ITerrainForm[] forms) => TerrainRecipes.Mountain with
    {
        Name = "test", Width = 4000, Depth = 4000, Cell = 40, Roughness = 0, Margin = 400, Forms = forms, Marks = [],
    };

    [Fact]
    public void AHillsLinesAreClosedRingsAtTheRadiusItsHeightGives()
    {
        const double top = 1000, reach = 1500;
        var field = new HeightField(Small(new Summit(0, 0, top, reach, reach, reach, reach)));
        foreach (var level in new[] { 200.0, 500, 900 })
        {
            var lines = ContourTracer.Trace(field, level);
            var line = Assert.Single(lines);
            Assert.True(line.Closed);
            // Solves level = (top + 10) * exp(-3 * (r / reach)²) for r. At level 500, ln(1010 /
            // 500) is about 0.703, a third of it 0.234, its root 0.484, and so the radius is about
            // 726 m.
            var radius = reach * Math.Sqrt(Math.Log((top + 10) / level) / 3);
            // Heights were sampled with the plain (10 m) beneath; a grid cell is 40 m.
            Assert.All(line.Points, p => Assert.InRange(Math.Sqrt(p.X * p.X + p.Z * p.Z), radius - 40, radius + 40));
        }
    }

    [Fact]
    public void TwoSummitsShareOneLineBelowTheirSaddleAndHaveOneEachAboveIt()
    {
        var field = new HeightField(Small(new Summit(-800, 0, 1000, 900, 900, 900, 900), new Summit(800, 0, 1000, 900, 900, 900, 900)));
        // The summits are equal and stand 800 to either side, so the lowest point of the ridge
        // between them is the midpoint.
        var saddle = field.At(0, 0);
        Assert.Single(ContourTracer.Trace(field, saddle - 30));
        var above = ContourTracer.Trace(field, saddle + 30);
        Assert.Equal(2, above.Count);
        Assert.All(above, l => Assert.True(l.Closed));
    }

    [Fact]
    public void TheMountainIsTheSameEveryRunAndHoldsItsLandformsWhereTheirNamesSay()
    {
        // Both documents come from height fields built separately, so equal text shows that no
        // run-dependent value gets in.
        var first = JsonSerializer.Serialize(TerrainGenerator.Document(new HeightField(TerrainRecipes.Mountain)), TerrainDocument.Json);
        var second = TerrainGenerator.Document(new HeightField(TerrainRecipes.Mountain));
        Assert.Equal(first, JsonSerializer.Serialize(second, TerrainDocument.Json));
        TerrainChecks.Check(second);
        var peak = second.Feature("peak");
        Assert.Equal(second.Heights.Max(), peak.Height, 1);
        // More than one contour interval lower, so that at least one line can pass between the two
        // heights.
        Assert.True(second.Feature("saddle").Height < second.Feature("summit2").Height - second.Interval);
        Assert.True(second.HeightAt(second.Feature("ridge").X, second.Feature("ridge").Z) > second.HeightAt(second.Feature("valley").X, second.Feature("valley").Z));
        Assert.All(second.Contours, c => Assert.All(c.Closed, Assert.True));
    }

    [Fact]
    public void SetUpStopsWhenTheCliffIsNotSteep()
    {
        // Takes the cliff from each summit and leaves other forms as they are, so the check has
        // only the missing steepness to object to. Its message must name the landform in Chinese.
        var forms = TerrainRecipes.Mountain.Forms.Select(f => f is Summit s ? s with { Cliff = null } : f).ToArray();
        var doc = TerrainGenerator.Document(new HeightField(TerrainRecipes.Mountain with { Forms = forms }));
        var stop = Assert.Throws<InvalidOperationException>(() => TerrainChecks.Check(doc));
        Assert.Contains("陡崖", stop.Message);
    }
}
