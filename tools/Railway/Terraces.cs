using System.Numerics;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Union;
using NetTopologySuite.Simplify;
using Vuzo.Assets.Maps;
using Vuzo.Common.Games;
using Vuzo.Common.Maps;

namespace Vuzo.Assets.Railway;

/// <summary>
/// The board's terraces, outlined after the real relief (three-globe's topography, smoothed) and held to the waypoints:
/// the 青藏 plateau (its ground above <see cref="PlateauMetres"/> west of its eastern edge and south of 39°N) on top, its
/// north-east edge (below <see cref="TopMetres"/> east of 100.5°E and north of 34.5°N) one step lower; the ground above
/// <see cref="RaisedMetres"/> west of 兰州 (103.6°E) and south of 成都 (from 550 m lower, at the basin's rim) down to
/// 27°N one step above the plain. Along each stretch of line that stays at one height the ground is that height; where a line climbs
/// (a stretch whose curve changes height) the ground is a ramp that follows the curve. Levels are numbered 1 (the
/// plain) to 4 (the plateau's top), as <see cref="RailwayRoutes.Levels"/>.
/// </summary>
public sealed class Terraces
{
    public const double RaisedMetres = 1350, PlateauMetres = 2300, TopMetres = 3500;
    public const double Cell = 0.001, Corridor = 0.004, StationRadius = 0.0015, RampHalfWidth = 0.0032, ForeignStation = 0.0007;
    private const double Smoothing = 0.0004;

    private readonly int columns, rows;
    private readonly double x0, z0;
    private readonly byte[] level;

    /// <summary>Per level 2…4, the ground at that level or above, inside China.</summary>
    public Geometry[] Above { get; } = new Geometry[5];

    /// <summary>The ramps: where the ground follows a climbing curve.</summary>
    public Geometry Ramps { get; }

    public Terraces(float[] card, Func<double, double, (double Lon, double Lat)> lonLat, Topography topography, Geometry china, RouteCurves curves)
    {
        x0 = card[0];
        z0 = card[1];
        columns = (int)Math.Ceiling((card[2] - card[0]) / Cell);
        rows = (int)Math.Ceiling((card[3] - card[1]) / Cell);
        var metres = new double[columns * rows];
        var places = new (double Lon, double Lat)[columns * rows];
        Parallel.For(0, rows, r =>
        {
            for (var c = 0; c < columns; c++)
            {
                var p = lonLat(X(c), Z(r));
                places[r * columns + c] = p;
                metres[r * columns + c] = topography.Metres(p.Lon, p.Lat);
            }
        });
        metres = Blur(Blur(metres, 4), 4);
        level = new byte[columns * rows];
        for (var i = 0; i < level.Length; i++) level[i] = Natural(metres[i], places[i].Lon, places[i].Lat);
        HoldToLines(curves);

        var f = GeoReading.Factory;
        // A line that runs off the map's coast (九龙 at its last waypoint) keeps the plain under it.
        var land = china.Union(CascadedPolygonUnion.Union(RailwayRoutes.All.Select(route =>
            f.CreateLineString(curves.Samples[route.Key].Select(p => new Coordinate(p.X, p.Z)).ToArray()).Buffer(Corridor, 8)).ToList()));
        Above[1] = land;
        // A ramp keeps clear of the waypoints of other lines (at 兰州 a plain line ends beside a climbing one).
        var ramps = new List<Geometry>();
        foreach (var route in RailwayRoutes.All)
        {
            var climbing = Enumerable.Range(0, route.Points.Count - 1).Where(i => RouteCurves.Climbs(route.Points, i))
                .Select(i => f.CreateLineString(curves.Segment(route.Key, i).ToArray().Select(p => new Coordinate(p.X, p.Z)).ToArray()).Buffer(RampHalfWidth, 8)).ToList();
            if (climbing.Count == 0) continue;
            var others = RailwayRoutes.All.Where(o => o != route).SelectMany(o => o.Points).Select(p => f.CreatePoint(new Coordinate(p.X, p.Z)).Buffer(ForeignStation, 8)).ToList();
            ramps.Add(CascadedPolygonUnion.Union(climbing).Difference(CascadedPolygonUnion.Union(others)));
        }
        Ramps = GeoReading.Polygonal(CascadedPolygonUnion.Union(ramps).Intersection(land));
        Geometry? higher = null;
        for (var k = 4; k >= 2; k--)
        {
            var mask = Polygons(k);
            if (higher is not null) mask = mask.Union(higher);
            Above[k] = GeoReading.Polygonal(mask.Intersection(land));
            higher = Above[k];
        }
    }

    public double X(int column) => x0 + (column + 0.5) * Cell;
    public double Z(int row) => z0 + (row + 0.5) * Cell;

