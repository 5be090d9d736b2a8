using System.Collections.Concurrent;
using System.Text.Json;
using NetTopologySuite;
using NetTopologySuite.Geometries;

namespace Vuzo.Assets.Maps;

/// <summary>Reads the sources' geometry into NetTopologySuite polygons (longitude, latitude): GeoJSON features and
/// TopoJSON objects (arcs delta-encoded on the quantised grid its transform gives).</summary>
public static class GeoReading
{
    // OverlayNG: unions and differences of the two sources' nearly-coincident borders stay robust.
    public static readonly GeometryFactory Factory = new NtsGeometryServices(NetTopologySuite.Geometries.Implementation.CoordinateArraySequenceFactory.Instance,
        PrecisionModel.Floating.Value, 0, GeometryOverlay.NG, new CoordinateEqualityComparer()).CreateGeometryFactory();

    /// <summary>GeoJSON features by their "id": Polygon and MultiPolygon geometries.</summary>
    public static Dictionary<string, Geometry> GeoJsonById(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var result = new Dictionary<string, Geometry>(StringComparer.Ordinal);
        foreach (var feature in doc.RootElement.GetProperty("features").EnumerateArray())
        {
            var id = feature.GetProperty("id").GetString()!;
            var geometry = feature.GetProperty("geometry");
            var coords = geometry.GetProperty("coordinates");
            var polygons = geometry.GetProperty("type").GetString() == "Polygon"
                ? [Polygon(coords.EnumerateArray().Select(Ring))]
                : coords.EnumerateArray().Select(p => Polygon(p.EnumerateArray().Select(Ring))).ToArray();
            result[id] = Source(Factory.CreateMultiPolygon(polygons));
        }
        return result;

        static Coordinate[] Ring(JsonElement ring) =>
            ring.EnumerateArray().Select(p => new Coordinate(p[0].GetDouble(), p[1].GetDouble())).ToArray();
    }

    // The map module and the neighbour puzzle read the same world-atlas file: it is parsed once a run. Callers only read
    // the shapes (every operation on them makes new geometry).
    private static readonly ConcurrentDictionary<(string Json, string Object), List<SourceShape>> Parsed = new();

    /// <summary>A TopoJSON object's geometries with their "id" (may be null) and "name" property.</summary>
    public static IReadOnlyList<SourceShape> TopoJson(string json, string objectName) =>
        Parsed.GetOrAdd((json, objectName), key => ReadTopoJson(key.Json, key.Object));

