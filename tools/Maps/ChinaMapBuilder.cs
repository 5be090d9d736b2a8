using NetTopologySuite.Geometries;
using Vuzo.Common.Maps;

namespace Vuzo.Assets.Maps;

/// <summary>
/// The China map: Albers equal-area conic (parallels 25°N and 47°N, central meridian 105°E), the 34 divisions with their
/// names and label points, the neighbours in view, and the South China Sea inset in its own frame at the lower right:
/// the land and China's islands (world-atlas 10m) inside the inset's box and echarts' ten dashes, all projected by the
/// same Albers and then scaled and moved into the frame.
/// </summary>
public static class ChinaMapBuilder
{
    public static readonly MapProjectionInfo Projection = new("albers", 105, [25, 47]);

    /// <summary>What the main map shows, in longitude and latitude: neighbours are cut to it.</summary>
    public static readonly Envelope View = new(ChinaView.West, ChinaView.East, ChinaView.South, ChinaView.North);

    /// <summary>China's island features of world-atlas that the inset must show (besides China's own polygons).</summary>
    public static readonly string[] InsetFeatures = ["Spratly Is.", "Scarborough Reef"];

    // The main map's south edge: below it only the inset shows the sea.
    public const double MainSouth = 17.5;
    private const double InsetScale = 0.4, InsetMargin = 60_000, InsetWestOf = 122.5;

    public static MapDocument Build(ChinaTerritory china, MapNames names, IReadOnlyList<SourceShape> world10m, double[][][] dashes)
    {
        var projection = Projection.Create();
        // Cuts happen again in the plane: a point that a cut put on a straight source edge does not lie on that
        // edge's projected chord, so each division gives up what an earlier one covers there too.
        var divisions = new Dictionary<string, Geometry>(StringComparer.Ordinal);
        Geometry covered = GeoReading.Factory.CreateMultiPolygon();
        foreach (var (key, shape) in china.Divisions)
        {
            divisions[key] = GeoReading.Polygonal(Projected.Project(shape, projection).Difference(covered));
            covered = covered.Union(divisions[key]);
        }
        var regions = divisions.Select(d =>
        {
            var (code, name, shortName) = names.Division(d.Key);
            return new MapRegion(d.Key, code, name, shortName, Projected.Label(d.Value), Projected.Write(d.Value));
        }).ToArray();
        var outline = GeoReading.Valid(GeoReading.Factory.CreateGeometryCollection(divisions.Values.ToArray()).Union());

        var viewBox = GeoReading.Factory.ToGeometry(View);
        // Only the neighbours that reach into the plane's outline are cut by it again.
        var inChina = NetTopologySuite.Geometries.Prepared.PreparedGeometryFactory.Prepare(outline);
        var candidates = Surroundings(world10m, View);
        var done = new List<Geometry>();
        var neighbours = new List<(string, string?, string?, Geometry)>();
        for (var i = 0; i < candidates.Count; i++)
        {
            var (id, worldName, shape) = candidates[i];
            var cut = china.Neighbour(shape, done.Concat(candidates.Skip(i + 1).Select(c => c.Shape)));
            done.Add(cut);
            var inView = GeoReading.Polygonal(cut.Intersection(viewBox));
            if (inView.IsEmpty) continue;
            var projected = Projected.Project(inView, projection);
            var plane = inChina.Intersects(projected) ? GeoReading.Polygonal(projected.Difference(outline)) : projected;
            if (plane.IsEmpty) continue;
            var country = names.Country(id);
            neighbours.Add((country?.Key ?? worldName, id, country?.Name, plane));
        }

        var inset = Inset(china, world10m, dashes, projection);
        return new MapDocument(Projection, Projected.Write(outline), regions, Regions.ByKey(neighbours), inset);
    }

    // world-atlas features that are China's: the mainland piece, Taiwan, the two special administrative regions.
    private static readonly HashSet<string> ChinaParts = new(["China", "Taiwan", "Hong Kong", "Macao"], StringComparer.Ordinal);

