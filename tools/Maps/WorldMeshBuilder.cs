/*
 * Turns a projected world map and its plates into meshes and a height grid for a scene. Build
 * takes the bounds of the regions and hands them to Relief, so the grid covers the same rectangle
 * that the set reports. Mesh goes from nested coordinate arrays through Shape and Ring to a
 * simplified geometry, then to triangles and outline rings that index one point list. The bounds
 * stay in the plane's metres, while mesh points and labels are divided down to kilometres.
 */
using NetTopologySuite.Geometries;
using NetTopologySuite.Simplify;
using NetTopologySuite.Triangulate.Polygon;
using SkiaSharp;
using Vuzo.Common.Maps;

namespace Vuzo.Assets.Maps;

/// <summary>
/// The world map scene's meshes: each country and plate simplified to what the card shows (20 km, under a pixel),
/// triangulated (constrained Delaunay) with its rings for the sides; and the relief grid, three-globe's topology
/// picture read at every cell's longitude and latitude, sea where no country lies.
/// </summary>
public static class WorldMeshBuilder
{
    public const double Tolerance = 20_000;
    public const int ReliefWidth = 512, ReliefHeight = 256;

    public static MapMeshSet Build(MapDocument world, MapRegion[] plates, string topologyPng)
    {
        // Outer rings are enough for the bounds, since holes lie inside them. A world without
        // regions throws at Min.
        var all = world.Regions.SelectMany(r => r.Polygons).SelectMany(p => p[0]).ToList();
        double minX = all.Min(c => c[0]), minY = all.Min(c => c[1]), maxX = all.Max(c => c[0]), maxY = all.Max(c => c[1]);
        // A colour is passed on as its position in Pastels, and would be -1 if it were not found
        // there. Plates take their array index as hue instead, counted before empty meshes are
        // dropped.
        var hues = MapPictures.Colouring(world.Regions).ToDictionary(h => h.Key, h => Array.IndexOf(MapPictures.Pastels, h.Value));
        return new MapMeshSet([minX, minY, maxX, maxY],
            world.Regions.Select(r => Mesh(r, hues[r.Key])).Where(m => m is not null).Select(m => m!).ToArray(),
            plates.Select((p, i) => Mesh(p, i)).Where(m => m is not null).Select(m => m!).ToArray(),
            Relief(world, topologyPng, minX, minY, maxX, maxY));
    }

    private static Geometry Shape(double[][][][] polygons) => GeoReading.Factory.CreateMultiPolygon(polygons.Select(p =>
        GeoReading.Factory.CreatePolygon(Ring(p[0]), p.Skip(1).Select(Ring).ToArray())).ToArray());

    /// <summary>
    /// The factory throws unless a ring is closed, so its last point must repeat its first.
    /// </summary>
    private static LinearRing Ring(double[][] ring) => GeoReading.Factory.CreateLinearRing(ring.Select(c => new Coordinate(c[0], c[1])).ToArray());

