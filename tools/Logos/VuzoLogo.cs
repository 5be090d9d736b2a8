/*
 * Paints the logo onto the canvas it is given, in back-to-front order: card, globe, then the two
 * lines of lettering. Positions are worked out from the measured lettering, so a change of font or
 * size moves the globe too.
 */
using SkiaSharp;
using Vuzo.Assets.Drawing;

namespace Vuzo.Assets.Logos;

/// <summary>The program's logo: a teal-to-blue card with a small globe in an orbit ring, "Vuzo" and the tagline "趣味地理课堂".</summary>
internal static class VuzoLogo
{
    public const string Tagline = "趣味地理课堂";

    private static readonly SKColor Teal = new(0x1C, 0xC2, 0xB8);
    private static readonly SKColor Blue = new(0x25, 0x6A, 0xDB);
    private static readonly SKColor Deep = new(0x12, 0x3D, 0x8C);

    public static void Draw(SKCanvas canvas)
    {
        var card = new SKRect(56, 64, LogoGenerator.Width - 56, 284);
        Badge.Draw(canvas, card, 56, Teal, Blue, Deep.WithAlpha(110));

        using var word = new Lettering("Vuzo", Fonts.Display(), 104, weight: 4);
        using var tagline = new Lettering(Tagline, Fonts.Chinese(), 38, spacing: 6, embolden: true);
        const float globe = 62, gap = 40, lineGap = 22;
        var textWidth = Math.Max(word.Width, tagline.Width);
        // Centres globe, gap and the wider text line as one group on the card's middle, x = 320:
        // with text 200 wide the group is 364 wide and starts at 138.
        var left = card.MidX - (globe * 2 + gap + textWidth) / 2;
        Globe.Draw(canvas, new SKPoint(left + globe, card.MidY), globe);

        var textLeft = left + globe * 2 + gap;
        var blockHeight = word.CapHeight + lineGap + tagline.CapHeight;
        // Y grows downwards, so adding the cap height to the block's top gives the baseline.
        var wordBaseline = card.MidY - blockHeight / 2 + word.CapHeight;
        word.Draw(canvas, textLeft + (textWidth - word.Width) / 2, wordBaseline, SKColors.White, Deep.WithAlpha(150));
        tagline.Draw(canvas, textLeft + (textWidth - tagline.Width) / 2, wordBaseline + lineGap + tagline.CapHeight, SKColors.White.WithAlpha(240), Deep.WithAlpha(120));
    }
}
