using SkiaSharp;
using Vuzo.Assets.Drawing;
using Vuzo.Client.Ui;
using Vuzo.Common.Games;
using Vuzo.Engine.Render;

namespace Vuzo.Assets.Puzzle;

/// <summary>The neighbour puzzle's second picture of a piece, all of one size (<see cref="NeighbourFiles.FlagWidth"/> ×
/// <see cref="NeighbourFiles.FlagHeight"/> units): a country's flag, fitted with a soft shadow and a hairline edge (so a
/// white flag still shows on a white card), or a sea's emblem, waves on a blue card with the sea's name.</summary>
public static class FlagPictures
{
    private static readonly int Width = (int)(NeighbourFiles.FlagWidth * NeighbourFiles.FlagPixelsPerUnit),
        Height = (int)(NeighbourFiles.FlagHeight * NeighbourFiles.FlagPixelsPerUnit);
    private const int Room = 8;

    private static readonly SKColor Ink = new(Theme.Ink.Rb, Theme.Ink.Gb, Theme.Ink.Bb), Hairline = SKColor.Parse("#C9D1E2"),
        SeaTop = SKColor.Parse("#5BA4F2"), SeaFoot = SKColor.Parse("#2A6BD9");

    /// <summary>A flag render (PNG) fitted into the box, its aspect kept (尼泊尔's pennants stand taller).</summary>
    public static byte[] Flag(byte[] render)
    {
        using var flag = SKBitmap.Decode(render) ?? throw new InvalidOperationException("a flag render of svg-country-flags does not decode");
        var scale = Math.Min((Width - 2f * Room) / flag.Width, (Height - 2f * Room) / flag.Height);
        var (w, h) = (flag.Width * scale, flag.Height * scale);
        var rect = SKRect.Create((Width - w) / 2, (Height - h) / 2, w, h);
        return Picture.PngBytes(Width, Height, c =>
        {
            using var image = SKImage.FromBitmap(flag);
            var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
            using (var shadow = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(Ink.WithAlpha(60), SKBlendMode.SrcIn), ImageFilter = SKImageFilter.CreateBlur(3, 3) })
                c.DrawImage(image, new SKRect(rect.Left, rect.Top + 3, rect.Right, rect.Bottom + 3), sampling, shadow);
            c.DrawImage(image, rect, sampling);
            // Only a rectangular flag gets the hairline; a shaped one keeps its own edge.
            if (flag.GetPixel(0, 0).Alpha > 200 && flag.GetPixel(flag.Width - 1, flag.Height - 1).Alpha > 200)
                c.DrawRect(rect, new SKPaint { Color = Hairline, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, IsAntialias = true });
        }, Picture.FlatColours);
    }

    /// <summary>A sea's emblem: a blue card with three white waves and the sea's name.</summary>
    public static byte[] SeaEmblem(string name) => Picture.PngBytes(Width, Height, c =>
    {
        var card = new SKRoundRect(SKRect.Create(Room, Room, Width - 2 * Room, Height - 2 * Room), 18);
        using (var shadow = new SKPaint { Color = Ink.WithAlpha(50), IsAntialias = true, ImageFilter = SKImageFilter.CreateBlur(3, 3) })
        {
            var below = new SKRoundRect(card.Rect, 18);
            below.Offset(0, 3);
            c.DrawRoundRect(below, shadow);
        }
        using (var fill = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, Room), new SKPoint(0, Height - Room), [SeaTop, SeaFoot], SKShaderTileMode.Clamp) })
            c.DrawRoundRect(card, fill);
        c.Save();
        c.ClipRoundRect(card, antialias: true);
        using var wave = new SKPaint { Color = SKColors.White.WithAlpha(150), Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round, IsAntialias = true };
        for (var row = 0; row < 3; row++)
        {
            var y = Height - Room - 22 - row * 16f;
            var shift = row % 2 * 14f;
            c.DrawPath(Waves(Room - 10 + shift, y), wave);
        }
        c.Restore();
        using var font = new SKFont(Fonts.Chinese(), 52) { Edging = SKFontEdging.Antialias, Embolden = true };
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        c.DrawText(name, Width / 2f, Room + 62, SKTextAlign.Center, font, text);
    });

    // A row of wave crests from x across the card.
    private static SKPath Waves(float x, float y)
    {
        var path = new SKPath();
        path.MoveTo(x, y);
        for (; x < Width; x += 28)
        {
            path.QuadTo(x + 7, y - 9, x + 14, y);
            path.QuadTo(x + 21, y + 9, x + 28, y);
        }
        return path;
    }
}
