using SkiaSharp;
using Vuzo.Assets.Drawing;
using Vuzo.Common.Games;

namespace Vuzo.Assets.Puzzle;

/// <summary>
/// A map puzzle's board: a map's plane (metres) scaled into a box of canvas units, x right and y up from the board's
/// centre, its pictures drawn at <see cref="PixelsPerUnit"/>, and each piece cut to its own box at map scale (the
/// smallest drawn finer, since their slot shows them enlarged). Both puzzles' generators draw through it.
/// </summary>
public sealed class PuzzleBoard
{
    /// <summary>The pictures' pixels per unit (sharp on large windows).</summary>
    public const float PixelsPerUnit = 2;

    /// <summary>The size the game's slots enlarge the smallest pieces to (PuzzleBoardBuilder.SlotLeast).</summary>
    private const float SlotLeast = 64;

    private readonly float scale;
    private readonly (float X, float Y) centre;

    public float Width { get; }
    public float Height { get; }

    /// <summary>The whole board as a picture's box.</summary>
    public BoardFrame Whole => new(-Width / 2, -Height / 2, Width, Height);

    /// <summary>Fits <paramref name="bounds"/> (plane metres) into a box of at most <paramref name="boxWidth"/> ×
    /// <paramref name="boxHeight"/> units with <paramref name="margin"/> units round it.</summary>
    public PuzzleBoard(SKRect bounds, float boxWidth, float boxHeight, float margin)
    {
        scale = Math.Min((boxWidth - 2 * margin) / bounds.Width, (boxHeight - 2 * margin) / bounds.Height);
        Width = MathF.Ceiling(bounds.Width * scale + 2 * margin);
        Height = MathF.Ceiling(bounds.Height * scale + 2 * margin);
        centre = (bounds.MidX, bounds.MidY);
    }

    /// <summary>Board units of a plane point.</summary>
    public SKPoint Units(double[] p) => new((float)((p[0] - centre.X) * scale), (float)((p[1] - centre.Y) * scale));

    /// <summary>A picture of the whole board (the board, its borders).</summary>
    public string SavePicture(string outputFolder, string file, Action<SKCanvas, BoardFrame> draw)
    {
        Picture.SavePng(Path.Combine(outputFolder, file), (int)(Width * PixelsPerUnit), (int)(Height * PixelsPerUnit), c => draw(c, Whole));
        return file;
    }

    /// <summary>A piece's picture, cut to its box with a unit of room each side (for the edge's antialiasing), and its place
    /// in the layout. <paramref name="draw"/> gets the canvas, the box and how much finer than the board it is drawn.</summary>
    public PuzzleLayoutPiece SavePiece(string outputFolder, string name, string key, string file, double[][][][] polygons, Action<SKCanvas, BoardFrame, float> draw)
    {
        var points = polygons.SelectMany(p => p[0]).Select(Units).ToList();
        var box = new SKRect(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));
        var frame = new BoardFrame(box.Left - 1, box.Top - 1, box.Width + 2, box.Height + 2);
        var ppu = PixelsPerUnit * Math.Max(1, SlotLeast / Math.Max(frame.Width, frame.Height));
        var (pw, ph) = ((int)MathF.Ceiling(frame.Width * ppu), (int)MathF.Ceiling(frame.Height * ppu));
        Picture.SavePng(Path.Combine(outputFolder, file), pw, ph, c =>
        {
            c.Scale(ppu / PixelsPerUnit);
            draw(c, frame, ppu / PixelsPerUnit);
        });
        var (w, h) = (pw / ppu, ph / ppu);
        return new PuzzleLayoutPiece(name, key, file, frame.X + w / 2, frame.Y + frame.Height - h / 2, w, h, ppu);
    }

    public PuzzleLayout Layout(IEnumerable<PuzzleLayoutPiece> pieces) => new(Width, Height, PixelsPerUnit, pieces.ToArray());

    public SKPath Outline(BoardFrame frame, double[][][][] polygons)
    {
        var path = new SKPath { FillType = SKPathFillType.EvenOdd };
        foreach (var ring in polygons.SelectMany(p => p))
        {
            path.MoveTo(frame.Pixel(Units(ring[0])));
            foreach (var p in ring.Skip(1)) path.LineTo(frame.Pixel(Units(p)));
            path.Close();
        }
        return path;
    }

    public void Fill(SKCanvas c, BoardFrame frame, double[][][][] polygons, SKColor colour)
    {
        using var path = Outline(frame, polygons);
        using var paint = new SKPaint { Color = colour, IsAntialias = true };
        c.DrawPath(path, paint);
    }

    /// <summary>Outlines <paramref name="width"/> units wide.</summary>
    public void Stroke(SKCanvas c, BoardFrame frame, double[][][][] polygons, SKColor colour, float width)
    {
        using var path = Outline(frame, polygons);
        using var paint = new SKPaint { Color = colour, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width * PixelsPerUnit, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(path, paint);
    }
}

/// <summary>A picture's box in board units (x right, y up from the board's centre), drawn at <see cref="PuzzleBoard.PixelsPerUnit"/>.</summary>
public sealed record BoardFrame(float X, float Y, float Width, float Height)
{
    public SKPoint Pixel(SKPoint units) => new((units.X - X) * PuzzleBoard.PixelsPerUnit, (Y + Height - units.Y) * PuzzleBoard.PixelsPerUnit);
}
