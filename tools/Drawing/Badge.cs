/*
 * Paints the card back to front within the given rectangle: blurred shadow, gradient body, clipped
 * sheen, then rim, each layer over the one before.
 */
using SkiaSharp;

namespace Vuzo.Assets.Drawing;

/// <summary>A glossy rounded card: soft shadow below, a top-to-bottom gradient, a light sheen on the upper half and a fine rim.</summary>
public static class Badge
{
    public static void Draw(SKCanvas canvas, SKRect rect, float radius, SKColor top, SKColor bottom, SKColor shadow)
    {
        using (var shade = new SKPaint { IsAntialias = true, Color = shadow, ImageFilter = SKImageFilter.CreateBlur(14, 14) })
            canvas.DrawRoundRect(Offset(rect, 0, 12), radius, radius, shade);

        using (var fill = new SKPaint { IsAntialias = true })
        {
            // The end point is shifted right by 0.35 of the height, so the gradient leans a little
            // instead of running straight down.
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Left + rect.Height * 0.35f, rect.Bottom),
                new[] { top, bottom }, SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(rect, radius, radius, fill);
        }

        // The sheen's oval is wider than the card and starts above it; the clip trims it to the
        // rounded outline, and Restore lifts the clip before the rim.
        canvas.Save();
        using (var clip = new SKRoundRect(rect, radius, radius)) canvas.ClipRoundRect(clip, antialias: true);
        using (var sheen = new SKPaint { IsAntialias = true })
        {
            sheen.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.MidY),
                new[] { SKColors.White.WithAlpha(80), SKColors.White.WithAlpha(0) }, SKShaderTileMode.Clamp);
            canvas.DrawOval(new SKRect(rect.Left - rect.Width * 0.1f, rect.Top - rect.Height * 0.55f, rect.Right + rect.Width * 0.1f, rect.MidY), sheen);
        }
        canvas.Restore();

        using var rim = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 3, Color = SKColors.White.WithAlpha(70) };
        // An inset of 4 with a stroke of 3 leaves the rim's outer edge 2.5 inside the card; the
        // radius shrinks by the same 4 to keep the corners concentric.
        var inner = rect;
        inner.Inflate(-4, -4);
        canvas.DrawRoundRect(inner, radius - 4, radius - 4, rim);
    }

    private static SKRect Offset(SKRect r, float dx, float dy)
    {
        // SKRect is a struct, so this moves a local copy and the caller's rectangle stays put.
        r.Offset(dx, dy);
        return r;
    }
}
