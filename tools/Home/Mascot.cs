/*
 * Paints the figure back to front, so each later shape hides the joins of the earlier ones. Draw
 * lays down the shadow, limbs, shoes and hands, then the ball, the face and finally the hat
 * through DrawHat. Most positions hang on one centre and radius, but the ground shadow and the
 * feet use fixed heights, so moving the centre alone would stretch or squash the legs.
 */
using SkiaSharp;
using Vuzo.Assets.Drawing;

namespace Vuzo.Assets.Home;

/// <summary>The home mascot as a picture: a round little globe in an explorer's hat, waving, with orange shoes.</summary>
internal static class Mascot
{
    private static readonly SKColor Ink = new(0x26, 0x31, 0x59);
    private static readonly SKColor Shoe = new(0xFF, 0x8C, 0x2E);
    private static readonly SKColor Hat = new(0xE9, 0xC4, 0x7A);
    private static readonly SKColor Band = new(0xD4, 0x60, 0x0A);

    public static void Draw(SKCanvas canvas)
    {
        const float cx = 200, cy = 260, r = 120;
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0x16, 0x3A, 0x2A, 0x40), ImageFilter = SKImageFilter.CreateBlur(8, 8) })
            canvas.DrawOval(new SKRect(cx - 100, 440, cx + 100, 470), shadow);
        using var limb = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 18, StrokeCap = SKStrokeCap.Round, Color = Ink };
        // The limbs go down before the ball, which hides their inner ends: a leg starts at y 364,
        // while the ball's edge at that x is near 372.
        canvas.DrawLine(cx - 44, cy + r - 16, cx - 54, 432, limb);
        canvas.DrawLine(cx + 44, cy + r - 16, cx + 54, 432, limb);
        using (var shoe = new SKPaint { IsAntialias = true, Color = Shoe })
        {
            canvas.DrawRoundRect(new SKRect(cx - 96, 420, cx - 40, 452), 16, 16, shoe);
            canvas.DrawRoundRect(new SKRect(cx + 40, 420, cx + 96, 452), 16, 16, shoe);
        }
        // One arm rests, the other waves.
        canvas.DrawLine(cx - r + 8, cy + 30, cx - r - 34, cy + 78, limb);
        canvas.DrawLine(cx + r - 8, cy - 10, cx + r + 40, cy - 66, limb);
        using (var hand = new SKPaint { IsAntialias = true, Color = SKColors.White })
        {
            canvas.DrawCircle(cx - r - 38, cy + 82, 16, hand);
            canvas.DrawCircle(cx + r + 44, cy - 72, 16, hand);
        }
        Globe.Ball(canvas, new SKPoint(cx, cy), r);
        // Slightly see-through, so the globe still shows faintly behind the face.
        using (var face = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(235) })
            canvas.DrawOval(new SKRect(cx - 74, cy - 40, cx + 74, cy + 66), face);
        Illustrations.Face(canvas, cx, cy + 6, 1.35f);
        // The brim's centre lies 22 below the ball's top, at y 162, so the hat covers the top of
        // the head.
        DrawHat(canvas, cx, cy - r + 22);
    }

    private static void DrawHat(SKCanvas canvas, float cx, float brimY)
    {
        using var hat = new SKPaint { IsAntialias = true, Color = Hat };
        canvas.DrawOval(new SKRect(cx - 118, brimY - 18, cx + 118, brimY + 18), hat);
        using (var crown = new SKPath())
        {
            // The crown reaches 4 below the brim's centre line in the same paint, so the two
            // shapes merge without a seam.
            crown.AddRoundRect(new SKRect(cx - 70, brimY - 86, cx + 70, brimY + 4), 60, 60);
            canvas.DrawPath(crown, hat);
        }
        using var band = new SKPaint { IsAntialias = true, Color = Band };
        canvas.DrawRect(new SKRect(cx - 70, brimY - 24, cx + 70, brimY - 6), band);
    }
}
