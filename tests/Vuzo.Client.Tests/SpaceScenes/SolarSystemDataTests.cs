/*
 * Checks the generated solar system data by reading it through the client's own readers. A new
 * instance, with its own world and its own copy of the position table, serves each test case. The
 * position tests ask the table for a body at an instant and compare the answer with stored checks,
 * with another body or with the table's edge. The others parse the motions and the view settings
 * and hold them against known figures and the lists of bodies.
 */
using System.Text.Json.Nodes;
using Vuzo.Client.SpaceScenes;
using Vuzo.Client.Tests.Support;
using Vuzo.Common.Space;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Tests.SpaceScenes;

/// <summary>What set-up generated for the solar system, read as the scene reads it: the position table against
/// astronomy-engine's own values, a known opposition, the table's edges, the bodies' motions and the view numbers.</summary>
public sealed class SolarSystemDataTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the world is started before Resources is
    /// asked for the table's path.
    /// </summary>
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    private readonly SolarSystemTable table = SolarSystemTable.Read(File.ReadAllBytes(Resources.PathOf(SolarSystemTable.File)));

    public void Dispose() => world.Dispose();

    [Fact]
    public void InterpolationOffTheGridMatchesTheEngineWithinFiveHundredthsOfADegree()
    {
        var checks = SolarSystemChecks.Parse(File.ReadAllText(Resources.PathOf(SolarSystemTable.CheckFile)));
        Assert.Equal(20, checks.Instants.Length);
        for (var i = 0; i < checks.Instants.Length; i++)
        {
            // A check at midnight would not count as off the grid, so such an instant fails the
            // test before any body is compared.
            Assert.NotEqual(0, checks.Instants[i].TimeOfDay.TotalSeconds);
            foreach (var body in SolarSystemTable.Bodies)
            {
                // The body's column holds the longitude, and the next two hold latitude and
                // distance.
                var column = SolarSystemTable.ColumnOf(body);
                var at = table.At(body, checks.Instants[i], out var outside);
                Assert.False(outside);
                var lon = checks.Rows[i][column];
                // Longitudes wrap at 360, so a plain difference would fail near zero. With 359.99
                // against 0.01 the difference is 359.98; adding 540 gives 899.98, the remainder is
                // 179.98, and less 180 that leaves -0.02.
                Assert.True(Math.Abs(((at.Longitude - lon + 540) % 360) - 180) < 0.05, body + " at " + checks.Instants[i].ToString("o") + ": " + at.Longitude + " vs " + lon);
                Assert.True(Math.Abs(at.Latitude - checks.Rows[i][column + 1]) < 0.05, body + " latitude");
                // Distance is held to a ratio, one part in a thousand, so near and far bodies get
                // the same relative leeway.
                Assert.True(Math.Abs(at.Distance / checks.Rows[i][column + 2] - 1) < 1e-3, body + " distance");
            }
        }
    }

    [Fact]
    public void AtTheMarsOppositionOf2020EarthAndMarsShareALongitude()
    {
        // At opposition the Sun, the Earth and Mars stand in line, so both planets have nearly the
        // same longitude around the Sun.
        var day = new DateTime(2020, 10, 13, 23, 20, 0, DateTimeKind.Utc);
        var earth = table.At(SpaceBodies.Earth, day, out _).Longitude;
        var mars = table.At(SpaceBodies.Mars, day, out _).Longitude;
        Assert.True(Math.Abs(((earth - mars + 540) % 360) - 180) < 0.5, earth + " vs " + mars);
    }

    [Theory]
    [InlineData(1999, 6, 1, true)]
    [InlineData(2101, 3, 1, false)]
    public void OutsideTheTableTheNearestRowIsTaken(int year, int month, int day, bool before)
    {
        var at = table.At(SpaceBodies.Jupiter, new DateTime(year, month, day, 0, 0, 0, DateTimeKind.Utc), out var outside);
        // The first and last instants themselves must count as inside, which is why the two flags
        // are expected to differ.
        var edge = table.At(SpaceBodies.Jupiter, before ? SolarSystemTable.Start : SolarSystemTable.End, out var edgeOutside);
        Assert.True(outside);
        Assert.False(edgeOutside);
        Assert.Equal(edge.Longitude, at.Longitude, 4);
    }

    [Fact]
    public void VenusAndUranusTurnBackwardsAndUranusLiesOnItsSide()
    {
        var motions = SolarSystemMotions.Parse(File.ReadAllText(Resources.PathOf(SolarSystemMotions.File)));
        var backwards = SpaceBodies.All.Where(b => motions.Of(b.Key).Retrograde).Select(b => b.Key);
        // The comparison is ordered and complete: Venus must come before Uranus in
        // SpaceBodies.All, and no other body may be retrograde.
        Assert.Equal([SpaceBodies.Venus, SpaceBodies.Uranus], backwards);
        Assert.InRange(motions.Of(SpaceBodies.Earth).TiltDegrees, 23.3, 23.5);
        Assert.InRange(motions.Of(SpaceBodies.Uranus).TiltDegrees, 95, 100);
        Assert.InRange(motions.Of(SpaceBodies.Earth).SpinHours, 23.9, 24);
        Assert.InRange(motions.Of(SpaceBodies.Moon).OrbitDays!.Value, 27.3, 27.35);
        // The last argument is a number of decimals: both values are rounded to two places, so
        // 365.256 is compared as 365.26.
        Assert.Equal(365.256, motions.Of(SpaceBodies.Earth).OrbitDays!.Value, 2);
    }

    [Fact]
    public void TheViewNumbersHoldTheNineBodiesAndTheOrbitSettingsEachBody()
    {
        var data = JsonNode.Parse(Resources.LoadText(Globe_SolarSystemMainControl.DataFile)!)!.AsObject();
        // Both key lists are sorted, so the order in the JSON is free, but a missing or an extra
        // body fails.
        Assert.Equal(Globe_SolarSystemMainControl.FieldViewKeys.Order(), data.Select(p => p.Key).Order());
        Assert.All(data, p => Assert.Equal(4, p.Value!.AsArray().Count));
        var views = JsonNode.Parse(Resources.LoadText(Vuzo.Client.LessonScenes.AroundCameraController.DefaultSettings)!)!.AsObject();
        Assert.All(SpaceBodies.All, b => Assert.NotNull(views[b.Key]?["allSpeed"]));
    }
}
