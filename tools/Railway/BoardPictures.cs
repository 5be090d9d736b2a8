/*
 * Paints the board's top and the printed card through one drawing path, and the track texture
 * separately. Board and Card both call Draw, which lays down sea, graticule, neighbours and
 * terraces, shades them pixel by pixel, then adds borders, the inset and names, and last calls the
 * delegate it was given. For the card that delegate is DrawNetwork, which adds lines, cities,
 * legend and scale bar. The nested Canvas turns board points into pixels and carries the text
 * renderer, which Draw must set before the delegate runs.
 */
using NetTopologySuite.Geometries;
using SkiaSharp;
using Vuzo.Assets.Drawing;
using Vuzo.Assets.Maps;
using Vuzo.Common.Games;

namespace Vuzo.Assets.Railway;

/// <summary>The railway board's pictures over the card's rectangle: the board's top (sea, neighbours, China in the
/// colours of its terraces, hill shading from the real relief, borders, the South China Sea inset), the printed card's
/// face (the same map with the nine lines, their cities and a legend) and the track picture of the lines' "_Tex1".</summary>
public sealed class BoardPictures(BoardMap board, Terraces terraces, Topography topography, RailwayBoard record)
{
    /// <summary>
    /// Both sizes are 3 : 2 like the card's rectangle, so x and z are scaled alike. Canvas.Scale
    /// comes to 1.6 for the board and 1 for the card.
    /// </summary>
    public const int BoardWidth = 2400, BoardHeight = 1600, CardWidth = 1500, CardHeight = 1000;

    private static readonly SKColor Sea = SKColor.Parse("#BFDDF3"), SeaDeep = SKColor.Parse("#A7CDEB"), Graticule = SKColor.Parse("#9DC3E2"),
        Neighbour = SKColor.Parse("#ECE7DC"), NeighbourEdge = SKColor.Parse("#C7BDA9"), Ink = SKColor.Parse("#263159"), InkMuted = SKColor.Parse("#6A6F86"),
        Border = SKColors.White.WithAlpha(170), Island = SKColor.Parse("#FBE3A1");

    /// <summary>The terraces' colours, plain to the plateau's top.</summary>
    private static readonly SKColor[] Levels = new[] { "#B7DA9B", "#E6D89E", "#DDB982", "#CFA274" }.Select(SKColor.Parse).ToArray();

    /// <summary>The nine lines' colours on the card, in table order.</summary>
    private static readonly SKColor[] LineColours =
        new[] { "#D6336C", "#F08C00", "#1C7ED6", "#7048E8", "#0CA678", "#E03131", "#1098AD", "#AE3EC9", "#5C940D" }.Select(SKColor.Parse).ToArray();

    public byte[] Board() => Draw(BoardWidth, BoardHeight, [], _ => { });

    /// <summary>
    /// The fixed pixel sizes in DrawNetwork and the two panel boxes count on the card's 1500
    /// pixels, where Canvas.Scale is 1.
    /// </summary>
    public byte[] Card() => Draw(CardWidth, CardHeight, [TitleBox, LegendBox], DrawNetwork);

    // The card's title and legend panels, which no map label goes under.
    private static readonly SKRect TitleBox = new(34, 30, 470, 142), LegendBox = new(34, 640, 330, 640 + 30 * 9 + 24);

