using System.Text.Json;
using NetTopologySuite.Geometries;
using Vuzo.Common.Maps;

namespace Vuzo.Assets.Maps;

/// <summary>
/// The seven continents and four oceans from assets/maps/continents.json: world-atlas' land (its countries merged), the
/// globe cut into zones by the committed dividing lines (noded with the globe's frame and polygonized, each face
/// claimed by the one region whose seed it holds), each continent the land in its zones and each ocean its zones less
/// the land with its lakes filled. Every check place must fall in its continent. Projected onto the world map's plane.
/// </summary>
public static class ContinentBuilder
{
    public const string Table = "continents.json";
    public const double CheckTolerance = 0.2;

    public sealed record Zone(string Key, string Name, double[][] Seeds);

    public sealed record Line(string Key, string Name, string Follows, double[][] Points, bool Shown = false);

    public sealed record Check(string Place, double[] At, string Continent);

    public sealed record ZoneTable(Zone[] Continents, Line[] ContinentLines, Zone[] Oceans, Line[] OceanLines, Check[] Checks);

    /// <summary>What the builder made, in longitude and latitude (for the checks) and in the plane.</summary>
    public sealed record Result(Dictionary<string, Geometry> ContinentsLonLat, ContinentMap Map);

    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true };

    public static ZoneTable ReadTable(string tablesFolder) =>
        JsonSerializer.Deserialize<ZoneTable>(File.ReadAllText(Path.Combine(tablesFolder, Table)), Json)!;

    /// <summary>The continents and oceans of <paramref name="land"/>, world-atlas' countries merged, whose Antarctica is
    /// replaced by the country's, <paramref name="antarctica"/>.</summary>
    public static Result Build(ZoneTable table, SourceShape land, SourceShape antarctica, MapProjectionInfo projection)
    {
        var merged = Land(land, antarctica);
        var continentZones = Zones(table.Continents, table.ContinentLines, "continent");
        var continents = continentZones.ToDictionary(z => z.Key, z => InZone(merged, z.Value), StringComparer.Ordinal);
        foreach (var check in table.Checks)
        {
            var point = GeoReading.Factory.CreatePoint(new Coordinate(check.At[0], check.At[1]));
            // A coastal city may lie just off the generalised coast: the nearest continent within a fifth of a degree.
            var (nearest, distance) = continents.Select(c => (c.Key, Distance: c.Value.Distance(point))).MinBy(c => c.Distance);
            if (distance > CheckTolerance || nearest != check.Continent)
                throw new InvalidOperationException(Table + ": " + check.Place + " lies " + (distance > CheckTolerance ? "off every continent" : "in " + nearest) + ", not in " + check.Continent);
        }
        var filled = Filled(merged);
        var oceans = Zones(table.Oceans, table.OceanLines, "ocean").ToDictionary(z => z.Key, z => Less(z.Value, filled), StringComparer.Ordinal);

        var info = projection.Create();
        ContinentRegion Region(Zone zone, Geometry lonLat)
        {
            var plane = Plane(lonLat, projection);
            return new ContinentRegion(zone.Key, zone.Name, Math.Round(plane.Area / 1e6), Projected.Label(plane), Projected.Write(plane), "");
        }
        var lines = table.ContinentLines.Where(l => l.Shown).Select(l => new DividingLine(l.Key, l.Name, l.Follows,
            SeededZones.SplitAtDateLine(l.Points).Select(part => Densified(part).Select(c => { var (x, y) = info.Forward(c.X, c.Y); return new[] { Math.Round(x), Math.Round(y) }; }).ToArray()).ToArray(), "")).ToArray();
        var map = new ContinentMap(projection,
            table.Continents.Select(z => Region(z, continents[z.Key])).ToArray(),
            table.Oceans.Select(z => Region(z, oceans[z.Key])).ToArray(),
            lines, new MapPictureSet("", 0, 0, []));
        return new Result(continents, map);
    }

    private static Dictionary<string, Geometry> Zones(Zone[] zones, Line[] lines, string kind) =>
        SeededZones.Cut(Table, kind, zones.Select(z => (z.Key, z.Seeds)).ToArray(), lines.Select(l => l.Points));

    // The land is the countries merged along their shared borders, on the same points: its polygons are apart, so no
    // union is needed, and each is densified and repaired as a country is. Its Antarctica though ends along 84°S (the
    // country's ring round the pole is read closed along it), so the polygons within Antarctica's bounds are the country's.
    private static Geometry Land(SourceShape land, SourceShape antarctica)
    {
        var merged = GeoReading.Polygons(land.Source).Where(p => !antarctica.Bounds.Contains(p.EnvelopeInternal))
            .Select(p => GeoReading.Source(GeoReading.Factory.CreateMultiPolygon([p])));
        return GeoReading.Valid(GeoReading.Factory.CreateMultiPolygon(merged.Append(antarctica.Shape)
            .SelectMany(GeoReading.Polygons).SelectMany(p => GeoReading.Polygons(OnOneSide(p))).ToArray()));
    }

    // A ring read across the ±180° meridian goes on past 180° (the world map's projection wraps it); the zones are cut
    // within ±180°, so what lies beyond moves back by 360°.
    private static Geometry OnOneSide(Polygon piece)
    {
        if (piece.EnvelopeInternal.MaxX <= 180 && piece.EnvelopeInternal.MinX >= -180) return piece;
        var within = piece.Intersection(GeoReading.Factory.ToGeometry(new Envelope(-180, 180, -90, 90)));
        var beyond = (Geometry)piece.Intersection(GeoReading.Factory.ToGeometry(new Envelope(180, 540, -90, 90))).Copy();
        beyond.Apply(new NetTopologySuite.Geometries.Utilities.AffineTransformation().Translate(-360, 0));
        // The two sides are apart: their polygons together are the piece.
        return GeoReading.Factory.CreateMultiPolygon([.. GeoReading.Polygons(GeoReading.Polygonal(within)), .. GeoReading.Polygons(GeoReading.Polygonal(beyond))]);
    }

    // The land in a zone. Most of its polygons lie wholly in one zone and are taken as they are: only those across the
    // zone's edge are cut.
    private static Geometry InZone(Geometry land, Geometry zone)
    {
        var prepared = NetTopologySuite.Geometries.Prepared.PreparedGeometryFactory.Prepare(zone);
        var near = GeoReading.Polygons(land).Where(p => zone.EnvelopeInternal.Intersects(p.EnvelopeInternal)).ToLookup(prepared.Covers);
        var across = near[false].Where(prepared.Intersects).ToArray();
        var cut = across.Length == 0 ? [] : GeoReading.Polygons(GeoReading.Polygonal(GeoReading.Factory.CreateMultiPolygon(across).Intersection(zone)));
        return GeoReading.Factory.CreateMultiPolygon([.. near[true], .. cut]);
    }

    // A zone less the filled land. A shell wholly inside one of the zone's polygons becomes a hole of it as it stands
    // (turned to run as holes do); only the shells across the polygon's edge are cut from it.
    private static Geometry Less(Geometry zone, Geometry filled)
    {
        var shells = GeoReading.Polygons(filled).ToArray();
        var result = new List<Polygon>();
        foreach (var polygon in GeoReading.Polygons(zone))
        {
            var prepared = NetTopologySuite.Geometries.Prepared.PreparedGeometryFactory.Prepare(polygon);
            var near = shells.Where(s => polygon.EnvelopeInternal.Intersects(s.EnvelopeInternal)).ToLookup(prepared.ContainsProperly);
            var across = near[false].Where(prepared.Intersects).ToArray();
            var cut = across.Length == 0 ? [polygon] : GeoReading.Polygons(GeoReading.Polygonal(polygon.Difference(GeoReading.Factory.CreateMultiPolygon(across)))).ToArray();
            // An inside shell is off the zone's edge and outside every other shell, so its inner point lies inside the one
            // cut piece that holds it.
            var locators = cut.Select(c => new NetTopologySuite.Algorithm.Locate.IndexedPointInAreaLocator(c)).ToArray();
            var holes = near[true].ToLookup(s => Array.FindIndex(locators, l => l.Locate(s.InteriorPoint.Coordinate) == Location.Interior));
            if (holes[-1].Any()) throw new InvalidOperationException("a piece of land inside a zone lies in none of its cut pieces");
            result.AddRange(cut.Select((c, i) => holes[i].Any() ? GeoReading.Factory.CreatePolygon(c.Shell, [.. c.Holes, .. holes[i].Select(Hole)]) : c));
        }
        return GeoReading.Factory.CreateMultiPolygon(result.ToArray());
    }

    private static LinearRing Hole(Polygon shell) =>
        NetTopologySuite.Algorithm.Orientation.IsCCW(shell.Shell.CoordinateSequence) ? shell.Shell : (LinearRing)shell.Shell.Reverse();

    // Land with its holes filled: the Caspian, the Aral Sea and the lakes are no ocean. The land's polygons are
    // apart, so a shell either lies in another's hole (an island in a lake, which the filled lake covers) or is apart
    // from every other: no union is needed.
    private static Geometry Filled(Geometry land)
    {
        var shells = GeoReading.Polygons(land).Select(p => GeoReading.Factory.CreatePolygon((LinearRing)p.ExteriorRing)).ToArray();
        var index = new NetTopologySuite.Index.Strtree.STRtree<NetTopologySuite.Geometries.Prepared.IPreparedGeometry>();
        foreach (var shell in shells) index.Insert(shell.EnvelopeInternal, NetTopologySuite.Geometries.Prepared.PreparedGeometryFactory.Prepare(shell));
        return GeoReading.Factory.CreateMultiPolygon(shells.Where(shell =>
        {
            var inside = shell.InteriorPoint;
            return !index.Query(shell.EnvelopeInternal).Any(other => !ReferenceEquals(other.Geometry, shell) && other.Contains(inside));
        }).ToArray());
    }

    // Lon-lat shapes into the world map's plane, cut at the seam opposite its central meridian. What lies west of the
    // seam moves on by 360° (the projection wraps it back), so the pieces that the ±180° meridian split meet there again
    // and are joined: in the plane they would share that edge, which leaves a multipolygon invalid and costly to repair.
    // Only a polygon across the seam is cut.
    private static Geometry Plane(Geometry lonLat, MapProjectionInfo projection)
    {
        var seam = MapEarth.Wrap(projection.CentralMeridian + 180);
        var sides = new[] { (Side: new Envelope(seam + 1e-7, 180, -90, 90), Shift: 0.0), (Side: new Envelope(-180, seam - 1e-7, -90, 90), Shift: 360.0) }
            .Where(s => s.Side.Width > 0).ToArray();
        var pieces = new List<Polygon>();
        foreach (var polygon in GeoReading.Polygons(lonLat))
            foreach (var (side, shift) in sides.Where(s => s.Side.Intersects(polygon.EnvelopeInternal)))
            {
                var parts = side.Contains(polygon.EnvelopeInternal) ? [polygon]
                    : GeoReading.Polygons(GeoReading.Polygonal(polygon.Intersection(GeoReading.Factory.ToGeometry(side))));
                pieces.AddRange(parts.Select(p => shift == 0 ? p : Shifted(p, shift)));
            }
        if (sides.Length == 2)
        {
            // Split pieces end on the meridian from both sides: east of it those reaching 180°, west those starting there.
            var split = pieces.Where(p => p.EnvelopeInternal.MaxX == 180 || p.EnvelopeInternal.MinX == 180).ToArray();
            if (split.Any(p => p.EnvelopeInternal.MaxX == 180) && split.Any(p => p.EnvelopeInternal.MinX == 180))
                pieces = [.. pieces.Except(split), .. GeoReading.Polygons(GeoReading.Polygonal(GeoReading.Factory.CreateGeometryCollection(split).Union()))];
        }
        // Densified after the cut: an edge along the seam is a long meridian, which must bend as the map's edge does.
        // Projecting tests the result's validity, so densifying need not.
        var cut = GeoReading.Factory.CreateMultiPolygon(pieces.ToArray());
        return Projected.Project(new NetTopologySuite.Densify.Densifier(cut) { DistanceTolerance = GeoReading.DensifyDegrees, Validate = false }.GetResultGeometry(), projection.Create());
    }

    private static Polygon Shifted(Polygon polygon, double degrees)
    {
        var moved = (Polygon)polygon.Copy();
        moved.Apply(new NetTopologySuite.Geometries.Utilities.AffineTransformation().Translate(degrees, 0));
        return moved;
    }

    // A line's points with a point every quarter degree, so it bends as the projection does.
    private static Coordinate[] Densified(Coordinate[] part) =>
        NetTopologySuite.Densify.Densifier.Densify(GeoReading.Factory.CreateLineString(part), GeoReading.DensifyDegrees).Coordinates;
}