    /// <summary>
    /// Gives null when simplifying or triangulating leaves nothing to draw; Build filters those
    /// out.
    /// </summary>
    private static MapMesh? Mesh(MapRegion region, int hue)
    {
        var simple = GeoReading.Valid(TopologyPreservingSimplifier.Simplify(Shape(region.Polygons), Tolerance));
        if (simple.IsEmpty) return null;
        var index = new Dictionary<(double, double), int>();
        var points = new List<float>();
        int At(Coordinate c)
        {
            // Points are matched by exact coordinates, so triangles and rings that meet at a
            // corner share one index. Index i owns the floats at 2i and 2i + 1.
            if (index.TryGetValue((c.X, c.Y), out var i)) return i;
            index[(c.X, c.Y)] = i = index.Count;
            points.Add((float)(c.X / 1000));
            points.Add((float)(c.Y / 1000));
            return i;
        }
        var triangles = new List<int>();
        var rings = new List<int[]>();
        foreach (var polygon in GeoReading.Polygons(simple))
        {
            var tris = ConstrainedDelaunayTriangulator.Triangulate(polygon);
            for (var t = 0; t < tris.NumGeometries; t++)
            {
                var c = tris.GetGeometryN(t).Coordinates;
                // Counter-clockwise in the plane (x east, y north) is what a viewer above sees.
                var ccw = (c[1].X - c[0].X) * (c[2].Y - c[0].Y) - (c[2].X - c[0].X) * (c[1].Y - c[0].Y) > 0;
                // The cross product's sign gives the winding: (0,0), (1,0), (0,1) yields 1 and
                // stays, while (0,0), (0,1), (1,0) yields -1 and has its last two corners swapped.
                triangles.AddRange(ccw ? [At(c[0]), At(c[1]), At(c[2])] : [At(c[0]), At(c[2]), At(c[1])]);
            }
            // The closing point is dropped, so whoever draws the sides must join the last index
            // back to the first.
            foreach (var ring in new[] { polygon.ExteriorRing }.Concat(polygon.InteriorRings))
                rings.Add(ring.Coordinates.SkipLast(1).Select(At).ToArray());
        }
        return triangles.Count == 0 ? null : new MapMesh(region.Key, points.ToArray(), triangles.ToArray(), rings.ToArray(), [(float)(region.Label[0] / 1000), (float)(region.Label[1] / 1000)], hue);
    }

    // Land is where a country is (rasterised in the plane); its height the topology picture's brightness there.
    private static MapRelief Relief(MapDocument world, string topologyPng, double minX, double minY, double maxX, double maxY)
    {
        using var topology = SKBitmap.Decode(topologyPng) ?? throw new InvalidOperationException("cannot read " + topologyPng);
        using var land = new SKBitmap(ReliefWidth, ReliefHeight, SKColorType.Gray8, SKAlphaType.Opaque);
        using (var canvas = new SKCanvas(land))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = false })
        using (var path = new SKPath { FillType = SKPathFillType.EvenOdd })
        {
            canvas.Clear(SKColors.Black);
            // Bitmap rows run downwards, so maxY lands on row 0 and minY on the bottom edge.
            SKPoint P(double[] c) => new((float)((c[0] - minX) / (maxX - minX) * ReliefWidth), (float)((maxY - c[1]) / (maxY - minY) * ReliefHeight));
            foreach (var ring in world.Regions.SelectMany(r => r.Polygons).SelectMany(p => p))
            {
                path.MoveTo(P(ring[0]));
                foreach (var c in ring.Skip(1)) path.LineTo(P(c));
                path.Close();
            }
            // With even-odd filling a hole's ring takes land away, and a country drawn inside that
            // hole makes it land again.
            canvas.DrawPath(path, paint);
        }
        var projection = world.Projection.Create();
        var heights = new byte[ReliefWidth * ReliefHeight];
        for (var row = 0; row < ReliefHeight; row++)
            for (var col = 0; col < ReliefWidth; col++)
            {
                // Grid row 0 is the southernmost, hence the flipped row here. Cells that are
                // skipped keep 0, which means sea.
                if (land.GetPixel(col, ReliefHeight - 1 - row).Red < 128) continue;
                var x = minX + (col + 0.5) / ReliefWidth * (maxX - minX);
                var y = minY + (row + 0.5) / ReliefHeight * (maxY - minY);
                var (lon, lat) = projection.Inverse(x, y);
                // Longitude 180 would give a column equal to the width, one past the end, so it is
                // clamped to the last.
                var px = (int)Math.Clamp((lon + 180) / 360 * topology.Width, 0, topology.Width - 1);
                var py = (int)Math.Clamp((90 - lat) / 180 * topology.Height, 0, topology.Height - 1);
                // Land is raised to at least 1, because a picture level of 0 would otherwise read
                // as sea.
                heights[row * ReliefWidth + col] = (byte)Math.Max(1, (int)topology.GetPixel(px, py).Red);
            }
        return new MapRelief(ReliefWidth, ReliefHeight, Convert.ToBase64String(heights));
    }
}
