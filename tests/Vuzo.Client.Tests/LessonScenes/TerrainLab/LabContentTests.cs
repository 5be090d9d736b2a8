/*
 * Checks the answers the terrain lab gives against the generated terrain document itself, so that
 * a changed valley can't leave a wrong answer behind. The constructor reads the document named by
 * LabAnswers.Terrain, and the tests recompute slopes, heights, flooded area and distances from its
 * grid, contours, paths and features. They compare these with LabAnswers and LabDam, whose answers
 * are picked by their position in the list, so its order matters here.
 */
using Vuzo.Client.LessonScenes.TerrainLab;
using Vuzo.Common.Terrain;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Tests.LessonScenes.TerrainLab;

/// <summary>The generated valley answers the lab's questions truly: read from what set-up made.</summary>
public sealed class LabContentTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly TerrainDocument doc;

    public LabContentTests() => doc = TerrainDocument.Read(Resources.PathOf("terrain/" + LabAnswers.Terrain + ".json"));

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A path point holds x first and z second, and the height is looked up on the ground between
    /// them.
    /// </summary>
    private double H(double[] p) => doc.HeightAt(p[0], p[1]);

    [Fact]
    public void TheRiverRunsDownhillAtEveryContourItCrossesSquareOnToTheLines()
    {
        var river = doc.Path("river").Points;
        var crossings = 0;
        for (var i = 1; i < river.Length; i++)
            foreach (var line in doc.Contours)
            {
                double a = H(river[i - 1]), b = H(river[i]);
                // The product is positive when both ends lie on the same side of the line. Heights
                // 105 and 95 against 100 give 5 * -5 = -25, a crossing; an end exactly on the line
                // gives 0 and counts as one too.
                if ((a - line.Altitude) * (b - line.Altitude) > 0) continue;
                crossings++;
                Assert.True(a > b, "the river climbs over the " + line.Altitude + " m line");
                // Square on: the way it runs is the way the ground falls.
                double dx = river[i][0] - river[i - 1][0], dz = river[i][1] - river[i - 1][1], d = 20;
                // The slope is taken from points 20 either side. The differences are not divided
                // by the distance, because the cosine below cancels any common factor.
                double gx = doc.HeightAt(river[i][0] + d, river[i][1]) - doc.HeightAt(river[i][0] - d, river[i][1]);
                double gz = doc.HeightAt(river[i][0], river[i][1] + d) - doc.HeightAt(river[i][0], river[i][1] - d);
                // The gradient points uphill, so the minus sign makes 1 mean straight downhill.
                // The limit is the cosine of 30 degrees, about 0.87, so the river may stray less
                // than 30 degrees from the steepest fall.
                var cos = -(dx * gx + dz * gz) / Math.Sqrt((dx * dx + dz * dz) * (gx * gx + gz * gz));
                Assert.True(cos > Math.Cos(Math.PI / 6), "the river crosses the " + line.Altitude + " m line at a slant");
            }
        // Guards against a river that crosses no line at all, for which the loop would prove
        // nothing.
        Assert.True(crossings >= 1);
        Assert.Contains("向南", LabAnswers.All(doc)[3].Answer);
    }

    [Fact]
    public void ThePeaksLabelledHeightIsTheFieldsTopReadToTheContourInterval()
    {
        var peak = doc.Feature("peak");
        // Precision 0 compares the two heights rounded to whole numbers.
        Assert.Equal(doc.Heights.Max(), peak.Height, 0);
        var highest = doc.Contours.Where(c => c.Lines.Length > 0).Max(c => c.Altitude);
        // The peak lies between the highest contour that has lines and the one that would come
        // next: with an interval of 100 and a top line at 500, between 500 and 600.
        Assert.True(highest < peak.Height && peak.Height < highest + doc.Interval);
        Assert.Equal(9, doc.Contours.Length);
        var answer = LabAnswers.All(doc)[0].Answer;
        Assert.Contains("约" + Math.Round(peak.Height) + "米", answer);
        Assert.Contains(highest + "米到" + (highest + doc.Interval) + "米之间", answer);
    }

    [Fact]
    public void TheReservoirStaysInTheBasinBehindADamMuchShorterThanTheLakeIsWide()
    {
        var dam = LabDam.Across(doc);
        var wet = LabDam.Flood(doc, dam);
        var cells = Enumerable.Range(0, wet.Length).Where(i => wet[i]).ToList();
        // Neighbouring samples are Width / (Columns - 1) apart, since that many gaps lie between
        // the columns. The area is the number of wet samples times one cell.
        Assert.True(cells.Count * (doc.Width / (doc.Columns - 1)) * (doc.Depth / (doc.Rows - 1)) > 500_000, "the lake is too small");
        // A wet sample in the first or last row or column would mean the water reaches the edge of
        // the terrain instead of being held by the basin.
        Assert.DoesNotContain(cells, i => i % doc.Columns == 0 || i % doc.Columns == doc.Columns - 1 || i / doc.Columns == 0 || i / doc.Columns == doc.Rows - 1);
        var columns = cells.Select(i => i % doc.Columns).ToList();
        var lakeWidth = (columns.Max() - columns.Min()) * doc.Width / (doc.Columns - 1);
        var damLength = LabAnswers.Distance(dam.X0, dam.Z0, dam.X1, dam.Z1);
        Assert.True(damLength * 3 < lakeWidth, "dam " + damLength + " m, lake " + lakeWidth + " m");
        // The village stays dry, beyond the dam.
        var village = doc.Feature("village");
        // Positions are centred on the terrain, so half its size is added before dividing by the
        // spacing: with a width of 1000 and 101 columns, x = -200 falls in column 30. The index is
        // row * Columns + column.
        Assert.False(wet[(int)Math.Round((village.Z + doc.Depth / 2) / (doc.Depth / (doc.Rows - 1))) * doc.Columns + (int)Math.Round((village.X + doc.Width / 2) / (doc.Width / (doc.Columns - 1)))]);
    }

    [Fact]
    public void TheGentleRouteIsTheEasierOneAndTheDistanceAnswerUsesTheScale()
    {
        var answers = LabAnswers.All(doc);
        // Degrees returns text, so both values are parsed: compared as strings, "9" would come
        // after "10".
        Assert.True(int.Parse(LabAnswers.Degrees(doc, "gentle"), System.Globalization.CultureInfo.InvariantCulture) < int.Parse(LabAnswers.Degrees(doc, "steep"), System.Globalization.CultureInfo.InvariantCulture));
        var peak = doc.Feature("peak");
        var village = doc.Feature("village");
        var metres = LabAnswers.Distance(peak.X, peak.Z, village.X, village.Z);
        // Metres become centimetres and are divided by the scale: 1000 m at a scale of 10000 is
        // 10.0 cm on the map.
        Assert.Contains("图上约" + (metres * 100 / LabAnswers.Scale).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + "厘米", answers[5].Answer);
        Assert.Equal(8, answers.Select(a => a.Key).Distinct().Count());
    }
}