    private static List<SourceShape> ReadTopoJson(string json, string objectName)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var arcs = Arcs(root);
        var result = new List<SourceShape>();
        foreach (var g in root.GetProperty("objects").GetProperty(objectName).GetProperty("geometries").EnumerateArray())
        {
            var type = g.GetProperty("type").GetString();
            if (type is not ("Polygon" or "MultiPolygon")) continue;
            var polygonArcs = type == "Polygon" ? [g.GetProperty("arcs")] : g.GetProperty("arcs").EnumerateArray().ToArray();
            var polygons = polygonArcs.Select(p => Polygon(p.EnumerateArray().Select(r => Ring(r, arcs)))).Where(p => !p.IsEmpty).ToArray();
            var id = g.TryGetProperty("id", out var idValue) ? idValue.GetString() : null;
            // A merged object (world-atlas' "land") has no properties: its shape goes without a name.
            var name = g.TryGetProperty("properties", out var properties) ? properties.GetProperty("name").GetString()! : "";
            result.Add(new SourceShape(id, name, Factory.CreateMultiPolygon(polygons)));
        }
        return result;
    }

    /// <summary>A TopoJSON object's line geometries (LineString and MultiLineString), unnamed as the rivers are.</summary>
    public static List<Geometry> TopoJsonLines(string json, string objectName)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var arcs = Arcs(root);
        var result = new List<Geometry>();
        foreach (var g in root.GetProperty("objects").GetProperty(objectName).GetProperty("geometries").EnumerateArray())
        {
            var type = g.GetProperty("type").GetString();
            if (type is not ("LineString" or "MultiLineString")) continue;
            var lines = type == "LineString" ? [g.GetProperty("arcs")] : g.GetProperty("arcs").EnumerateArray().ToArray();
            result.Add(Factory.CreateMultiLineString(lines.Select(l => Factory.CreateLineString(Ring(l, arcs))).Where(l => l.NumPoints >= 2).ToArray()));
        }
        return result;
    }

    // Arcs are delta-encoded on the quantised grid of the file's transform.
    private static Coordinate[][] Arcs(JsonElement root)
    {
        var transform = root.GetProperty("transform");
        var scale = transform.GetProperty("scale");
        var translate = transform.GetProperty("translate");
        double sx = scale[0].GetDouble(), sy = scale[1].GetDouble(), tx = translate[0].GetDouble(), ty = translate[1].GetDouble();
        return root.GetProperty("arcs").EnumerateArray().Select(arc =>
        {
            long x = 0, y = 0;
            return arc.EnumerateArray().Select(d =>
            {
                x += d[0].GetInt64();
                y += d[1].GetInt64();
                return new Coordinate(x * sx + tx, y * sy + ty);
            }).ToArray();
        }).ToArray();
    }

    private static Coordinate[] Ring(JsonElement indices, Coordinate[][] arcs)
    {
        var ring = new List<Coordinate>();
        foreach (var i in indices.EnumerateArray().Select(e => e.GetInt32()))
        {
            var arc = i >= 0 ? arcs[i] : arcs[~i].Reverse().ToArray();
            ring.AddRange((ring.Count == 0 ? arc : arc.Skip(1)).Select(c => c.Copy()));
        }
        return Continuous(ring);
    }

    // A ring that steps across the ±180° meridian (Fiji's) jumps by 360° there; read as it stands it would wrap the other
    // way round the globe. Its points go on past 180° instead (the projections wrap longitudes). A step along a pole
    // (Antarctica's closing edge) is no such jump.
    private static Coordinate[] Continuous(List<Coordinate> ring)
    {
        var shift = 0.0;
        for (var i = 1; i < ring.Count; i++)
        {
            var step = ring[i].X + shift - ring[i - 1].X;
            if (Math.Abs(step) > 180 && Math.Abs(ring[i].Y) < 89 && Math.Abs(ring[i - 1].Y) < 89) shift -= Math.Sign(step) * 360;
            ring[i].X += shift;
        }
        if (ring.Count > 0 && ring.Min(c => c.X) < -180) foreach (var c in ring) c.X += 360;
        return ring.ToArray();
    }

    // A ring of fewer than four points (a quantised speck) is dropped; a polygon whose outer ring is one is empty.
    private static Polygon Polygon(IEnumerable<Coordinate[]> rings)
    {
        var all = PoleCap(rings.Select(Closed).ToArray());
        if (all.Length == 0 || all[0].Length < 4) return Factory.CreatePolygon();
        return Factory.CreatePolygon(Factory.CreateLinearRing(all[0]), all[1..].Where(r => r.Length >= 4).Select(r => Factory.CreateLinearRing(r)).ToArray());
    }

    // Antarctica is written for the sphere: its outer ring runs along the pole and its coast, all the way round, is a
    // "hole". In the plane that is a ring of no area; the land is the coast closed along the pole instead.
    private static Coordinate[][] PoleCap(Coordinate[][] rings)
    {
        if (rings.Length < 2 || !AllRound(rings[0]) || rings[0].Any(c => Math.Abs(c.Y) < 89.9)) return rings;
        var coast = rings.Skip(1).FirstOrDefault(AllRound);
        if (coast is null) return rings;
        var pole = Math.Sign(rings[0][0].Y) * 90.0;
        var open = coast.Take(coast.Length - 1).ToList();
        var (west, east) = open[0].X <= open[^1].X ? (open[0], open[^1]) : (open[^1], open[0]);
        var shell = open.Concat([new Coordinate(east.X, pole), new Coordinate(west.X, pole), open[0].Copy()]).ToArray();
        return [shell, .. rings.Skip(1).Where(r => !ReferenceEquals(r, coast))];

        static bool AllRound(Coordinate[] ring) => ring.Length > 3 && ring.Max(c => c.X) - ring.Min(c => c.X) >= 355;
    }

    private static Coordinate[] Closed(Coordinate[] ring) =>
        ring.Length > 0 && !ring[0].Equals2D(ring[^1]) ? [.. ring, ring[0].Copy()] : ring;

    /// <summary>Source shapes get a point every quarter degree before any overlay, so borders that two regions share
    /// keep the same points on both sides and project to the same curve.</summary>
    public const double DensifyDegrees = 0.25;

    // What Densifier.Densify does to a multipolygon (a zero buffer repairs it when the new points leave it invalid),
    // with the validity test made once rather than again by Valid.
    internal static Geometry Source(MultiPolygon g)
    {
        var dense = new NetTopologySuite.Densify.Densifier(g) { DistanceTolerance = DensifyDegrees, Validate = false }.GetResultGeometry();
        return dense.IsValid ? Polygonal(dense) : Valid(dense.Buffer(0));
    }

    /// <summary>Polygonal and valid: self-touching source rings are repaired, stray lines and points dropped.</summary>
    public static Geometry Valid(Geometry g)
    {
        var fixedShape = g.IsValid ? g : NetTopologySuite.Geometries.Utilities.GeometryFixer.Fix(g);
        return Polygonal(fixedShape);
    }

    public static Geometry Polygonal(Geometry g)
    {
        var polygons = Enumerable.Range(0, g.NumGeometries).Select(g.GetGeometryN).SelectMany(p => p is Polygon one ? [one]
            : p is MultiPolygon many ? Enumerable.Range(0, many.NumGeometries).Select(i => (Polygon)many.GetGeometryN(i))
            : p is GeometryCollection c && c.NumGeometries > 0 && c != g ? Polygons(Polygonal(c)) : []).Where(p => !p.IsEmpty).ToArray();
        return Factory.CreateMultiPolygon(polygons);
    }

    public static IEnumerable<Polygon> Polygons(Geometry g) =>
        Enumerable.Range(0, g.NumGeometries).Select(g.GetGeometryN).OfType<Polygon>();
}
