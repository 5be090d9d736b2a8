using System.Text.Json;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Polygonize;
using Vuzo.Common.Maps;

namespace Vuzo.Assets.Maps;

/// <summary>
/// The six plates of the world map from assets/maps/plates.json: its boundary lines (split where they cross the ±180°
/// meridian) and the frame of the globe are noded and polygonized; each face goes to the plate whose seed point it holds,
/// and every face must get exactly one plate. The plates are then cut and projected as the world map's countries are.
/// </summary>
public static class PlateBuilder
{
    public const string Table = "plates.json";

    private sealed record PlateRow(string Key, string Name, double[][] Seeds);

    private sealed record BoundaryRow(string[] Between, string Follows, double[][] Points);

    private sealed record PlateTable(PlateRow[] Plates, BoundaryRow[] Boundaries);

    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true };

    public static MapRegion[] Build(string tablesFolder, MapProjectionInfo projection)
    {
        var table = JsonSerializer.Deserialize<PlateTable>(File.ReadAllText(Path.Combine(tablesFolder, Table)), Json)!;
        var keys = table.Plates.Select(p => p.Key).ToHashSet(StringComparer.Ordinal);
        var lines = new List<Geometry> { GeoReading.Factory.ToGeometry(new Envelope(-180, 180, -90, 90)).Boundary };
        foreach (var b in table.Boundaries)
        {
            if (b.Between.Length != 2 || !b.Between.All(keys.Contains))
                throw new InvalidOperationException("plates.json: the boundary along " + b.Follows + " names plates that are not in the table");
            lines.AddRange(Split(b.Points).Select(part => GeoReading.Factory.CreateLineString(part)));
        }
        var noded = GeoReading.Factory.CreateGeometryCollection(lines.ToArray()).Union();
        var polygonizer = new Polygonizer();
        polygonizer.Add(noded);
        var faces = polygonizer.GetPolygons().Cast<Polygon>().ToList();
        var owned = table.Plates.ToDictionary(p => p.Key, _ => new List<Geometry>(), StringComparer.Ordinal);
        foreach (var face in faces)
        {
            var owners = table.Plates.Where(p => p.Seeds.Any(s => face.Contains(GeoReading.Factory.CreatePoint(new Coordinate(s[0], s[1]))))).Select(p => p.Key).Distinct().ToList();
            if (owners.Count != 1)
            {
                var at = face.InteriorPoint.Coordinate;
                throw new InvalidOperationException("plates.json: the face around " + at.X.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + "°, "
                    + at.Y.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + "° has " + (owners.Count == 0 ? "no plate's seed" : "seeds of " + string.Join(" and ", owners)));
            }
            owned[owners[0]].Add(face);
        }
        var pieces = table.Plates.Select(p =>
        {
            if (owned[p.Key].Count == 0) throw new InvalidOperationException("plates.json: the plate " + p.Key + " has no face");
            var lonLat = GeoReading.Valid(NetTopologySuite.Densify.Densifier.Densify(GeoReading.Factory.CreateGeometryCollection(owned[p.Key].ToArray()).Union(), GeoReading.DensifyDegrees));
            return (p.Key, (string?)null, (string?)p.Name, WorldMapBuilder.ToPlane(lonLat, projection));
        });
        return Regions.ByKey(pieces);
    }

    /// <summary>A polyline cut where a step crosses the ±180° meridian, each part ending on it.</summary>
    private static List<Coordinate[]> Split(double[][] points)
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
