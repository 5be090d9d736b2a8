using NetTopologySuite.Geometries;
using Vuzo.Common.Maps;

namespace Vuzo.Assets.Maps;

/// <summary>A sea's limits: a ring of places in longitude and latitude, each with how the ring goes on to the next one
/// ("limit" a named line across the water, "arc" along an island arc, "land" over land, inside the coast).</summary>
public sealed record SeaLimits(string Key, string Name, SeaPoint[] Ring);

public sealed record SeaPoint(double Lon, double Lat, string Place, string Edge);

/// <summary>
/// The wall map of China's surroundings in the China map's plane, framed about 60°–150° E, 12° S–56° N as a rectangle
/// of that plane: China's outline as maps/china.json has it with its South China Sea islands in place, the
/// countries of world-atlas 10m cut by China's outline in the plane (so a border with China is China's own, and the
/// slivers between the two sources go to the neighbour) and clipped to the frame, and each sea as the water inside its
/// limits. The document's regions are the pieces (countries and seas), its neighbours the other land, its inset China's
/// South China Sea islands in place (scale 1) with the frame as its box.
/// </summary>
public static class NeighbourMapBuilder
{
    public const double West = 60, East = 150, South = -12, North = 56;

    // The frame's sides pass through West and East on the middle parallel, its foot and head through South and North on
    // the central meridian (a conic's meridians lean, so the corners show a little more).
    private const double MiddleLatitude = (South + North) / 2;

    // What is read of world-atlas before projecting: everything that can reach into the frame.
    private static readonly Envelope Reach = new(30, 180, -35, 82);

    // Gaps narrower than this (metres) between China's outline and a neighbour's border are slivers of the two sources:
    // about a pixel of the board, so no gap that shows is left between a neighbour and China.
    private const double SliverMetres = 5_500;

    // A sea keeps its pieces of water larger than this (m²): specks between a ring's land edge and the coast go.
    private const double LeastWater = 30e6;

    public static MapDocument Build(MapDocument china, MapNames names, IReadOnlyList<SourceShape> world10m,
        IReadOnlyList<string> countryKeys, IReadOnlyList<SeaLimits> seas)
    {
        var projection = china.Projection.Create();
        var frame = Frame(china.Projection);
        var frameShape = GeoReading.Factory.ToGeometry(new Envelope(frame[0], frame[2], frame[1], frame[3]));
        var outline = Projected.Read(china.Outline);
        var islands = GeoReading.Polygonal(Projected.Project(ChinaMapBuilder.SouthChinaSeaIslands(world10m, ChinaMapBuilder.SouthChinaSeaBox()), projection).Difference(outline));
        var territory = GeoReading.Valid(outline.Union(islands));

        var reach = GeoReading.Factory.ToGeometry(Reach);
        var candidates = ChinaMapBuilder.Surroundings(world10m, Reach)
            .Select(c => (c.Id, c.Name, Plane: GeoReading.Polygonal(Projected.Project(GeoReading.Polygonal(c.Shape.Intersection(reach)), projection))))
            .Where(c => !c.Plane.IsEmpty).ToList();
        var done = new List<Geometry>();
        // China's margin for the slivers, grown once for all the countries near it.
        var margin = new Lazy<Geometry>(() => territory.Buffer(SliverMetres));
        var countries = new List<(string Key, string? Code, string? Name, Geometry Plane)>();
        for (var i = 0; i < candidates.Count; i++)
        {
            var (id, worldName, plane) = candidates[i];
            var cut = ChinaTerritory.Cut(territory, plane, done.Concat(candidates.Skip(i + 1).Select(c => c.Plane)), SliverMetres, margin);
            done.Add(cut);
            var inFrame = GeoReading.Polygonal(cut.Intersection(frameShape));
            if (inFrame.IsEmpty) continue;
            var country = names.Country(names.CodeOf(id, worldName));
            countries.Add((country?.Key ?? worldName, country is null ? id : names.CodeOf(id, worldName), country?.Name, inFrame));
        }
        var byKey = Regions.ByKey(countries).ToDictionary(r => r.Key, StringComparer.Ordinal);
        var missing = countryKeys.Where(k => !byKey.ContainsKey(k)).ToList();
        if (missing.Count > 0) throw new InvalidOperationException("world-atlas 10m has no country " + string.Join(", ", missing) + " in the neighbour map's frame");

        // The seas are cut from the land near them only: the whole reach's land is one large union, and a country
        // farther than a coast's reach from every sea's limits changes neither the checks nor the water.
        var seaReach = SeaReach(seas, projection);
        var land = GeoReading.Valid(GeoReading.Factory.CreateGeometryCollection(candidates.Select(c => c.Plane)
            .Where(p => p.EnvelopeInternal.Intersects(seaReach)).Append(territory).ToArray()).Union());
        var water = new List<MapRegion>();
        Geometry taken = GeoReading.Factory.CreateMultiPolygon();
        var landIndex = new LandIndex(land);
        var problems = seas.SelectMany(s => LimitProblems(s, projection, landIndex).Select(p => s.Name + ": " + p)).ToList();
        if (problems.Count > 0) throw new InvalidOperationException("the seas' limits in assets/games/neighbours.json: " + string.Join("; ", problems));
        foreach (var sea in seas)
        {
            var plane = Sea(sea, projection, land).Difference(taken);
            var kept = GeoReading.Factory.CreateMultiPolygon(GeoReading.Polygons(GeoReading.Polygonal(plane.Intersection(frameShape))).Where(p => p.Area >= LeastWater).ToArray());
            if (kept.IsEmpty) throw new InvalidOperationException(sea.Name + " holds no water inside its limits");
            taken = taken.Union(kept);
            water.Add(new MapRegion(sea.Key, null, sea.Name, sea.Name, Projected.Label(kept), Projected.Write(kept)));
        }

        var pieces = countryKeys.Select(k => byKey[k]).Concat(water).ToArray();
        var others = byKey.Values.Where(r => !countryKeys.Contains(r.Key)).ToArray();
        var inset = new MapInset([West, East, South, North], frame, 1, [0, 0], [], Projected.Write(islands), []);
        return new MapDocument(china.Projection, china.Outline, pieces, others, inset);
    }

