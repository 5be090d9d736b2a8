using NetTopologySuite.Geometries;
using NetTopologySuite.Precision;
using Vuzo.Common.Maps;

namespace Vuzo.Assets.Maps;

/// <summary>Geometry from longitude and latitude into a projection's plane, point by point (the sources are densified
/// when read, so shared borders stay shared), and polygons as the map files write them.</summary>
public static class Projected
{
    public static Geometry Project(Geometry lonLat, IMapProjection projection)
    {
        var polygons = GeoReading.Polygons(lonLat).Select(p => GeoReading.Factory.CreatePolygon(
            Ring(p.ExteriorRing, projection), p.InteriorRings.Select(r => Ring(r, projection)).ToArray())).ToArray();
        return GeoReading.Valid(GeoReading.Factory.CreateMultiPolygon(polygons));
    }

    /// <summary>A line, densified as the sources are, point by point into the plane.</summary>
    public static LineString ProjectLine(LineString lonLat, IMapProjection projection) =>
        GeoReading.Factory.CreateLineString(((LineString)NetTopologySuite.Densify.Densifier.Densify(lonLat, GeoReading.DensifyDegrees)).Coordinates.Select(c =>
        {
            var (x, y) = projection.Forward(c.X, c.Y);
            return new Coordinate(x, y);
        }).ToArray());

    private static LinearRing Ring(LineString ring, IMapProjection projection) =>
        GeoReading.Factory.CreateLinearRing(ring.Coordinates.Select(c =>
        {
            var (x, y) = projection.Forward(c.X, c.Y);
            return new Coordinate(x, y);
        }).ToArray());

    /// <summary>Polygons (after a transform of each point) snapped to whole metres, kept valid.</summary>
    public static double[][][][] Write(Geometry plane, Func<Coordinate, double[]>? place = null)
    {
        if (place is not null)
        {
            plane = plane.Copy();
            plane.Apply(new PlaceFilter(place));
        }
        // Point by point first, so a border two regions share snaps alike on both sides; only a ring that snapping
        // made cross itself is repaired.
        var snapped = GeoReading.Valid(GeometryPrecisionReducer.ReducePointwise(plane, new PrecisionModel(1)));
        return GeoReading.Polygons(snapped).Select(p => new[] { p.ExteriorRing }.Concat(p.InteriorRings)
                .Select(r => r.Coordinates.Select(c => new[] { c.X, c.Y }).ToArray())
                .Where(r => r.Length >= 4).ToArray())
            .Where(p => p.Length > 0).ToArray();
    }

    private sealed class PlaceFilter(Func<Coordinate, double[]> place) : IEntireCoordinateSequenceFilter
    {
        public bool Done => false;
        public bool GeometryChanged => true;

        public void Filter(CoordinateSequence seq)
        {
            for (var i = 0; i < seq.Count; i++)
            {
                var p = place(seq.GetCoordinate(i));
                seq.SetX(i, p[0]);
                seq.SetY(i, p[1]);
            }
        }
    }

    /// <summary>Polygons as the map files hold them, back into one valid geometry.</summary>
    public static Geometry Read(double[][][][] polygons) => GeoReading.Valid(GeoReading.Factory.CreateMultiPolygon(polygons.Select(p =>
        GeoReading.Factory.CreatePolygon(Ring(p[0]), p.Skip(1).Select(Ring).ToArray())).ToArray()));

    private static LinearRing Ring(double[][] ring) => GeoReading.Factory.CreateLinearRing(ring.Select(c => new Coordinate(c[0], c[1])).ToArray());

    /// <summary>The label point: the centre of the largest circle inside the largest polygon.</summary>
    public static double[] Label(Geometry plane)
    {
        var largest = GeoReading.Polygons(plane).MaxBy(p => p.Area)!;
        var tolerance = Math.Max(100, Math.Sqrt(largest.Area) / 200);
        var centre = new NetTopologySuite.Algorithm.Construct.MaximumInscribedCircle(largest, tolerance).GetCenter();
        return [Math.Round(centre.X), Math.Round(centre.Y)];
    }
}
