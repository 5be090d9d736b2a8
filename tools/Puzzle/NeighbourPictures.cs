using SkiaSharp;
using Vuzo.Assets.Drawing;
using Vuzo.Assets.Maps;
using Vuzo.Client.Ui;
using Vuzo.Common.Maps;
using Vuzo.Engine.Render;

namespace Vuzo.Assets.Puzzle;

/// <summary>
/// The neighbour puzzle's pictures in the Theme's colours, as a school wall map: the sea with a faint graticule and
/// its degrees on the frame, every country in one grey (no piece's name shows), China as the province puzzle shows it —
/// its provinces under a warm tint, its outline in ink, the South China Sea islands in place and the inset with the dashed
/// boundary — and the oceans' names; the pieces' borders on a picture of their own; white country pieces and blue sea pieces.
/// </summary>
public sealed class NeighbourPictures(PuzzleBoard board, MapDocument map, MapDocument china)
{
    private static readonly SKColor Ink = Sk(Theme.Ink), Sea = SKColor.Parse("#DCEBFF"), SeaInk = SKColor.Parse("#6C8DBF"),
        Land = SKColor.Parse("#E3E7EF"), LandEdge = SKColor.Parse("#C9D1E2"), Edge = SKColor.Parse("#B9BFCC"),
        ChinaTint = SKColor.Parse("#FFF1C9"), SeaPiece = SKColor.Parse("#8DBDF2"), SeaPieceEdge = SKColor.Parse("#5E93D6");

    // The oceans a wall map names (no piece is named on the board).
    private static readonly (string Name, double Lon, double Lat)[] Oceans = [("太平洋", 140, 12), ("印度洋", 86, 2)];

    private const double Graticule = 10, InsetScale = 1.5;

    public void DrawBoard(SKCanvas c, BoardFrame frame)
    {
        var inset = map.Inset!;
        var edge = FrameRect(frame);
        c.Clear(SKColors.White);
        c.Save();
        c.ClipRect(edge);
        c.DrawRect(edge, new SKPaint { Color = Sea });
        DrawGraticule(c, frame, edge, labels: false);
        foreach (var r in map.Neighbours.Concat(map.Regions.Where(r => r.Code is not null)))
        {
            board.Fill(c, frame, r.Polygons, Land);
            board.Stroke(c, frame, r.Polygons, LandEdge, 0.6f);
        }
        foreach (var r in china.Regions) board.Fill(c, frame, r.Polygons, ChinaTint);
        foreach (var r in china.Regions) board.Stroke(c, frame, r.Polygons, SKColors.White, 0.7f);
        board.Fill(c, frame, inset.Islands, ChinaTint);
        board.Stroke(c, frame, inset.Islands, Ink, 0.4f);
        board.Stroke(c, frame, china.Outline, Ink, 1.4f);
        var projection = map.Projection.Create();
        using var oceanFont = new SKFont(Fonts.Chinese(), 16 * PuzzleBoard.PixelsPerUnit) { Edging = SKFontEdging.Antialias, ScaleX = 1.1f };
        using var oceanInk = new SKPaint { Color = SeaInk, IsAntialias = true };
        foreach (var (name, lon, lat) in Oceans)
        {
            var (x, y) = projection.Forward(lon, lat);
            var at = frame.Pixel(board.Units([x, y]));
            c.DrawText(Spaced(name), at.X, at.Y, SKTextAlign.Center, oceanFont, oceanInk);
        }
        var label = frame.Pixel(board.Units(Projected.Label(Projected.Read(china.Outline))));
        using var chinaFont = new SKFont(Fonts.Chinese(), 22 * PuzzleBoard.PixelsPerUnit) { Edging = SKFontEdging.Antialias, Embolden = true };
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        c.DrawText("中  国", label.X, label.Y + 8 * PuzzleBoard.PixelsPerUnit, SKTextAlign.Center, chinaFont, ink);
        // No data set holds the dashed boundary's true places (echarts' dashes are drawn for an inset), so it stands
        // in the province puzzle's inset, set in the open Indian Ocean at the lower left.
        var box = china.Inset!.Frame;
        var margin = (inset.Frame[2] - inset.Frame[0]) * 0.015;
        PuzzleMapGenerator.DrawInset(c, board, frame, china.Inset, inset.Frame[0] + margin - box[0], inset.Frame[1] + margin - box[1], InsetScale);
        c.Restore();
        using var line = new SKPaint { Color = Ink, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f * PuzzleBoard.PixelsPerUnit, IsAntialias = true };
        c.DrawRect(edge, line);
        DrawGraticule(c, frame, edge, labels: true);
    }