    /// <summary>The world-atlas countries that touch <paramref name="view"/>, without China's own features.</summary>
    public static List<SourceShape> Surroundings(IReadOnlyList<SourceShape> world10m, Envelope view) =>
        world10m.Where(c => !ChinaParts.Contains(c.Name) && !InsetFeatures.Contains(c.Name) && c.Bounds.Intersects(view) && c.Shape.EnvelopeInternal.Intersects(view)).ToList();

    /// <summary>China's islands of world-atlas 10m (its "China" feature and <see cref="InsetFeatures"/>) inside
    /// <paramref name="box"/>, in longitude and latitude.</summary>
    public static Geometry SouthChinaSeaIslands(IReadOnlyList<SourceShape> world10m, Geometry box) =>
        InBox(world10m.Where(c => c.Name == "China" || InsetFeatures.Contains(c.Name)), box);

    // The shapes' parts inside the box, as one geometry: each shape is cut to the box before the union, so that no
    // overlay takes in the whole of a country.
    private static Geometry InBox(IEnumerable<SourceShape> shapes, Geometry box)
    {
        var env = box.EnvelopeInternal;
        var parts = shapes.Where(c => c.Bounds.Intersects(env)).Select(c => c.Shape).Where(s => s.EnvelopeInternal.Intersects(env))
            .Select(s => GeoReading.Polygonal(s.Intersection(box))).Where(p => !p.IsEmpty).ToArray();
        return GeoReading.Polygonal(GeoReading.Factory.CreateGeometryCollection(parts).Union());
    }

    /// <summary>The South China Sea box of the inset (echarts' schematic box), densified as the sources are.</summary>
    public static Geometry SouthChinaSeaBox() => NetTopologySuite.Densify.Densifier.Densify(GeoReading.Factory.ToGeometry(
        new Envelope(NanhaiSchematic.West, NanhaiSchematic.East, NanhaiSchematic.South, NanhaiSchematic.North)), GeoReading.DensifyDegrees);

    private static MapInset Inset(ChinaTerritory china, IReadOnlyList<SourceShape> world10m, double[][][] dashes, IMapProjection projection)
    {
        var boxShape = SouthChinaSeaBox();
        var box = boxShape.EnvelopeInternal;
        var planeBox = Projected.Project(boxShape, projection).EnvelopeInternal;
        // Lower right of the main map: east of Taiwan, its foot on the main map's south edge.
        var mainSouth = projection.Forward(Projection.CentralMeridian, MainSouth).Y;
        var left = projection.Forward(InsetWestOf, MainSouth).X;
        var offset = new[] { left + InsetMargin - planeBox.MinX * InsetScale, mainSouth - planeBox.MinY * InsetScale }.Select(v => Math.Round(v)).ToArray();
        double[] Place(double x, double y) => [x * InsetScale + offset[0], y * InsetScale + offset[1]];

        var islands = GeoReading.Valid(GeoReading.Polygonal(china.Outline.Intersection(boxShape)).Union(SouthChinaSeaIslands(world10m, boxShape)));
        var land = GeoReading.Polygonal(InBox(world10m, boxShape).Difference(islands));
        if (GeoReading.Polygons(islands).Count() < 10)
            throw new InvalidOperationException("world-atlas 10m has too few of China's islands inside the South China Sea inset");
        var allLand = land.Union(islands);
        foreach (var dash in dashes)
            if (allLand.Distance(GeoReading.Factory.CreatePolygon(dash.Select(p => new Coordinate(p[0], p[1])).ToArray())) < NanhaiSchematic.Clearance)
                throw new InvalidOperationException("a dash of the South China Sea boundary lies within " + NanhaiSchematic.Clearance + "° of land");
        return new MapInset(
            [box.MinX, box.MaxX, box.MinY, box.MaxY],
            Place(planeBox.MinX, planeBox.MinY).Concat(Place(planeBox.MaxX, planeBox.MaxY)).Select(v => Math.Round(v)).ToArray(),
            InsetScale, offset,
            dashes.Select(d => d.Select(p => { var (x, y) = projection.Forward(p[0], p[1]); return Place(x, y).Select(v => Math.Round(v)).ToArray(); }).ToArray()).ToArray(),
            Projected.Write(Projected.Project(islands, projection), c => Place(c.X, c.Y)),
            Projected.Write(Projected.Project(land, projection), c => Place(c.X, c.Y)));
    }
}