    // The level the relief alone gives a place. The areas' edges are soft: away from an area the height it needs
    // rises with the distance in degrees, so an outline follows the relief rather than a meridian.
    private static byte Natural(double metres, double lon, double lat)
    {
        var plateau = PlateauMetres + 900 * Math.Max(0, lon - PlateauEast(lat)) + 1500 * Math.Max(0, lat - 39.0);
        if (metres >= plateau)
        {
            var edge = TopMetres - 500 * Math.Max(0, 100.5 - lon) - 500 * Math.Max(0, 34.5 - lat);
            return (byte)(metres < edge ? 3 : 4);
        }
        // South of 成都 the raised ground starts lower, at the basin's south-western rim.
        var raised = RaisedMetres - 550 * Math.Clamp(30.2 - lat, 0, 1) + 700 * Math.Max(0, lon - 103.6) + 1200 * Math.Max(0, 27.0 - lat);
        return (byte)(metres >= raised ? 2 : 1);
    }

    // The plateau's eastern edge: the Hengduan mountains in the south, the Min Shan and the Qilian's east end in the north.
    private static double PlateauEast(double lat)
    {
        (double Lat, double Lon)[] edge = [(26, 99.0), (28, 100.5), (30, 101.8), (32, 102.8), (34, 103.5), (36, 104.0)];
        if (lat <= edge[0].Lat) return edge[0].Lon;
        for (var i = 1; i < edge.Length; i++)
            if (lat <= edge[i].Lat) return edge[i - 1].Lon + (edge[i].Lon - edge[i - 1].Lon) * (lat - edge[i - 1].Lat) / (edge[i].Lat - edge[i - 1].Lat);
        return edge[^1].Lon;
    }

    // The stretches of line that keep one height, and every waypoint, set the ground to their level.
    private void HoldToLines(RouteCurves curves)
    {
        foreach (var route in RailwayRoutes.All)
            for (var i = 0; i + 1 < route.Points.Count; i++)
            {
                if (RouteCurves.Climbs(route.Points, i)) continue;
                var segment = curves.Segment(route.Key, i);
                for (var k = 0; k + 1 < segment.Length; k++) Paint(segment[k], segment[k + 1], Corridor, LevelOf(route.Points[i].Y));
            }
        foreach (var route in RailwayRoutes.All)
            foreach (var p in route.Points) Paint(p, p, StationRadius, LevelOf(p.Y));
    }

    public static byte LevelOf(float y)
    {
        for (var k = 0; k < RailwayRoutes.Levels.Count; k++)
            if (Math.Abs(RailwayRoutes.Levels[k] - y) < 1e-6f) return (byte)(k + 1);
        throw new InvalidOperationException("no terrace at the height " + y);
    }

    private void Paint(Vector3 a, Vector3 b, double radius, byte value)
    {
        int c0 = Math.Max(0, (int)((Math.Min(a.X, b.X) - radius - x0) / Cell) - 1), c1 = Math.Min(columns - 1, (int)((Math.Max(a.X, b.X) + radius - x0) / Cell) + 1);
        int r0 = Math.Max(0, (int)((Math.Min(a.Z, b.Z) - radius - z0) / Cell) - 1), r1 = Math.Min(rows - 1, (int)((Math.Max(a.Z, b.Z) + radius - z0) / Cell) + 1);
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        for (var r = r0; r <= r1; r++)
            for (var c = c0; c <= c1; c++)
            {
                var ap = new Vector2((float)(X(c) - a.X), (float)(Z(r) - a.Z));
                var t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(ap, ab) / ab.LengthSquared(), 0, 1) : 0;
                if ((ap - ab * t).Length() <= radius) level[r * columns + c] = value;
            }
    }

    // The cells at level k or above as polygons: one rectangle per run of a row, joined, the cells' steps simplified.
    private Geometry Polygons(int k)
    {
        var f = GeoReading.Factory;
        var runs = new List<Geometry>();
        for (var r = 0; r < rows; r++)
        {
            var c = 0;
            while (c < columns)
            {
                if (level[r * columns + c] < k) { c++; continue; }
                var start = c;
                while (c < columns && level[r * columns + c] >= k) c++;
                runs.Add(f.ToGeometry(new Envelope(x0 + start * Cell, x0 + c * Cell, z0 + r * Cell, z0 + (r + 1) * Cell)));
            }
        }
        if (runs.Count == 0) return f.CreatePolygon();
        var union = CascadedPolygonUnion.Union(runs);
        return GeoReading.Valid(TopologyPreservingSimplifier.Simplify(union, Smoothing));
    }

    private double[] Blur(double[] values, int radius) => BoxBlur(values, columns, rows, radius);

    /// <summary>A box blur of a grid of values, row 0 first.</summary>
    public static double[] BoxBlur(double[] values, int columns, int rows, int radius)
    {
        var across = new double[values.Length];
        var result = new double[values.Length];
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
            {
                double sum = 0;
                var n = 0;
                for (var d = -radius; d <= radius; d++)
                {
                    var cc = c + d;
                    if (cc < 0 || cc >= columns) continue;
                    sum += values[r * columns + cc];
                    n++;
                }
                across[r * columns + c] = sum / n;
            }
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
            {
                double sum = 0;
                var n = 0;
                for (var d = -radius; d <= radius; d++)
                {
                    var rr = r + d;
                    if (rr < 0 || rr >= rows) continue;
                    sum += across[rr * columns + c];
                    n++;
                }
                result[r * columns + c] = sum / n;
            }
        return result;
    }
}