    private byte[] Draw(int width, int height, SKRect[] panels, Action<Canvas> over)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        var c = new Canvas(canvas, board.Card, width, height);
        using (var sea = new SKPaint { IsAntialias = true })
        {
            sea.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width, height), [Sea, SeaDeep], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, width, height, sea);
        }
        DrawGraticule(c);
        foreach (var n in board.Neighbours) c.Fill(n.Shape, Neighbour, NeighbourEdge, 1.2f);
        // Painted from low to high, so a higher terrace covers the lower one where they overlap.
        // Above is read from 1 and Levels from 0.
        for (var k = 1; k <= 4; k++) c.Fill(terraces.Above[k], Levels[k - 1]);
        // Shade reads the bitmap's pixels directly, so the drawing so far must have reached them.
        // Borders, inset and text come after it and keep their plain colours.
        canvas.Flush();
        Shade(bitmap, c);
        foreach (var d in board.Divisions) c.Stroke(d, Border, 1.3f * c.Scale);
        c.Stroke(board.China, Ink, 2.6f * c.Scale);
        DrawInset(c);
        using var text = new MixedText();
        // A name is left out when its shape on the card is small (the area is in square board
        // units), when its point is too near the card's edge, or when it lies within 0.025 of
        // China.
        foreach (var n in board.Neighbours.Where(n => n.Shape.Area > 0.004 && Inside(n.Label) && !board.China.IsWithinDistance(GeoReading.Factory.CreatePoint(n.Label), 0.025)))
        {
            var p = c.At(n.Label.X, n.Label.Y);
            var size = 26 * c.Scale;
            // The box is an estimate that counts one em per character: at size 26 a name of three
            // characters takes 78 pixels, centred on the point. It reaches one em above the
            // baseline and 0.3 em below.
            var box = new SKRect(p.X - size * n.Name.Length / 2f, p.Y - size, p.X + size * n.Name.Length / 2f, p.Y + size * 0.3f);
            if (panels.Any(r => r.IntersectsWith(box))) continue;
            text.Draw(canvas, n.Name, p.X, p.Y, size, InkMuted, align: SKTextAlign.Center);
        }
        // The delegate draws with this same renderer, so it is set just before the call; DrawInset
        // runs earlier and makes its own.
        c.Text = text;
        over(c);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// The side margins are wider than those at top and bottom because a name is centred on its
    /// point and spreads sideways.
    /// </summary>
    private bool Inside(Coordinate p) => p.X > board.Card[0] + 0.09 && p.X < board.Card[2] - 0.09 && p.Y > board.Card[1] + 0.02 && p.Y < board.Card[3] - 0.02;

    private void DrawGraticule(Canvas c)
    {
        using var paint = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 1.2f * c.Scale, Color = Graticule };
        for (var lon = 60; lon <= 150; lon += 10)
        {
            using var path = new SKPath();
            // One-degree steps let the line follow the projection's curve, where a single segment
            // would be straight. Comparing lat with 0 is exact, as it starts there and grows by
            // whole numbers.
            for (var lat = 0.0; lat <= 60; lat += 1) Step(path, c, board.Place(lon, lat), lat == 0);
            c.Raw.DrawPath(path, paint);
        }
        for (var lat = 10; lat <= 60; lat += 10)
        {
            using var path = new SKPath();
            for (var lon = 60.0; lon <= 150; lon += 1) Step(path, c, board.Place(lon, lat), lon == 60);
            c.Raw.DrawPath(path, paint);
        }

        static void Step(SKPath path, Canvas c, Coordinate p, bool first)
        {
            var q = c.At(p.X, p.Y);
            if (first) path.MoveTo(q); else path.LineTo(q);
        }
    }

    // Hill shading from the real relief, lit from the north-west, multiplied into the land.
    private void Shade(SKBitmap bitmap, Canvas c)
    {
        int w = bitmap.Width, h = bitmap.Height;
        var heights = new double[w * h];
        // Each row writes only its own stretch of heights, so no lock is needed; the projection
        // and the topography are called from several threads at once.
        Parallel.For(0, h, y =>
        {
            for (var x = 0; x < w; x++)
            {
                var (bx, bz) = c.Board(x + 0.5f, y + 0.5f);
                var (lon, lat) = board.LonLat(bx, bz);
                heights[y * w + x] = topography.Metres(lon, lat);
            }
        });
        // The topography's levels are coarse steps: smoothed over a few pixels they shade as slopes, not as terraces.
        heights = Terraces.BoxBlur(Terraces.BoxBlur(heights, w, h, 3), w, h, 3);
        // The root of the determinant is the fit's mean scale in board units per million metres.
        // With a card 1.5 wide on 1500 pixels and a scale of 0.3, a pixel is 0.001 units, or about
        // 3333 metres.
        var metresPerPixel = (board.Card[2] - board.Card[0]) / w / Math.Sqrt(Math.Abs(board.Fit.X[0] * board.Fit.Z[1] - board.Fit.X[1] * board.Fit.Z[0])) * 1e6;
        // Exaggerates the slopes so that they show at this scale: a rise of 1 in 100 is shaded as
        // 0.14.
        const double lift = 14;
        var light = System.Numerics.Vector3.Normalize(new(-1, 1.5f, -1));
        var pixels = bitmap.Pixels;
        // The outermost pixels stay unshaded, since the differences below need a neighbour on both
        // sides.
        Parallel.For(1, h - 1, y =>
        {
            for (var x = 1; x < w - 1; x++)
            {
                var gx = (heights[y * w + x + 1] - heights[y * w + x - 1]) / (2 * metresPerPixel) * lift;
                var gy = (heights[(y + 1) * w + x] - heights[(y - 1) * w + x]) / (2 * metresPerPixel) * lift;
                if (gx == 0 && gy == 0) continue;
                // Picture axes: x right (east), y down (south); the light comes from the top left.
                var n = System.Numerics.Vector3.Normalize(new((float)-gx, 1, (float)-gy));
                // Dividing by light.Y makes level ground exactly 1. With gx = 0.14 the ground
                // rises to the east and faces the light, giving about 1.083 and a factor of about
                // 1.075; falling east by as much it gives about 0.898 and 0.908.
                var shade = System.Numerics.Vector3.Dot(n, light) / light.Y;
                var f = Math.Clamp(1 + (shade - 1) * 0.9f, 0.55f, 1.18f);
                var p = pixels[y * w + x];
                pixels[y * w + x] = new SKColor(Channel(p.Red, f), Channel(p.Green, f), Channel(p.Blue, f), p.Alpha);
            }
        });
        // The array is separate from the bitmap, so the shading takes hold only when it is
        // assigned back.
        bitmap.Pixels = pixels;
        c.Raw.DrawBitmap(bitmap.Copy(), 0, 0);

        static byte Channel(byte v, float f) => (byte)Math.Clamp(v * f, 0, 255);
    }

    private void DrawInset(Canvas c)
    {
        var frame = c.Box(board.InsetFrame.EnvelopeInternal);
        c.Raw.Save();
        // The clip keeps land and islands from spilling past the frame. It is lifted before the
        // edge is drawn, as half of that stroke lies outside the frame.
        c.Raw.ClipRect(frame);
        using (var sea = new SKPaint { Color = Sea }) c.Raw.DrawRect(frame, sea);
        c.Fill(board.InsetLand, Neighbour, NeighbourEdge, 1f);
        c.Fill(board.InsetIslands, Island, Ink, 0.8f * c.Scale);
        foreach (var dash in board.InsetDashes) c.Fill(dash, Ink);
        c.Raw.Restore();
        using var edge = new SKPaint { Color = Ink, IsStroke = true, StrokeWidth = 2.4f * c.Scale, IsAntialias = true };
        c.Raw.DrawRect(frame, edge);
        using var text = new MixedText();
        text.Draw(c.Raw, "南海诸岛", frame.Right - 10 * c.Scale, frame.Bottom - 12 * c.Scale, 24 * c.Scale, Ink, align: SKTextAlign.Right);
    }

    // The card: the nine lines along their curves, their cities, the title and the legend.
    private void DrawNetwork(Canvas c)
    {
        var curves = new RouteCurves();
        using var casing = new SKPaint { IsAntialias = true, IsStroke = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = SKColors.White, StrokeWidth = 11 };
        using var line = new SKPaint { IsAntialias = true, IsStroke = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = 6 };
        // The list is built once and walked twice, for casings and for lines, so the paths live
        // until they are disposed of near the end of the method.
        var paths = RailwayRoutes.All.Select(r =>
        {
            var path = new SKPath();
            var s = curves.Samples[r.Key];
            path.MoveTo(c.At(s[0].X, s[0].Z));
            foreach (var p in s.Skip(1)) path.LineTo(c.At(p.X, p.Z));
            return path;
        }).ToList();
        // All casings go down before any line, so that where routes cross no white border cuts
        // through another's colour. A casing shows (11 - 6) / 2 = 2.5 pixels on each side.
        foreach (var p in paths) c.Raw.DrawPath(p, casing);
        for (var i = 0; i < paths.Count; i++)
        {
            // Colours go by position: RailwayRoutes.All here and record.Lines in the legend have
            // to be in the same order, with no more than nine entries.
            line.Color = LineColours[i];
            c.Raw.DrawPath(paths[i], line);
        }
        using var ring = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 3.5f, Color = Ink };
        using var dot = new SKPaint { IsAntialias = true, Color = SKColors.White };
        // The panels and every city's dot are entered before the first name is placed, so names
        // also keep clear of dots of cities later in the record.
        var taken = new List<SKRect> { TitleBox, LegendBox };
        foreach (var city in record.Cities)
        {
            var p = c.At(city.X, city.Z);
            var r = city.Task ? 9f : 5.5f;
            c.Raw.DrawCircle(p, r, dot);
            c.Raw.DrawCircle(p, r, ring);
            taken.Add(new SKRect(p.X - r, p.Y - r, p.X + r, p.Y + r));
        }
        using var font = new SKFont(Fonts.Chinese(), 25) { Embolden = true };
        foreach (var city in record.Cities.Where(x => x.Task)) DrawLabel(c, font, city.Name, c.At(city.X, city.Z), taken);
        foreach (var p in paths) p.Dispose();
        DrawLegend(c);
        DrawScaleBar(c);
    }

    /// <summary>The map's scale above the inset, as a wall map has one: 0, 250 and 500 km in alternating ink and white.</summary>
    private void DrawScaleBar(Canvas c)
    {
        const double Km = 500;
        var frame = c.Box(board.InsetFrame.EnvelopeInternal);
        var unitsPerKm = Math.Sqrt(Math.Abs(board.Fit.X[0] * board.Fit.Z[1] - board.Fit.X[1] * board.Fit.Z[0])) / 1000;
        // Kilometres become board units, then pixels: at 0.3 units per million metres 500 km is
        // 0.15 units, which on a card 1.5 wide and 1500 pixels across makes 150 pixels.
        var length = (float)(Km * unitsPerKm * (c.At(board.Card[2], 0).X - c.At(board.Card[0], 0).X) / (board.Card[2] - board.Card[0]));
        var (right, y) = (frame.Right - 90 * c.Scale, frame.Top - 34 * c.Scale);
        var left = right - length;
        using var ink = new SKPaint { IsAntialias = true, Color = Ink };
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var edge = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 2 * c.Scale, Color = Ink };
        var h = 9 * c.Scale;
        c.Raw.DrawRect(new SKRect(left, y, left + length / 2, y + h), ink);
        c.Raw.DrawRect(new SKRect(left + length / 2, y, right, y + h), white);
        c.Raw.DrawRect(new SKRect(left, y, right, y + h), edge);
        var size = 22 * c.Scale;
        c.Text!.Draw(c.Raw, "0", left, y - 8 * c.Scale, size, Ink, align: SKTextAlign.Center);
        c.Text.Draw(c.Raw, "250", left + length / 2, y - 8 * c.Scale, size, Ink, align: SKTextAlign.Center);
        c.Text.Draw(c.Raw, "500", right, y - 8 * c.Scale, size, Ink, align: SKTextAlign.Center);
        c.Text.Draw(c.Raw, "千米", right + 14 * c.Scale, y + h, size, Ink);
    }

    // A city's name beside its dot, on the first side where it covers no other name or dot.
    private static void DrawLabel(Canvas c, SKFont font, string name, SKPoint p, List<SKRect> taken)
    {
        var width = font.MeasureText(name);
        const float height = 25, gap = 11;
        (float X, float Y)[] sides = [(gap, -gap), (gap, gap + height), (-gap - width, -gap), (-gap - width, gap + height), (-width / 2, -gap - 4), (-width / 2, gap + height + 4), (gap + 4, height / 2 - 2), (-gap - 4 - width, height / 2 - 2)];
        // Each offset runs from the dot to the text's left end and baseline. The diagonals are
        // tried first, from the upper right, then above, below, right and left. With the dot at y
        // = 100 the second choice has its baseline at 136 and its box from 111 to 140. If every
        // side is taken, the name goes to the upper right regardless.
        var place = sides.Select(s => new SKRect(p.X + s.X, p.Y + s.Y - height, p.X + s.X + width, p.Y + s.Y + 4))
            .FirstOrDefault(box => !taken.Any(t => t.IntersectsWith(box)), new SKRect(p.X + gap, p.Y - gap - height, p.X + gap + width, p.Y - gap + 4));
        // Later names avoid this one, so cities earlier in the record get the first choice.
        taken.Add(place);
        using var halo = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 6, StrokeJoin = SKStrokeJoin.Round, Color = SKColors.White.WithAlpha(230) };
        using var ink = new SKPaint { IsAntialias = true, Color = Ink };
        // The 4 pixels that the box reaches below the baseline are taken off again. The halo goes
        // first, or it would cover the letters.
        c.Raw.DrawText(name, place.Left, place.Bottom - 4, SKTextAlign.Left, font, halo);
        c.Raw.DrawText(name, place.Left, place.Bottom - 4, SKTextAlign.Left, font, ink);
    }

    private void DrawLegend(Canvas c)
    {
        var box = TitleBox;
        using var panel = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(235) };
        using var edge = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 3, Color = Ink };
        c.Raw.DrawRoundRect(box, 18, 18, panel);
        c.Raw.DrawRoundRect(box, 18, 18, edge);
        c.Text!.Draw(c.Raw, "中国铁路干线", box.Left + 24, box.Top + 64, 46, Ink, bold: true);
        c.Text.Draw(c.Raw, "AR“迷你”铁路网 · 对准我！", box.Left + 26, box.Top + 100, 24, InkMuted);
        var legend = LegendBox;
        c.Raw.DrawRoundRect(legend, 16, 16, panel);
        c.Raw.DrawRoundRect(legend, 16, 16, edge);
        using var swatch = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round };
        for (var i = 0; i < record.Lines.Length; i++)
        {
            // Rows are 30 pixels apart: the first baseline is at 668 and the ninth at 908, above
            // the panel's bottom at 934.
            var y = legend.Top + 28 + i * 30;
            swatch.Color = LineColours[i];
            c.Raw.DrawLine(legend.Left + 22, y - 8, legend.Left + 62, y - 8, swatch);
            c.Text.Draw(c.Raw, record.Lines[i].Name, legend.Left + 76, y, 22, Ink);
        }
    }

    /// <summary>The "_Tex1" picture: u across its width. Between <see cref="RailwayBoard.TrackLaidFrom"/> and
    /// <see cref="RailwayBoard.TrackLaidTo"/> the laid track (ballast, sleepers, two rails), elsewhere the bare bed (see
    /// <see cref="RailwayBoard.TrackSpan"/> for the offsets).</summary>
    public static byte[] Track() => Picture.PngBytes(2048, 64, c =>
    {
        using var bed = new SKPaint { Color = SKColor.Parse("#D9CFBF") };
        using var bedEdge = new SKPaint { Color = SKColor.Parse("#B8AC98") };
        c.DrawRect(0, 0, 2048, 64, bed);
        c.DrawRect(0, 0, 2048, 6, bedEdge);
        c.DrawRect(0, 58, 2048, 6, bedEdge);
        using var mark = new SKPaint { Color = SKColor.Parse("#A99C86") };
        for (var x = 0; x < 2048; x += 32) c.DrawRect(x, 29, 16, 6, mark);
        // Between these two bounds the laid track covers the bed, its edges and its marks. Later
        // layers lie on earlier ones, so ballast, sleepers, shadows and rails must keep this
        // order.
        const float from = 2048 * RailwayBoard.TrackLaidFrom, to = 2048 * RailwayBoard.TrackLaidTo;
        using var ballast = new SKPaint { Color = SKColor.Parse("#6B6257") };
        c.DrawRect(from, 0, to - from, 64, ballast);
        using var sleeper = new SKPaint { Color = SKColor.Parse("#8A5A35") };
        for (var x = from + 3; x < to - 4; x += 12) c.DrawRect(x, 6, 6, 52, sleeper);
        using var rail = new SKPaint { Color = SKColor.Parse("#E8ECF2") };
        using var railShadow = new SKPaint { Color = SKColor.Parse("#2B2F36") };
        foreach (var y in new[] { 16f, 42f })
        {
            c.DrawRect(from, y + 2, to - from, 5, railShadow);
            c.DrawRect(from, y, to - from, 5, rail);
        }
    });

    /// <summary>Board points to picture pixels over the card's rectangle (north up).</summary>
    private sealed class Canvas(SKCanvas raw, float[] card, int width, int height)
    {
        public SKCanvas Raw { get; } = raw;
        public MixedText? Text { get; set; }

        /// <summary>Line widths are given for the card's 1500 pixels.</summary>
        public float Scale => width / 1500f;

        /// <summary>
        /// Pixel y grows downwards while z grows north, so z is measured from the card's north
        /// edge: card[3] gives 0 and card[1] gives height. Board undoes this and has to change with
        /// it.
        /// </summary>
        public SKPoint At(double x, double z) => new((float)((x - card[0]) / (card[2] - card[0]) * width), (float)((card[3] - z) / (card[3] - card[1]) * height));

        public (double X, double Z) Board(float px, float py) => (card[0] + px / width * (card[2] - card[0]), card[3] - py / height * (card[3] - card[1]));

        public SKRect Box(Envelope e)
        {
            // The top left corner takes the largest Y, because At flips that axis.
            var a = At(e.MinX, e.MaxY);
            var b = At(e.MaxX, e.MinY);
            return new SKRect(a.X, a.Y, b.X, b.Y);
        }

        private SKPath Path(Geometry g)
        {
            // With even-odd filling a hole stays open whichever way its ring winds.
            var path = new SKPath { FillType = SKPathFillType.EvenOdd };
            foreach (var polygon in GeoReading.Polygons(g))
                foreach (var ring in new[] { polygon.Shell }.Concat(polygon.Holes))
                {
                    var cs = ring.Coordinates;
                    path.MoveTo(At(cs[0].X, cs[0].Y));
                    foreach (var p in cs.Skip(1)) path.LineTo(At(p.X, p.Y));
                    path.Close();
                }
            return path;
        }

        public void Fill(Geometry g, SKColor fill, SKColor? edge = null, float edgeWidth = 1)
        {
            using var path = Path(g);
            using var paint = new SKPaint { IsAntialias = true, Color = fill };
            Raw.DrawPath(path, paint);
            if (edge is { } e) Stroke(g, e, edgeWidth);
        }

        public void Stroke(Geometry g, SKColor colour, float w)
        {
            using var path = Path(g);
            using var paint = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = w, StrokeJoin = SKStrokeJoin.Round, Color = colour };
            Raw.DrawPath(path, paint);
        }
    }
}
