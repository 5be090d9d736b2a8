/*
 * Draws map documents, whose polygons are in plane coordinates with y up, as PNG pictures or onto
 * a caller's canvas. DrawChina and DrawWorld compute a plane box with Bounds, open a Picture over
 * it, paint from the bottom layer to the top and save; DrawLocator does its own smaller fit.
 * Picture holds the bitmap and the plane-to-pixel mapping, and later calls cover earlier ones, so
 * the order of drawing calls decides what stays visible. Colouring depends on the regions alone,
 * so the same map gets the same colours in the large picture and the locator.
 */
using NetTopologySuite.Algorithm;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Distance;
using SkiaSharp;
using Vuzo.Assets.Drawing;
using Vuzo.Common.Maps;

namespace Vuzo.Assets.Maps;

/// <summary>School-atlas pictures of the two maps: pastel regions (no two neighbours alike), the sea in the app's pale
/// blue, white borders, China's outline in the Theme's ink, Chinese names at the label points; the China map with its
/// South China Sea inset, the world map with China in the Theme's coral.</summary>
public static class MapPictures
{
    // The Theme's palette (client/ui/Theme.cs): Background, Ink, InkMuted, Line, TileCoral.
    private static readonly SKColor Sea = SKColor.Parse("#DCEBFF"), Ink = SKColor.Parse("#263159"), InkMuted = SKColor.Parse("#5A6483"),
        Neighbour = SKColor.Parse("#EEF1F6"), NeighbourBorder = SKColor.Parse("#C9D1E2"), Coral = SKColor.Parse("#DB4456");

    /// <summary>
    /// The order matters: Colouring takes the first pastel that is free, and the inset's islands
    /// use the first one.
    /// </summary>
    internal static readonly SKColor[] Pastels =
        new[] { "#FBE3A1", "#C9E8C1", "#F8C9C1", "#C8DAF7", "#E4D3F5", "#FFD9B0", "#BFE6E2" }.Select(s => SKColor.Parse(s)).ToArray();

    /// <summary>
    /// Needs a map with an inset, which MapChecks.Check ensures during set-up.
    /// </summary>
    public static void DrawChina(MapDocument map, string path)
    {
        const int width = 2400, height = 2000;
        // The inset's frame counts towards the bounds, so it stays in the picture even where it
        // reaches beyond the outline.
        var bounds = Bounds(map.Outline, map.Inset!.Frame);
        using var canvas = new Picture(width, height, bounds, 60);
        canvas.Clear(Sea);
        // Neighbours go first, so the divisions and the outline cover their borders where they
        // meet China.
        foreach (var n in map.Neighbours) canvas.Fill(n.Polygons, Neighbour, NeighbourBorder, 1.5f);
        var colours = Colouring(map.Regions);
        foreach (var r in map.Regions) canvas.Fill(r.Polygons, colours[r.Key], SKColors.White, 2f);
        canvas.Stroke(map.Outline, Ink, 3.5f);
        // Only neighbours above 2e11 square plane units are named; smaller ones stay blank.
        foreach (var n in map.Neighbours.Where(n => n.Name is not null && Area(n.Polygons) > 2e11)) canvas.Label(n.ShortName!, n.Label, 30, InkMuted);
        foreach (var r in map.Regions) canvas.Label(r.ShortName!, r.Label, Area(r.Polygons) > 1e11 ? 34 : 24, Ink);

        var inset = map.Inset;
        var frame = canvas.Rect(inset.Frame);
        // Clipping cuts off inset shapes that run past the frame. It is lifted again before the
        // frame is drawn, since half of that 3-pixel line lies outside the clip.
        canvas.Raw.Save();
        canvas.Raw.ClipRect(frame);
        // Hides what the main map has already painted under the frame.
        canvas.Raw.DrawRect(frame, new SKPaint { Color = Sea });
        canvas.Fill(inset.Land, Neighbour, NeighbourBorder, 1f);
        canvas.Fill(inset.Islands, Pastels[0], Ink, 1f);
        // A dash is a single ring, wrapped here as one polygon without holes in a list of one.
        foreach (var dash in inset.Dashes) canvas.Fill([[dash]], Ink, Ink, 1f);
        canvas.Raw.Restore();
        canvas.Raw.DrawRect(frame, new SKPaint { Color = Ink, Style = SKPaintStyle.Stroke, StrokeWidth = 3, IsAntialias = true });
        canvas.Text("南海诸岛", frame.Right - 12, frame.Bottom - 16, 30, Ink, SKTextAlign.Right);
        canvas.Save(path);
    }