    /// <summary>Every piece's outline: the country borders and the seas' limits and coasts.</summary>
    public void DrawBorders(SKCanvas c, BoardFrame frame)
    {
        c.Save();
        c.ClipRect(FrameRect(frame));
        foreach (var r in map.Regions) board.Stroke(c, frame, r.Polygons, Ink.WithAlpha(150), 1.1f);
        c.Restore();
    }

    public void DrawPiece(SKCanvas c, BoardFrame frame, float finer, MapRegion region, bool sea)
    {
        board.Fill(c, frame, region.Polygons, sea ? SeaPiece : SKColors.White);
        board.Stroke(c, frame, region.Polygons, sea ? SeaPieceEdge : Edge, 0.9f / finer);
    }

    // The map's frame inside the board's margin, in pixels.
    private SKRect FrameRect(BoardFrame frame)
    {
        var f = map.Inset!.Frame;
        var a = frame.Pixel(board.Units([f[0], f[1]]));
        var b = frame.Pixel(board.Units([f[2], f[3]]));
        return new SKRect(a.X, b.Y, b.X, a.Y);
    }

    // Meridians and parallels every ten degrees, faint on the sea; with labels, their degrees in the margin where they
    // meet the frame's foot and its left side.
    private void DrawGraticule(SKCanvas c, BoardFrame frame, SKRect edge, bool labels)
    {
        var projection = map.Projection.Create();
        using var line = new SKPaint { Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 0.8f * PuzzleBoard.PixelsPerUnit, IsAntialias = true };
        using var font = new SKFont(Fonts.Display(), 6 * PuzzleBoard.PixelsPerUnit) { Edging = SKFontEdging.Antialias };
        using var ink = new SKPaint { Color = SeaInk, IsAntialias = true };
        SKPoint At(double lon, double lat)
        {
            var (x, y) = projection.Forward(lon, lat);
            return frame.Pixel(board.Units([x, y]));
        }
        for (var lon = 40.0; lon <= 170; lon += Graticule)
        {
            var points = Enumerable.Range(0, 91).Select(i => At(lon, -30 + i)).ToList();
            if (!labels) Polyline(c, points, line);
            else if (Crossing(points, p => p.Y, edge.Bottom) is { } foot && foot.X > edge.Left + 10 && foot.X < edge.Right - 10)
                c.DrawText(Degrees(lon, "E"), foot.X, edge.Bottom + 9 * PuzzleBoard.PixelsPerUnit, SKTextAlign.Center, font, ink);
        }
        for (var lat = -30.0; lat <= 70; lat += Graticule)
        {
            var points = Enumerable.Range(0, 141).Select(i => At(30 + i, lat)).ToList();
            if (!labels) Polyline(c, points, line);
            else if (Crossing(points, p => p.X, edge.Left) is { } side && side.Y > edge.Top + 10 && side.Y < edge.Bottom - 10)
                c.DrawText(Degrees(lat, lat < 0 ? "S" : "N"), edge.Left - 2 * PuzzleBoard.PixelsPerUnit, side.Y + 2 * PuzzleBoard.PixelsPerUnit, SKTextAlign.Right, font, ink);
        }

        static string Degrees(double v, string side) => v == 0 ? "0°" : Math.Abs(v).ToString(System.Globalization.CultureInfo.InvariantCulture) + "°" + side;
    }

    private static void Polyline(SKCanvas c, List<SKPoint> points, SKPaint paint)
    {
        using var path = new SKPath();
        path.AddPoly(points.ToArray(), false);
        c.DrawPath(path, paint);
    }

    // Where a polyline crosses the line coordinate = value.
    private static SKPoint? Crossing(List<SKPoint> points, Func<SKPoint, float> coordinate, float value)
    {
        for (var i = 1; i < points.Count; i++)
        {
            float a = coordinate(points[i - 1]) - value, b = coordinate(points[i]) - value;
            if (a * b > 0 || a == b) continue;
            var t = a / (a - b);
            return new SKPoint(points[i - 1].X + t * (points[i].X - points[i - 1].X), points[i - 1].Y + t * (points[i].Y - points[i - 1].Y));
        }
        return null;
    }

    private static string Spaced(string name) => string.Join(" ", name.ToCharArray());

    private static SKColor Sk(Color c) => new(c.Rb, c.Gb, c.Bb, c.Ab);
}
