/*
 * Turns map data in projected metres into board geometry, with board x in a coordinate's X and
 * board z in its Y. The constructor moves China, the divisions and the inset first, sizes the card
 * round China and the inset, and only then clips the neighbours to it. Geometry goes through the
 * affine transform and single points through Fit.Apply, both from the same coefficients. LonLat
 * runs the chain backwards, undoing the fit before the projection.
 */
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Utilities;
using Vuzo.Assets.Maps;
using Vuzo.Common.Games;
using Vuzo.Common.Maps;

namespace Vuzo.Assets.Railway;

/// <summary>The map module's China map carried onto the board by the fit: China's outline, its divisions, the
/// neighbours, the South China Sea inset, and the card's rectangle round them (3 : 2, like the printed card).</summary>
public sealed class BoardMap
{
    private const double Margin = 0.018;

    public BoardMap(MapDocument map, RailwayFit fit)
    {
        Fit = fit;
        Projection = map.Projection.Create();
        // The fit's linear coefficients are per million metres while the geometry is in metres,
        // hence the division; the offsets are already in board units. ToBoard uses this field, so
        // it has to be set before the first call.
        transform = new AffineTransformation(fit.X[0] / 1e6, fit.X[1] / 1e6, fit.X[2], fit.Z[0] / 1e6, fit.Z[1] / 1e6, fit.Z[2]);
        China = ToBoard(map.Outline);
        Divisions = map.Regions.Select(r => ToBoard(r.Polygons)).ToArray();
        var inset = map.Inset!;
        InsetFrame = ToBoard(GeoReading.Factory.ToGeometry(new Envelope(inset.Frame[0], inset.Frame[2], inset.Frame[1], inset.Frame[3])));
        InsetIslands = ToBoard(inset.Islands);
        InsetLand = ToBoard(inset.Land);
        InsetDashes = inset.Dashes.Select(d => ToBoard(GeoReading.Factory.CreatePolygon(d.Select(c => new Coordinate(c[0], c[1])).ToArray()))).ToArray();

        var box = China.EnvelopeInternal.Copy();
        box.ExpandToInclude(InsetFrame.EnvelopeInternal);
        box.ExpandBy(Margin);
        var (w, h) = (box.Width, box.Height);
        // Only the short side grows, so nothing in the box is cut off: 1.8 by 1.0 becomes 1.8 by
        // 1.2, and 1.2 by 1.0 becomes 1.5 by 1.0.
        if (w / h < 1.5) w = h * 1.5; else h = w / 1.5;
        Card = [(float)(box.Centre.X - w / 2), (float)(box.Centre.Y - h / 2), (float)(box.Centre.X + w / 2), (float)(box.Centre.Y + h / 2)];
        var cardBox = GeoReading.Factory.ToGeometry(new Envelope(Card[0], Card[2], Card[1], Card[3]));
        // China and the inset frame are cut out so that no neighbour overlaps them, and a
        // neighbour with nothing left is dropped. The label is not clipped and may lie off the
        // card.
        Neighbours = map.Neighbours.Select(n => (n.ShortName ?? n.Name ?? n.Key, Label: Place(n.Label),
            Shape: GeoReading.Polygonal(ToBoard(n.Polygons).Intersection(cardBox).Difference(China).Difference(InsetFrame)))).Where(n => !n.Shape.IsEmpty).ToArray();
    }

    private readonly AffineTransformation transform;

    public RailwayFit Fit { get; }
    public IMapProjection Projection { get; }
    public Geometry China { get; }
    public Geometry[] Divisions { get; }
    public (string Name, Coordinate Label, Geometry Shape)[] Neighbours { get; }
    public Geometry InsetFrame { get; }
    public Geometry InsetIslands { get; }
    public Geometry InsetLand { get; }
    public Geometry[] InsetDashes { get; }

    /// <summary>[minX, minZ, maxX, maxZ] of the card on the board.</summary>
    public float[] Card { get; }

    public Coordinate Place(double[] plane) => Apply(plane[0], plane[1]);

    public Coordinate Place(double lon, double lat)
    {
        var (e, n) = Projection.Forward(lon, lat);
        return Apply(e, n);
    }

    private Coordinate Apply(double east, double north)
    {
        var (x, z) = Fit.Apply(east, north);
        return new Coordinate(x, z);
    }

    /// <summary>A board point's longitude and latitude.</summary>
    public (double Lon, double Lat) LonLat(double x, double z)
    {
        var (e, n) = BoardFit.Inverse(Fit, x, z);
        return Projection.Inverse(e, n);
    }

    private Geometry ToBoard(double[][][][] polygons) => ToBoard(Projected.Read(polygons));

    private Geometry ToBoard(Geometry plane) => GeoReading.Valid(transform.Transform(plane));
}
