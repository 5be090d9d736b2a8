using NetTopologySuite.Geometries;
using Vuzo.Assets.Maps;

namespace Vuzo.Client.Tests.Maps;

/// <summary>The neighbour map's checks of the seas' typed limits, on a square of land 4° wide round 110°E, 30°N.</summary>
public sealed class SeaLimitCheckTests
{
    private static readonly NetTopologySuite.Geometries.Geometry Land = Projected.Project(
        GeoReading.Factory.ToGeometry(new Envelope(108, 112, 28, 32)), ChinaMapBuilder.Projection.Create());

    public static TheoryData<double, double, string, double, double, string?> Edges => new()
    {
        // A limit ending on the coast and one ending 2° out at sea.
        { 112, 30, "limit", 112, 31, null },
        { 112, 30, "limit", 114, 30, "B is 190 km off the coast" },
        // A land edge over the land, and one that is half water.
        { 109, 29, "land", 111, 31, null },
        { 110, 30, "land", 114, 30, "the edge A—B is only 50% on land" },
        { 110, 30, "along", 111, 30, "A has the edge kind along" },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void A_limit_off_the_coast_or_a_land_edge_over_water_is_named(double lonA, double latA, string edge, double lonB, double latB, string? problem)
    {
        var sea = new SeaLimits("Test", "测试海", [new SeaPoint(lonA, latA, "A", edge), new SeaPoint(lonB, latB, "B", "arc")]);

        var problems = NeighbourMapBuilder.LimitProblems(sea, ChinaMapBuilder.Projection.Create(), Land);

        Assert.Equal(problem is null ? [] : [problem], problems);
    }
}
