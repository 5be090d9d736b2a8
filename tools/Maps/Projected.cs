using NetTopologySuite.Geometries;
using Vuzo.Common.Maps;

namespace Vuzo.Assets.Maps;

/// <summary>Geometry from longitude and latitude into a projection's plane (edges longer than a step are divided first,
/// so a straight source edge follows the projection's curves), and polygons as the map files write them.</summary>
public static class Projected
{
    public static Geometry Project(Geometry lonLat, IMapProjection projection, double stepDegrees = 0.5)
    {
        var polygons = GeoReading.Polygons(lonLat).Select(p => GeoReading.Factory.CreatePolygon(
            Ring(p.ExteriorRing, projection, stepDegrees), p.InteriorRings.Select(r => Ring(r, projection, stepDegrees)).ToArray())).ToArray();
        return GeoReading.Valid(GeoReading.Factory.CreateMultiPolygon(polygons));
    }

    private static LinearRing Ring(LineString ring, IMapProjection projection, double step)
    {
        var points = new List<Coordinate>();
        var c = ring.Coordinates;
        for (var i = 0; i < c.Length - 1; i++)
        {
            // An edge along a pole or the ±180° meridian spans half the world in longitude: it is no path across the map.
            var n = Math.Abs(c[i + 1].X - c[i].X) >= 180 ? 1 : Math.Max(1, (int)Math.Ceiling(Math.Max(Math.Abs(c[i + 1].X - c[i].X), Math.Abs(c[i + 1].Y - c[i].Y)) / step));
            for (var k = 0; k < n; k++)
            {
                var (x, y) = projection.Forward(c[i].X + (c[i + 1].X - c[i].X) * k / n, c[i].Y + (c[i + 1].Y - c[i].Y) * k / n);
                points.Add(new Coordinate(x, y));
            }
        }
        points.Add(points[0].Copy());
        return GeoReading.Factory.CreateLinearRing(points.ToArray());
    }

    /// <summary>Polygons rounded to whole metres (after a transform of each point), rings of fewer than four points dropped.</summary>
    public static double[][][][] Write(Geometry plane, Func<Coordinate, double[]>? place = null)
    {
        place ??= c => [c.X, c.Y];
        return GeoReading.Polygons(plane).Select(p => new[] { p.ExteriorRing }.Concat(p.InteriorRings)
                .Select(r => r.Coordinates.Select(c => place(c).Select(v => Math.Round(v)).ToArray()).ToArray())
                .Where(r => r.Length >= 4).ToArray())
            .Where(p => p.Length > 0).ToArray();
    }

    /// <summary>The label point: the centre of the largest circle inside the largest polygon.</summary>
    public static double[] Label(Geometry plane)
    {
        var largest = GeoReading.Polygons(plane).MaxBy(p => p.Area)!;
        var tolerance = Math.Max(100, Math.Sqrt(largest.Area) / 200);
        var centre = new NetTopologySuite.Algorithm.Construct.MaximumInscribedCircle(largest, tolerance).GetCenter();
        return [Math.Round(centre.X), Math.Round(centre.Y)];
    }
}