    /// <summary>The frame as a rectangle of the plane: [minX, minY, maxX, maxY] in whole metres.</summary>
    public static double[] Frame(MapProjectionInfo info)
    {
        var projection = info.Create();
        var centre = info.CentralMeridian;
        var (left, _) = projection.Forward(West, MiddleLatitude);
        var (right, _) = projection.Forward(East, MiddleLatitude);
        var (_, bottom) = projection.Forward(centre, South);
        var (_, top) = projection.Forward(centre, North);
        return [Math.Round(left), Math.Round(bottom), Math.Round(right), Math.Round(top)];
    }

    // Limits reach the coast (their places lie on land or within CoastReach of it) and a land edge keeps to the land,
    // so a typed place that is off shows here, not as a sea that spills over a bay.
    private const double CoastReach = 12_000, OnLand = 0.9;

    /// <summary>What is wrong with a sea's limits against the land (plane polygons): a limit's end farther than
    /// CoastReach from the coast, a land edge less than OnLand on land, an unknown edge kind.</summary>
    public static List<string> LimitProblems(SeaLimits sea, IMapProjection projection, Geometry land) => LimitProblems(sea, projection, new LandIndex(land));

    private static List<string> LimitProblems(SeaLimits sea, IMapProjection projection, LandIndex land)
    {
        var problems = new List<string>();
        for (var i = 0; i < sea.Ring.Length; i++)
        {
            var (a, b) = (sea.Ring[i], sea.Ring[(i + 1) % sea.Ring.Length]);
            var line = Projected.ProjectLine(GeoReading.Factory.CreateLineString([new Coordinate(a.Lon, a.Lat), new Coordinate(b.Lon, b.Lat)]), projection);
            switch (a.Edge)
            {
                case "limit":
                    foreach (var end in new[] { a, b })
                        if (land.Distance(Point(end, projection)) is var off && off > CoastReach) problems.Add(end.Place + " is " + Km(off) + " off the coast");
                    break;
                case "land":
                    var share = land.LengthOn(line) / line.Length;
                    if (share < OnLand) problems.Add("the edge " + a.Place + "—" + b.Place + " is only " + Math.Round(share * 100) + "% on land");
                    break;
                case "arc":
                    break;
                default:
                    problems.Add(a.Place + " has the edge kind " + a.Edge);
                    break;
            }
        }
        return problems;

        static string Km(double metres) => Math.Round(metres / 1000) + " km";
    }

