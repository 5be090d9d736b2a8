using SkiaSharp;

namespace Vuzo.Assets.Mascot;

/// <summary>Tibbo's face sheet: the face's expressions stacked bottom to top on a transparent picture, so that shifting the
/// texture's vertical offset by a quarter shows the next one. Expression 0 blinks, 1 is the usual smile, 2 laughs, 3 is
/// surprised. The blushing sheet is the same faces with rosy cheeks.</summary>
internal static class TibboFace
{
    public const int Cells = 4;
    public const int Width = 512;
    public const int CellHeight = 384;

    private static readonly SKColor Ink = new(0x2A, 0x2F, 0x4F);
    private static readonly SKColor Mouth = new(0xC8, 0x3E, 0x4D);
    private static readonly SKColor Tongue = new(0xFF, 0x8F, 0x9A);

    /// <summary>Where a point of the face (in model units, around the head's centre) lands on a cell: the patch covers
    /// ±HalfWidth across and ±HalfHeight up.</summary>
    private static SKPoint At(float x, float y) =>
        new((x / TibboModel.FaceHalfWidth + 1) / 2 * Width, (1 - (y / TibboModel.FaceHalfHeight + 1) / 2) * CellHeight);

    public static void Draw(SKCanvas canvas, bool blush)
    {
        for (var cell = 0; cell < Cells; cell++)
        {
            canvas.Save();
            // Cell 0 is at the bottom of the picture.
            canvas.Translate(0, (Cells - 1 - cell) * CellHeight);
            canvas.ClipRect(new SKRect(0, 0, Width, CellHeight));
            DrawCell(canvas, cell, blush);
            canvas.Restore();
        }
    }

    private static void DrawCell(SKCanvas canvas, int expression, bool blush)
    {
        // The face sits on a pale oval over the globe, like the home's pictures of Tibbo.
        using (var oval = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(240) })
            canvas.DrawOval(new SKRect(Width * 0.05f, CellHeight * 0.08f, Width * 0.95f, CellHeight * 0.96f), oval);
        using var ink = new SKPaint { IsAntialias = true, Color = Ink };
        using var line = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 14, StrokeCap = SKStrokeCap.Round, Color = Ink };
        using var shine = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var cheek = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0x7A, 0x8A, (byte)(blush ? 0xC8 : 0x70)), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = At(side * 0.16f, -0.005f);
            var c = At(side * 0.27f, -0.125f);
            canvas.DrawOval(new SKRect(c.X - 42, c.Y - 22, c.X + 42, c.Y + 22), cheek);
            switch (expression)
            {
                case 0:
                    // Shut: a gentle downward curve.
                    canvas.DrawArc(new SKRect(eye.X - 34, eye.Y - 24, eye.X + 34, eye.Y + 18), 20, 140, false, line);
                    break;
                case 2:
                    // Laughing: upturned arcs.
                    canvas.DrawArc(new SKRect(eye.X - 34, eye.Y - 12, eye.X + 34, eye.Y + 34), 200, 140, false, line);
                    break;
                default:
                    var grow = expression == 3 ? 1.55f : 1.35f;
                    canvas.DrawOval(new SKRect(eye.X - 21 * grow, eye.Y - 29 * grow, eye.X + 21 * grow, eye.Y + 29 * grow), ink);
                    canvas.DrawCircle(eye.X + 9 * grow / 1.35f, eye.Y - 14 * grow / 1.35f, 11, shine);
                    canvas.DrawCircle(eye.X - 9, eye.Y + 16, 5, shine);
                    break;
            }
            // Brows, raised when surprised.
            var brow = At(side * 0.16f, expression == 3 ? 0.175f : 0.13f);
            using var thin = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 9, StrokeCap = SKStrokeCap.Round, Color = Ink.WithAlpha(200) };
            canvas.DrawArc(new SKRect(brow.X - 28, brow.Y - 8, brow.X + 28, brow.Y + 14), 200, 140, false, thin);
        }
        var mouth = At(0, -0.175f);
        switch (expression)
        {
            case 2:
                using (var path = new SKPath())
                {
                    path.MoveTo(mouth.X - 52, mouth.Y - 14);
                    path.QuadTo(mouth.X, mouth.Y - 4, mouth.X + 52, mouth.Y - 14);
                    path.QuadTo(mouth.X + 38, mouth.Y + 54, mouth.X, mouth.Y + 56);
                    path.QuadTo(mouth.X - 38, mouth.Y + 54, mouth.X - 52, mouth.Y - 14);
                    path.Close();
                    using var fill = new SKPaint { IsAntialias = true, Color = Mouth };
                    canvas.DrawPath(path, fill);
                    using var tongue = new SKPaint { IsAntialias = true, Color = Tongue };
                    canvas.DrawOval(new SKRect(mouth.X - 26, mouth.Y + 22, mouth.X + 26, mouth.Y + 52), tongue);
                }
                break;
            case 3:
                using (var fill = new SKPaint { IsAntialias = true, Color = Mouth })
                    canvas.DrawOval(new SKRect(mouth.X - 22, mouth.Y - 12, mouth.X + 22, mouth.Y + 36), fill);
                break;
            default:
                canvas.DrawArc(new SKRect(mouth.X - 40, mouth.Y - 34, mouth.X + 40, mouth.Y + 24), 25, 130, false, line);
                break;
        }
    }
}
