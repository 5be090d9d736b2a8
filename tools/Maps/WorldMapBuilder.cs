using NetTopologySuite.Geometries;
using Vuzo.Common.Maps;

namespace Vuzo.Assets.Maps;

/// <summary>
/// The world map: Equal Earth about a central meridian (150°E by default: the Pacific in the middle, as Chinese school
/// atlases draw it), countries of world-atlas 50m with Chinese names, China's territory the union of its 34 divisions
/// (Taiwan, Hong Kong and Macao inside it) and taken out of every other country. Countries are cut at the seam
/// opposite the central meridian.
/// </summary>
public static class WorldMapBuilder
{
    public const double DefaultCentralMeridian = 150;

    private static readonly HashSet<string> ChinaParts = new(["China", "Taiwan", "Hong Kong", "Macao"], StringComparer.Ordinal);

    public static MapDocument Build(ChinaTerritory china, MapNames names, IReadOnlyList<SourceShape> world50m, double centralMeridian = DefaultCentralMeridian)
    {
        var info = new MapProjectionInfo("equalEarth", centralMeridian);

        var chinaPlane = ToPlane(china.Outline, info);
        var pieces = new List<(string, string?, string?, Geometry)> { ("CHN", "156", names.Country("156")?.Name, chinaPlane) };
        foreach (var (sourceId, worldName, source) in world50m.Where(c => !ChinaParts.Contains(c.Name)))
        {
            var id = names.CodeOf(sourceId, worldName);
            var shape = Unwrapped(source);
            var outside = shape.EnvelopeInternal.Intersects(china.Outline.EnvelopeInternal) ? GeoReading.Polygonal(shape.Difference(china.Outline)) : shape;
            if (outside.IsEmpty) continue;
            var plane = ToPlane(outside, info);
            if (plane.IsEmpty) continue;
            var country = names.Country(id);
            pieces.Add((country?.Key ?? worldName, id, country?.Name, plane));
        }
        return new MapDocument(info, Projected.Write(chinaPlane), Regions.ByKey(pieces), [], null);
    }

    /// <summary>Longitude and latitude into the world map's plane: cut at the seam opposite the central meridian, then
    /// projected.</summary>
    public static Geometry ToPlane(Geometry lonLat, MapProjectionInfo info)
    {
        var seam = MapEarth.Wrap(info.CentralMeridian + 180);
        const double e = 1e-7;
        var halves = new[] { new Envelope(-180, seam - e, -90, 90), new Envelope(seam + e, seam + 360 - e, -90, 90) }
            .Where(h => h.Width > 0).Select(h => GeoReading.Factory.ToGeometry(h));
        // The two halves are apart, so their polygons together are the cut shape: no union is needed.
        var cut = GeoReading.Factory.CreateMultiPolygon(halves.SelectMany(h => GeoReading.Polygons(GeoReading.Polygonal(lonLat.Intersection(h)))).ToArray());
        return Projected.Project(cut, info.Create());
    }

    // A source polygon that crosses the ±180° meridian (Russia's east, Fiji) jumps from 180 to -180: its western
    // longitudes move on by 360° so it is one piece (the projection wraps them back).
    private static Geometry Unwrapped(Geometry g)
    {
        // Antarctica goes all the way round along the pole: it crosses no meridian by a jump.
        static bool Across(Polygon p) => p.EnvelopeInternal.Width > 180 && p.EnvelopeInternal.MinY > -89.9;
        // A source shape is valid when read: only one with a polygon moved is tested again.
        if (!GeoReading.Polygons(g).Any(Across)) return g;
        var polygons = GeoReading.Polygons(g).Select(p =>
        {
            if (!Across(p)) return p;
            var moved = (Polygon)p.Copy();
            foreach (var c in moved.Coordinates) if (c.X < 0) c.X += 360;
            moved.GeometryChanged();
            return moved;
        }).ToArray();
        return GeoReading.Valid(GeoReading.Factory.CreateMultiPolygon(polygons));
    }
}