    public static void DrawWorld(MapDocument map, string path)
    {
        const int width = 3000, height = 1560;
        var bounds = Bounds(map.Regions.SelectMany(r => r.Polygons).ToArray(), null);
        using var canvas = new Picture(width, height, bounds, 30);
        canvas.Clear(Sea);
        // China takes part in the colouring although it is painted coral, so its neighbours also
        // avoid the pastel it was given.
        var colours = Colouring(map.Regions);
        foreach (var r in map.Regions) canvas.Fill(r.Polygons, r.Key == "CHN" ? Coral : colours[r.Key], SKColors.White, 1.2f);
        foreach (var r in map.Regions.Where(r => r.Name is not null && Area(r.Polygons) > 1.2e12))
            canvas.Label(r.ShortName!, r.Label, r.Key == "CHN" ? 34 : 24, r.Key == "CHN" ? SKColors.White : Ink);
        canvas.Save(path);
    }

    /// <summary>
    /// Counts outer rings only, so an enclave's hole is not subtracted; it serves for label
    /// thresholds and drawing order. The absolute value makes the winding of a ring irrelevant.
    /// </summary>
    internal static double Area(double[][][][] polygons) => polygons.Sum(p => Math.Abs(Shoelace(p[0])));

    /// <summary>
    /// Signed area, negative for a clockwise ring. The loop does not wrap, so the last point must
    /// repeat the first: (0,0) (2,0) (2,2) (0,2) (0,0) sums to 0 + 4 + 4 + 0 = 8 and gives 4.
    /// </summary>
    private static double Shoelace(double[][] ring)
    {
        var a = 0.0;
        for (var i = 0; i < ring.Length - 1; i++) a += ring[i][0] * ring[i + 1][1] - ring[i + 1][0] * ring[i][1];
        return a / 2;
    }

    /// <summary>
    /// Top holds the smallest y and Bottom the largest, as plane y runs up, so Height stays
    /// positive. Holes are skipped because they lie inside their outer rings. An empty polygon list
    /// without a frame throws in Min.
    /// </summary>
    internal static SKRect Bounds(double[][][][] polygons, double[]? frame)
    {
        var points = polygons.SelectMany(p => p[0]).ToList();
        if (frame is not null) points.AddRange([[frame[0], frame[1]], [frame[2], frame[3]]]);
        return new SKRect((float)points.Min(p => p[0]), (float)points.Min(p => p[1]), (float)points.Max(p => p[0]), (float)points.Max(p => p[1]));
    }

    // Greedy colouring of the touching-regions graph, largest regions first.
    internal static Dictionary<string, SKColor> Colouring(IReadOnlyList<MapRegion> regions)
    {
        var boxes = regions.ToDictionary(r => r.Key, r => Bounds(r.Polygons, null));
        var result = new Dictionary<string, SKColor>();
        var ordered = regions.OrderByDescending(r => Area(r.Polygons)).ToList();
        // Built from outer rings without their holes, so an enclave lies inside its neighbour's
        // polygon and Holds finds it. The rings must be closed, or CreatePolygon throws.
        var geometry = regions.ToDictionary(r => r.Key, r => GeoReading.Factory.CreateMultiPolygon(r.Polygons.Select(p =>
            GeoReading.Factory.CreatePolygon(p[0].Select(c => new Coordinate(c[0], c[1])).ToArray())).ToArray()));
        var locator = new PointLocator();
        // Lazy, because many regions may never be the larger one of a pair that gets this far, and
        // then need no index.
        var edges = geometry.ToDictionary(g => g.Key, g => new Lazy<IndexedFacetDistance>(() => new IndexedFacetDistance(g.Value)));
        // Geometry.IsWithinDistance, with each region's edges indexed once: within when one holds a point of the other
        // (an enclave inside its neighbour's outer ring), else when their edges come that near. The distance indexes the
        // edges it is given on every call, so it is given the smaller region's.
        bool Touch(string a, string b) =>
            Holds(geometry[a], geometry[b]) || Holds(geometry[b], geometry[a]) || EdgeDistance(a, b) <= 5000;
        double EdgeDistance(string a, string b) =>
            geometry[a].NumPoints <= geometry[b].NumPoints ? edges[b].Value.Distance(geometry[a]) : edges[a].Value.Distance(geometry[b]);
        foreach (var r in ordered)
        {
            // The tests run from cheap to costly: already coloured, boxes near, then real
            // geometry. Regions not yet coloured put no limit on this one; they will avoid its
            // colour in their own turn.
            var used = ordered.Where(o => result.ContainsKey(o.Key) && Near(boxes[r.Key], boxes[o.Key]) && Touch(r.Key, o.Key))
                .Select(o => result[o.Key]).ToHashSet();
            // When touching regions use up all seven pastels, one is repeated by count: with 9
            // regions coloured, 9 % 7 = 2 gives the third.
            result[r.Key] = Pastels.FirstOrDefault(p => !used.Contains(p), Pastels[result.Count % Pastels.Length]);
        }
        return result;

        // A point outside a polygon's box is outside the polygon: only the polygons whose box holds it are walked.
        bool Holds(MultiPolygon area, MultiPolygon other) =>
            GeoReading.Polygons(other).Any(p => GeoReading.Polygons(area).Any(q => q.EnvelopeInternal.Contains(p.Coordinate) && locator.Locate(p.Coordinate, q) != Location.Exterior));

        // Uses the same 5000 allowance as Touch, so it does not discard regions closer than that:
        // boxes 4000 apart go on to the exact test, boxes 6000 apart do not.
        static bool Near(SKRect a, SKRect b) => a.Left - 5000 < b.Right && b.Left - 5000 < a.Right && a.Top - 5000 < b.Bottom && b.Top - 5000 < a.Bottom;
    }