    /// <summary>The land of the frame's surroundings, indexed once for the seas' checks: the whole land is hundreds of
    /// thousands of points, and each check needs only the polygons near a place or an edge.</summary>
    private sealed class LandIndex(Geometry land)
    {
        private readonly NetTopologySuite.Operation.Distance.IndexedFacetDistance facets = new(land);
        private readonly NetTopologySuite.Algorithm.Locate.IndexedPointInAreaLocator inside = new(land);
        private readonly NetTopologySuite.Index.Strtree.STRtree<LineSegment> coast = Coast(land);

        /// <summary>Metres from the point to the land (0 on it).</summary>
        public double Distance(Coordinate point) =>
            inside.Locate(point) != Location.Exterior ? 0 : facets.Distance(GeoReading.Factory.CreatePoint(point));

        /// <summary>How much of the line lies on land: each of its segments is cut where it crosses the coast, and a piece
        /// whose middle is on land (or on the coast) counts whole. An overlay with the land would build an index of the
        /// whole coast for every line.</summary>
        public double LengthOn(LineString line)
        {
            var crossing = new NetTopologySuite.Algorithm.RobustLineIntersector();
            var cuts = new List<double>();
            var total = 0.0;
            var points = line.Coordinates;
            for (var i = 0; i + 1 < points.Length; i++)
            {
                var segment = new LineSegment(points[i], points[i + 1]);
                cuts.Clear();
                cuts.Add(0);
                cuts.Add(1);
                foreach (var edge in coast.Query(new Envelope(segment.P0, segment.P1)))
                {
                    crossing.ComputeIntersection(segment.P0, segment.P1, edge.P0, edge.P1);
                    for (var k = 0; k < crossing.IntersectionNum; k++) cuts.Add(Math.Clamp(segment.ProjectionFactor(crossing.GetIntersection(k)), 0, 1));
                }
                cuts.Sort();
                for (var k = 0; k + 1 < cuts.Count; k++)
                    if (cuts[k + 1] > cuts[k] && inside.Locate(segment.PointAlong((cuts[k] + cuts[k + 1]) / 2)) != Location.Exterior)
                        total += (cuts[k + 1] - cuts[k]) * segment.Length;
            }
            return total;
        }

        private static NetTopologySuite.Index.Strtree.STRtree<LineSegment> Coast(Geometry land)
        {
            var tree = new NetTopologySuite.Index.Strtree.STRtree<LineSegment>();
            foreach (var ring in GeoReading.Polygons(land).SelectMany(p => p.InteriorRings.Prepend(p.ExteriorRing)))
                for (var i = 0; i + 1 < ring.NumPoints; i++)
                {
                    var edge = new LineSegment(ring.GetCoordinateN(i), ring.GetCoordinateN(i + 1));
                    tree.Insert(new Envelope(edge.P0, edge.P1), edge);
                }
            tree.Build();
            return tree;
        }
    }

    private static Coordinate Point(SeaPoint p, IMapProjection projection)
    {
        var (x, y) = projection.Forward(p.Lon, p.Lat);
        return new Coordinate(x, y);
    }

    // The box of every sea's limits in the plane, grown by the coast's reach.
    private static Envelope SeaReach(IReadOnlyList<SeaLimits> seas, IMapProjection projection)
    {
        var reach = new Envelope();
        foreach (var sea in seas) reach.ExpandToInclude(Limits(sea, projection).EnvelopeInternal);
        reach.ExpandBy(CoastReach);
        return reach;
    }

    // The water inside a sea's limits.
    private static Geometry Sea(SeaLimits sea, IMapProjection projection, Geometry land) =>
        GeoReading.Polygonal(Limits(sea, projection).Difference(land));

    // The ring's polygon in the plane (its edges get a point every quarter degree, as the sources do).
    private static Geometry Limits(SeaLimits sea, IMapProjection projection)
    {
        var ring = sea.Ring.Select(p => new Coordinate(p.Lon, p.Lat)).Append(new Coordinate(sea.Ring[0].Lon, sea.Ring[0].Lat)).ToArray();
        var limits = GeoReading.Valid(NetTopologySuite.Densify.Densifier.Densify(GeoReading.Factory.CreatePolygon(ring), GeoReading.DensifyDegrees));
        return Projected.Project(limits, projection);
    }
}
