using System.Runtime.CompilerServices;
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Prepared;
using NetTopologySuite.Operation.Distance;

namespace Vuzo.Assets.Maps;

/// <summary>
/// China's divisions and outline in longitude and latitude. The 34 divisions of chinaHigh.json leave out 藏南, which the
/// package's own world map (worldChinaHigh.json "CN") holds: each piece of that outline which no division covers goes to
/// the division it shares the longest border with (藏南 to 西藏). Divisions are cut so that none overlaps an earlier one.
/// Neighbours lose what lies inside China's outline, and each gets the thin gap between its border and China's.
/// </summary>
public sealed class ChinaTerritory
{
    public const int DivisionCount = 34;

    // Gaps narrower than this between China's outline and a neighbour's border are slivers of the two sources.
    private const double SliverDegrees = 0.03;

    public IReadOnlyDictionary<string, Geometry> Divisions { get; }
    public Geometry Outline { get; }

    public ChinaTerritory(IReadOnlyDictionary<string, Geometry> divisions, Geometry chinaOutline)
    {
        if (divisions.Count != DivisionCount)
            throw new InvalidOperationException("chinaHigh.json holds " + divisions.Count + " divisions, not " + DivisionCount);
        var cut = new SortedDictionary<string, Geometry>(StringComparer.Ordinal);
        Geometry covered = GeoReading.Factory.CreateMultiPolygon();
        foreach (var (key, shape) in divisions.OrderBy(d => d.Key, StringComparer.Ordinal))
        {
            cut[key] = GeoReading.Polygonal(shape.Difference(covered));
            covered = covered.Union(cut[key]);
        }
        // The outline's pieces (hundreds of slivers along the border and the coast) join their divisions in one union
        // each at the end: a union per piece would overlay the whole division again every time. A piece's border with a
        // division counts the division's earlier pieces too.
        var pieces = cut.Keys.ToDictionary(k => k, _ => new List<Geometry>(), StringComparer.Ordinal);
        foreach (var piece in GeoReading.Polygons(GeoReading.Polygonal(chinaOutline.Difference(covered))))
        {
            var longest = cut.Select(d => (d.Key, Length: SharedBorder(piece, d.Value) + pieces[d.Key].Sum(p => SharedBorder(piece, p)))).MaxBy(d => d.Length);
            var owner = longest.Length > 0 ? longest.Key : cut.MinBy(d => pieces[d.Key].Prepend(d.Value).Min(p => p.Distance(piece))).Key;
            pieces[owner].Add(piece);
        }
        foreach (var (key, added) in pieces)
            if (added.Count > 0) cut[key] = GeoReading.Valid(GeoReading.Factory.CreateGeometryCollection([cut[key], .. added]).Union());
        Divisions = cut;
        // The factory's overlay (OverlayNG) so the outline follows the divisions' own borders exactly.
        Outline = GeoReading.Valid(GeoReading.Factory.CreateGeometryCollection(cut.Values.ToArray()).Union());
        // Every neighbour's gap is looked for in the same margin round the outline: buffered once.
        margin = new Lazy<Geometry>(() => Outline.Buffer(SliverDegrees));
    }

    private readonly Lazy<Geometry> margin;

    // How far two shapes' borders run together: the piece's border within a hairline of the division. Only the
    // division's edges near the piece can come that close, so the hairline band is grown from them alone, not from
    // the whole division.
    private const double Hairline = 1e-6, NearPiece = 1e-3;

    private static double SharedBorder(Geometry piece, Geometry division)
    {
        if (!piece.EnvelopeInternal.Intersects(division.EnvelopeInternal)) return 0;
        var near = new Envelope(piece.EnvelopeInternal);
        near.ExpandBy(NearPiece);
        return piece.Boundary.Intersection(division.Intersection(GeoReading.Factory.ToGeometry(near)).Buffer(Hairline)).Length;
    }

    /// <summary>A neighbour without China's territory and with the slivers between the two.</summary>
    public Geometry Neighbour(Geometry country, IEnumerable<Geometry> others) => Cut(Outline, country, others, SliverDegrees, margin);

    /// <summary>The same cut against any territory in any plane (the neighbour puzzle cuts in the map's plane, with a
    /// sliver width in metres): the country loses what lies inside <paramref name="territory"/> and gets the gaps
    /// narrower than <paramref name="sliver"/> between the two borders that no other country covers. <paramref name="margin"/>
    /// is the territory buffered by the sliver width, grown once by the caller for all its countries.</summary>
    public static Geometry Cut(Geometry territory, Geometry country, IEnumerable<Geometry> others, double sliver, Lazy<Geometry> margin)
    {
        // Most countries round the territory do not reach into it: they are kept as they are, without an overlay.
        var outside = Prepared.GetValue(territory, PreparedGeometryFactory.Prepare).Intersects(country)
            ? GeoReading.Polygonal(country.Difference(territory)) : GeoReading.Polygonal(country);
        // Farther apart than two sliver widths, the two buffers cannot meet.
        if (!WithinDistance(outside, territory, 2 * sliver)) return GeoReading.Valid(outside);
        // Only what lies within reach of the margin can grow into it: the rest of a large country is not buffered.
        var reach = new Envelope(margin.Value.EnvelopeInternal);
        reach.ExpandBy(2 * sliver);
        var near = reach.Contains(outside.EnvelopeInternal) ? outside : GeoReading.Polygonal(outside.Intersection(GeoReading.Factory.ToGeometry(reach)));
        // The gap lies inside the reach, so the country's part there (near) is all it can lose to the country itself;
        // another country is subtracted only where it meets the gap (whose slivers run along the whole border, so
        // their bounds meet most countries').
        var gap = GeoReading.Polygonal(margin.Value.Intersection(near.Buffer(sliver)).Difference(territory).Difference(near));
        var gapShape = PreparedGeometryFactory.Prepare(gap);
        foreach (var other in others)
            if (other.EnvelopeInternal.Intersects(gap.EnvelopeInternal) && gapShape.Intersects(other))
            {
                gap = GeoReading.Polygonal(gap.Difference(other));
                gapShape = PreparedGeometryFactory.Prepare(gap);
            }
        return GeoReading.Valid(outside.Union(gap));
    }

    // The territory's edges indexed once for all the countries cut by it: a plain distance test compares every edge of a
    // country with every edge of China's outline. Prepared once as well for the test whether a country reaches into it.
    private static readonly ConditionalWeakTable<Geometry, IndexedFacetDistance> Edges = new();
    private static readonly ConditionalWeakTable<Geometry, IPreparedGeometry> Prepared = new();

    // The same test as Geometry.IsWithinDistance for a country outside the territory (neither lies inside the other, so
    // their distance is their edges' distance).
    private static bool WithinDistance(Geometry outside, Geometry territory, double distance)
    {
        if (outside.IsEmpty || outside.EnvelopeInternal.Distance(territory.EnvelopeInternal) > distance) return outside.IsWithinDistance(territory, distance);
        return Edges.GetValue(territory, t => new IndexedFacetDistance(t)).Distance(outside) <= distance;
    }
}