    /// <summary>A small China map inside <paramref name="box"/> of a canvas (divisions in their colours, the outline), and
    /// what the caller marks on it through the plane-to-pixel mapping it is given.</summary>
    public static void DrawLocator(SKCanvas canvas, SKRect box, MapDocument map, Action<Func<double, double, SKPoint>> mark)
    {
        var bounds = Bounds(map.Outline, null);
        // The smaller ratio fits both ways and the rest is split evenly: bounds of 5000 by 4000 in
        // a 200 by 200 box give 0.04 and 0.05, so the map is 200 by 160 pixels with 20 free above
        // and below.
        var scale = Math.Min(box.Width / bounds.Width, box.Height / bounds.Height);
        var left = box.MidX - bounds.Width * scale / 2;
        var bottom = box.MidY + bounds.Height * scale / 2;
        // Pixels grow downwards, so y is measured up from the map's bottom edge; bounds.Top is the
        // smallest plane y.
        SKPoint At(double x, double y) => new(left + (float)(x - bounds.Left) * scale, bottom - (float)(y - bounds.Top) * scale);
        var colours = Colouring(map.Regions);
        using var fill = new SKPaint { IsAntialias = true };
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1, Color = SKColors.White };
        foreach (var r in map.Regions)
        {
            // Even-odd filling leaves holes open whichever way their rings wind.
            using var path = new SKPath { FillType = SKPathFillType.EvenOdd };
            foreach (var ring in r.Polygons.SelectMany(p => p))
            {
                path.MoveTo(At(ring[0][0], ring[0][1]));
                foreach (var c in ring.Skip(1)) path.LineTo(At(c[0], c[1]));
                path.Close();
            }
            fill.Color = colours[r.Key];
            canvas.DrawPath(path, fill);
            canvas.DrawPath(path, line);
        }
        // Called last, so the caller's marks lie above the divisions.
        mark(At);
    }

    /// <summary>A picture over a plane box (y up), with a margin in pixels.</summary>
    internal sealed class Picture : IDisposable
    {
        private readonly SKBitmap bitmap;
        /// <summary>
        /// x0 and y0 are the plane coordinates that fall on the lower left corner inside the
        /// margin.
        /// </summary>
        private readonly float scale, x0, y0, margin;
        private readonly int height;
        private readonly SKTypeface font = Fonts.Chinese();
        public SKCanvas Raw { get; }

        public Picture(int width, int height, SKRect bounds, float margin)
        {
            this.height = height;
            this.margin = margin;
            bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            Raw = new SKCanvas(bitmap);
            // One scale for both axes keeps shapes undistorted. A 2400 by 2000 picture with margin
            // 60 has 2280 by 1880 pixels to use; bounds of 5.7e6 by 4e6 give 0.0004 and 0.00047,
            // and the smaller wins.
            scale = Math.Min((width - 2 * margin) / bounds.Width, (height - 2 * margin) / bounds.Height);
            x0 = bounds.Left - ((width - 2 * margin) / scale - bounds.Width) / 2;
            // Centres the map in the spare room: in that example 1880 / 0.0004 = 4.7e6 plane units
            // fit in height, 0.7e6 more than needed, so y0 lies 350,000 below the bounds.
            y0 = bounds.Top - ((height - 2 * margin) / scale - bounds.Height) / 2;
        }

        public SKPoint At(double x, double y) => new(margin + (float)(x - x0) * scale, height - margin - (float)(y - y0) * scale);

        /// <summary>
        /// The box is min x, min y, max x, max y in the plane. As y flips, its upper corner gives
        /// the pixel top and its lower corner the bottom.
        /// </summary>
        public SKRect Rect(double[] box)
        {
            var a = At(box[0], box[1]);
            var b = At(box[2], box[3]);
            return new SKRect(a.X, b.Y, b.X, a.Y);
        }

        public void Clear(SKColor c) => Raw.Clear(c);

        /// <summary>
        /// Puts outer rings and holes into one even-odd path, so holes stay unfilled. The caller
        /// disposes it.
        /// </summary>
        private SKPath Path(double[][][][] polygons)
        {
            var path = new SKPath { FillType = SKPathFillType.EvenOdd };
            foreach (var ring in polygons.SelectMany(p => p))
            {
                path.MoveTo(At(ring[0][0], ring[0][1]));
                foreach (var p in ring.Skip(1)) path.LineTo(At(p[0], p[1]));
                path.Close();
            }
            return path;
        }

        /// <summary>
        /// The border is centred on the edge, so a region filled later covers the half of its
        /// neighbour's border that lies inside it, then draws its own there.
        /// </summary>
        public void Fill(double[][][][] polygons, SKColor fill, SKColor border, float width)
        {
            using var path = Path(polygons);
            using var paint = new SKPaint { Color = fill, IsAntialias = true };
            Raw.DrawPath(path, paint);
            Stroke(polygons, border, width);
        }

        public void Stroke(double[][][][] polygons, SKColor colour, float width)
        {
            using var path = Path(polygons);
            using var paint = new SKPaint { Color = colour, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round };
            Raw.DrawPath(path, paint);
        }

        /// <summary>
        /// Needs at least one point and stays open. The white halo is 5 pixels wider, so 2.5 show
        /// on each side of the line.
        /// </summary>
        public void Polyline(double[][] points, SKColor colour, float width)
        {
            using var path = new SKPath();
            path.MoveTo(At(points[0][0], points[0][1]));
            foreach (var p in points.Skip(1)) path.LineTo(At(p[0], p[1]));
            using var halo = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width + 5, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
            using var paint = new SKPaint { Color = colour, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
            Raw.DrawPath(path, halo);
            Raw.DrawPath(path, paint);
        }

        public void Label(string text, double[] at, float size, SKColor colour)
        {
            var p = At(at[0], at[1]);
            // Text is placed by its baseline; moving it down by 0.35 of the size, 11.9 pixels at
            // size 34, roughly centres the glyphs on the point.
            Text(text, p.X, p.Y + size * 0.35f, size, colour, SKTextAlign.Center);
        }

        public void Text(string text, float x, float y, float size, SKColor colour, SKTextAlign align)
        {
            using var f = new SKFont(font, size);
            // The halo is drawn first and centred on the glyph edges, so about half its width
            // shows: at size 30 it is 5 wide and 2.5 remain outside. White text gets a dark halo,
            // other colours a white one.
            using var halo = new SKPaint { Color = colour == SKColors.White ? Ink.WithAlpha(140) : SKColors.White.WithAlpha(200), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size / 6, StrokeJoin = SKStrokeJoin.Round };
            using var paint = new SKPaint { Color = colour, IsAntialias = true };
            Raw.DrawText(text, x, y, align, f, halo);
            Raw.DrawText(text, x, y, align, f, paint);
        }

        public void Save(string file) => Save(file, bitmap);

        /// <summary>Only the part inside the box (pixels), for an overlay placed on the whole picture.</summary>
        public void SaveCrop(string file, SKRectI box)
        {
            using var part = new SKBitmap(box.Width, box.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            // The part refers to the picture's own pixels and copies none, so it has to be written
            // while the picture is still alive.
            if (!bitmap.ExtractSubset(part, box)) throw new InvalidOperationException("no such part of the picture: " + box);
            Save(file, part);
        }

        /// <summary>
        /// Drawing.Picture is qualified because this nested class hides the shorter name.
        /// </summary>
        private static void Save(string file, SKBitmap bitmap) => File.WriteAllBytes(file, Drawing.Picture.Png(bitmap, Drawing.Picture.FlatColours));

        public void Dispose()
        {
            // The canvas draws into the bitmap, so it is released first.
            Raw.Dispose();
            bitmap.Dispose();
            font.Dispose();
        }
    }
}
