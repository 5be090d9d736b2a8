/*
 * Lays out a mark beside two lines of text and centres the whole group on a fixed-size canvas.
 * DrawStudent and DrawQpx each pass their words, a shadow colour and a callback that paints the
 * mark; the shared Draw measures the text first, then calls back with the mark's centre. A mark
 * must therefore keep to the width reserved for it, as nothing measures it.
 */
using SkiaSharp;
using Vuzo.Assets.Drawing;

namespace Vuzo.Assets.Home;

/// <summary>The title of each home's top bar: a mark and the name in white with a soft shadow, to sit on the sky.</summary>
internal static class Wordmarks
{
    public const int Width = 760;
    public const int Height = 176;

    private static readonly SKColor Deep = new(0x12, 0x3D, 0x8C);
    private static readonly SKColor Plum = new(0x4A, 0x2C, 0x8A);

    public static void DrawStudent(SKCanvas canvas) =>
        Draw(canvas, c => Globe.Draw(canvas, c, 52), "Vuzo", "趣味地理课堂", Deep);

    /// <summary>The partner's home: its own initials in a sunny medallion and the partner classroom's name.</summary>
    public static void DrawQpx(SKCanvas canvas) => Draw(canvas, c =>
    {
        using var medal = new SKPaint { IsAntialias = true };
        medal.Shader = SKShader.CreateLinearGradient(new SKPoint(c.X, c.Y - 56), new SKPoint(c.X, c.Y + 56), [new SKColor(0xFF, 0xC9, 0x5A), new SKColor(0xFF, 0x7E, 0x5F)], SKShaderTileMode.Clamp);
        medal.ImageFilter = SKImageFilter.CreateDropShadow(0, 5, 6, 6, Plum.WithAlpha(120));
        canvas.DrawRoundRect(new SKRect(c.X - 56, c.Y - 56, c.X + 56, c.Y + 56), 30, 30, medal);
        using var initials = new Lettering("Q", Fonts.Display(), 78, weight: 3);
        // Lettering is placed by its left end and baseline, so half the width and half the capital
        // height centre it in the medallion.
        initials.Draw(canvas, c.X - initials.Width / 2, c.Y + initials.CapHeight / 2, SKColors.White, Plum.WithAlpha(120));
    }, "QPX", "伙伴地理课堂", Plum);

    private static void Draw(SKCanvas canvas, Action<SKPoint> mark, string word, string tagline, SKColor shadow)
    {
        using var name = new Lettering(word, Fonts.Display(), 76, weight: 3);
        using var line = new Lettering(tagline, Fonts.Chinese(), 38, spacing: 4, embolden: true);
        const float markWidth = 150, gap = 28, lineGap = 18;
        var textWidth = Math.Max(name.Width, line.Width);
        // With text 300 wide the group takes 478, so it starts at x 141. Text wider than 582 would
        // push the start below zero.
        var left = (Width - (markWidth + gap + textWidth)) / 2;
        mark(new SKPoint(left + markWidth / 2, Height / 2f));
        var textLeft = left + markWidth + gap;
        var block = name.CapHeight + lineGap + line.CapHeight;
        // Capital heights of 54 and 28 make a block of 100, so the name's baseline is 38 + 54 = 92
        // and the tagline's 138, leaving 38 above and below.
        var baseline = (Height - block) / 2 + name.CapHeight;
        name.Draw(canvas, textLeft, baseline, SKColors.White, shadow.WithAlpha(170));
        line.Draw(canvas, textLeft, baseline + lineGap + line.CapHeight, SKColors.White, shadow.WithAlpha(150));
    }
}
