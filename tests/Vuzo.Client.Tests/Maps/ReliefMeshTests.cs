using NetTopologySuite.Geometries;
using NetTopologySuite.IO;
using Vuzo.Assets.Maps;
using Vuzo.Common.Maps;

namespace Vuzo.Client.Tests.Maps;

/// <summary>A relief top is the region's grid cut to its outline: whatever the outline does at the cells' edges, the top
/// covers the region exactly and no triangle spans two cells.</summary>
public sealed class ReliefMeshTests
{
    private const double Cell = ReliefMeshes.CellMetres;

    [Theory]
    [InlineData("POLYGON ((3000 4000, 63000 4000, 63000 54000, 3000 54000, 3000 4000))")]
    [InlineData("POLYGON ((0 0, 50000 0, 50000 50000, 0 50000, 0 0))")] // every edge on a grid line
    [InlineData("POLYGON ((0 0, 75000 25000, 25000 75000, 0 0))")] // a vertex on a grid corner, an edge through one
    [InlineData("POLYGON ((-30000 -30000, 80000 -30000, 80000 80000, -30000 80000, -30000 -30000), (5000 5000, 15000 5000, 15000 15000, 5000 15000, 5000 5000))")] // a hole inside one cell
    [InlineData("POLYGON ((7000 1000, 67000 1000, 67000 61000, 47000 61000, 47000 21000, 27000 21000, 27000 61000, 7000 61000, 7000 1000))")] // both arms of a U in one cell
    public void The_top_covers_the_outline_cell_by_cell(string wkt)
    {
        var region = new WKTReader(GeoReading.Factory.GeometryServices).Read(wkt);
        var mesh = ReliefMeshes.Region(region, (x, _) => x / 50);
        var inside = region.Buffer(1);
        var top = 0.0;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var corners = mesh.Indices.Skip(t).Take(3).Select(i => new Coordinate(mesh.Positions[i].X / ReliefScale.UnitsPerMetre, mesh.Positions[i].Z / ReliefScale.UnitsPerMetre)).ToArray();
            var area = Math.Abs((corners[1].X - corners[0].X) * (corners[2].Y - corners[0].Y) - (corners[2].X - corners[0].X) * (corners[1].Y - corners[0].Y)) / 2;
            if (area < 1) continue; // a wall: upright, no area seen from above
            top += area;
            var centre = new Coordinate(corners.Average(c => c.X), corners.Average(c => c.Y));
            Assert.True(inside.Contains(GeoReading.Factory.CreatePoint(centre)), "a triangle at " + centre + " lies outside the region");
            var (column, row) = (Math.Floor(centre.X / Cell), Math.Floor(centre.Y / Cell));
            Assert.All(corners, c => Assert.True(c.X >= column * Cell - 1 && c.X <= (column + 1) * Cell + 1 && c.Y >= row * Cell - 1 && c.Y <= (row + 1) * Cell + 1,
                "a triangle at " + centre + " reaches out of its cell"));
        }
        Assert.Equal(region.Area, top, region.Area * 1e-5);
    }
}
