using System.Globalization;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Polygonize;

namespace Vuzo.Assets.Maps;

/// <summary>
/// The globe cut into zones by committed lines: the lines (split where they cross the ±180° meridian) and the globe's
/// frame are noded and polygonized, and each face goes to the one zone whose seed point it holds. A face with no seed or
/// with several, or a zone without a face, stops set-up with a line naming the table and the place.
/// </summary>
public static class SeededZones
{
    public static Dictionary<string, Geometry> Cut(string table, string kind, IReadOnlyList<(string Key, double[][] Seeds)> zones, IEnumerable<double[][]> lines)
    {
        var all = new List<Geometry> { GeoReading.Factory.ToGeometry(new Envelope(-180, 180, -90, 90)).Boundary };
        foreach (var line in lines) all.AddRange(SplitAtDateLine(line).Select(p => GeoReading.Factory.CreateLineString(p)));
        var polygonizer = new Polygonizer();
        polygonizer.Add(GeoReading.Factory.CreateGeometryCollection(all.ToArray()).Union());
        var owned = zones.ToDictionary(z => z.Key, _ => new List<Geometry>(), StringComparer.Ordinal);
        foreach (var face in polygonizer.GetPolygons().Cast<Polygon>())
        {
            var owners = zones.Where(z => z.Seeds.Any(s => face.Contains(GeoReading.Factory.CreatePoint(new Coordinate(s[0], s[1]))))).Select(z => z.Key).Distinct().ToList();
            if (owners.Count != 1)
            {
                var at = face.InteriorPoint.Coordinate;
                throw new InvalidOperationException(table + ": the " + kind + " face around " + at.X.ToString("0.#", CultureInfo.InvariantCulture) + "°, "
                    + at.Y.ToString("0.#", CultureInfo.InvariantCulture) + "° has " + (owners.Count == 0 ? "no seed" : "the seeds of " + string.Join(" and ", owners)));
            }
            owned[owners[0]].Add(face);
        }
        return zones.ToDictionary(z => z.Key, z => owned[z.Key].Count > 0
            ? GeoReading.Factory.CreateGeometryCollection(owned[z.Key].ToArray()).Union()
            : throw new InvalidOperationException(table + ": the " + kind + " " + z.Key + " has no zone"), StringComparer.Ordinal);
    }

    /// <summary>A polyline cut where a step crosses the ±180° meridian, each part ending on it.</summary>
    public static List<Coordinate[]> SplitAtDateLine(double[][] points)
    {
        var parts = new List<Coordinate[]>();
        var current = new List<Coordinate> { new(points[0][0], points[0][1]) };
        for (var i = 1; i < points.Length; i++)
        {
            double x0 = points[i - 1][0], y0 = points[i - 1][1], x1 = points[i][0], y1 = points[i][1];
            if (Math.Abs(x1 - x0) > 180)
            {
                var edge = x0 > 0 ? 180 : -180;
                var unwrapped = x1 + (x0 > 0 ? 360 : -360);
                var y = y0 + (y1 - y0) * (edge - x0) / (unwrapped - x0);
                current.Add(new Coordinate(edge, y));
                parts.Add(current.ToArray());
                current = [new Coordinate(-edge, y)];
            }
            current.Add(new Coordinate(x1, y1));
        }
        parts.Add(current.ToArray());
        return parts;
    }
}
