using SkiaSharp;
using Vuzo.Assets.Drawing;
using Vuzo.Client.Ar;

namespace Vuzo.Assets.Ar;

/// <summary>One printed card: a dense, lopsided border of small shapes (what the tracker's features cling to, different
/// on every card), a coloured panel with the Chinese title and the teaching picture.</summary>
internal static class CardFace
{
    public const int Width = 1500, Height = 1000;
    private const float Band = 150, Inset = 172;

    private static readonly SKColor[] Inks =
    [
        new(0x26, 0x31, 0x59), new(0x1F, 0x63, 0xD6), new(0xD4, 0x60, 0x0A), new(0x10, 0x90, 0x6F), new(0xDB, 0x44, 0x56),
        new(0x7A, 0x55, 0xE0), new(0x11, 0x11, 0x11), new(0xFF, 0xB8, 0x4A), new(0x16, 0x83, 0xA3),
    ];

    /// <summary>A seed from the card's name that stays the same between runs and machines.</summary>
    public static int Seed(string name)
    {
        var h = 2166136261u;
        foreach (var ch in name) h = (h ^ ch) * 16777619u;
        return (int)(h & 0x7FFFFFFF);
    }

    public static void Draw(SKCanvas c, ARCardInfo card, MixedText text)
    {
        c.Clear(SKColors.White);
        DrawBorder(c, card.Name);
        var panel = new SKRect(Inset, Inset, Width - Inset, Height - Inset);
        var hue = CardArt.Hue(card.Name);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(panel.Left, panel.Top), new SKPoint(panel.Right, panel.Bottom),
                [hue, Shade(hue, 0.72f)], SKShaderTileMode.Clamp);
            c.DrawRoundRect(panel, 44, 44, fill);
        }
        text.Draw(c, card.Title, panel.Left + 56, panel.Top + 138, 104, SKColors.White, bold: true);
        text.Draw(c, card.IsObject ? "AR 实物识别" : "AR 识图卡", panel.Left + 60, panel.Top + 200, 38, SKColors.White.WithAlpha(210));
        text.Draw(c, "打开 AR，对准我！", panel.Left + 60, panel.Bottom - 48, 38, SKColors.White.WithAlpha(210));
        const float scale = 1.45f;
        c.Save();
        c.Translate(panel.Right - 40 - CardArt.Width * scale, panel.Bottom - 36 - CardArt.Height * scale);
        c.Scale(scale);
        CardArt.Draw(c, card.Name);
        c.Restore();
    }

    private static SKColor Shade(SKColor c, float f) => new((byte)(c.Red * f), (byte)(c.Green * f), (byte)(c.Blue * f));

    /// <summary>Hundreds of small shapes of every kind and size in the band round the panel, and one big corner mark, so
    /// no two cards and no two places on a card look alike.</summary>
    private static void DrawBorder(SKCanvas c, string name)
    {
        var random = new Random(Seed(name));
        using var paint = new SKPaint { IsAntialias = true };
        // The top-left corner is solid: the card reads the same way up in every print.
        paint.Color = Inks[0];
        using (var corner = new SKPath())
        {
            corner.AddPoly([new(0, 0), new(Band * 1.7f, 0), new(0, Band * 1.7f)]);
            c.DrawPath(corner, paint);
        }
        for (var i = 0; i < 900; i++)
        {
            var (x, y) = InBand(random);
            var size = 8 + (float)Math.Pow(random.NextDouble(), 2) * 40;
            paint.Color = Inks[random.Next(Inks.Length)];
            paint.IsStroke = random.Next(4) == 0;
            paint.StrokeWidth = 3 + random.Next(4);
            c.Save();
            c.RotateDegrees(random.Next(360), x, y);
            switch (random.Next(5))
            {
                case 0:
                    c.DrawCircle(x, y, size / 2, paint);
                    break;
                case 1:
                    c.DrawRect(x - size / 2, y - size / 2, size, size, paint);
                    break;
                case 2:
                    using (var tri = new SKPath())
                    {
                        tri.AddPoly([new(x, y - size / 2), new(x + size / 2, y + size / 2), new(x - size / 2, y + size / 2)]);
                        c.DrawPath(tri, paint);
                    }
                    break;
                case 3:
                    c.DrawRect(x - size, y - size / 8, size * 2, size / 4, paint);
                    break;
                default:
                    c.DrawRoundRect(x - size / 2, y - size / 3, size, size * 2 / 3, size / 6, size / 6, paint);
                    break;
            }
            c.Restore();
        }
        paint.IsStroke = true;
        paint.StrokeWidth = 6;
        paint.Color = Inks[0];
        c.DrawRect(3, 3, Width - 6, Height - 6, paint);
    }

    private static (float X, float Y) InBand(Random random)
    {
        while (true)
        {
            var x = (float)random.NextDouble() * Width;
            var y = (float)random.NextDouble() * Height;
            var inside = x > Band && x < Width - Band && y > Band && y < Height - Band;
            if (!inside) return (x, y);
        }
    }
}
