/*
 * Paints the logo from back to front: card, medallion, then the word, with medallion and word
 * centred together from the word's measured width. DrawMedallion places its two sparkles as
 * fractions of the radius, so they scale with it, and disposes the paths that Sparkle hands over.
 */
using SkiaSharp;
using Vuzo.Assets.Drawing;

namespace Vuzo.Assets.Logos;

/// <summary>The maker's logo: a warm orange card with a white medallion holding a sparkle, and "Zorvik" in rounded white letters.</summary>
internal static class ZorvikLogo
{
    private static readonly SKColor Top = new(0xFF, 0xB8, 0x4A);
    private static readonly SKColor Bottom = new(0xF4, 0x61, 0x1E);
    private static readonly SKColor Ember = new(0xC2, 0x45, 0x0C);

    public static void Draw(SKCanvas canvas)
    {
        var card = new SKRect(56, 78, LogoGenerator.Width - 56, 270);
        Badge.Draw(canvas, card, 56, Top, Bottom, Ember.WithAlpha(110));

        using var word = new Lettering("Zorvik", Fonts.Display(), 92, weight: 4);
        const float medallion = 58, gap = 30;
        var left = card.MidX - (medallion * 2 + gap + word.Width) / 2;
        var centre = new SKPoint(left + medallion, card.MidY);
        DrawMedallion(canvas, centre, medallion);
        // Half the cap height below the middle puts the capitals' centre on the card's middle
        // line.
        word.Draw(canvas, left + medallion * 2 + gap, card.MidY + word.CapHeight / 2, SKColors.White, Ember.WithAlpha(150));
    }

    private static void DrawMedallion(SKCanvas canvas, SKPoint c, float r)
    {
        using (var disc = new SKPaint { IsAntialias = true, Color = SKColors.White })
        {
            disc.ImageFilter = SKImageFilter.CreateDropShadow(0, 4, 5, 5, Ember.WithAlpha(120));
            canvas.DrawCircle(c, r, disc);
        }
        using var star = new SKPaint { IsAntialias = true };
        // The gradient spans the whole medallion rather than one star, so the small upper sparkle
        // comes out nearer to Top than the big one.
        star.Shader = SKShader.CreateLinearGradient(new SKPoint(c.X, c.Y - r), new SKPoint(c.X, c.Y + r), new[] { Top, Bottom }, SKShaderTileMode.Clamp);
        using (var big = Sparkle(new SKPoint(c.X - r * 0.08f, c.Y + r * 0.06f), r * 0.62f)) canvas.DrawPath(big, star);
        using (var small = Sparkle(new SKPoint(c.X + r * 0.42f, c.Y - r * 0.42f), r * 0.22f)) canvas.DrawPath(small, star);
    }

    // A four-pointed star with concave sides: each side is a curve pulled towards the centre.
    private static SKPath Sparkle(SKPoint c, float r)
    {
        // The caller owns the path and must dispose it.
        var path = new SKPath();
        path.MoveTo(c.X, c.Y - r);
        // The control point is the centre itself, which bends each side inwards; a control point
        // farther out would make the star fatter.
        path.QuadTo(c.X, c.Y, c.X + r, c.Y);
        path.QuadTo(c.X, c.Y, c.X, c.Y + r);
        path.QuadTo(c.X, c.Y, c.X - r, c.Y);
        path.QuadTo(c.X, c.Y, c.X, c.Y - r);
        path.Close();
        return path;
    }
}
