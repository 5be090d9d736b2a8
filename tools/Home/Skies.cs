/*
 * Paints a fixed-size backdrop in the colours of a chosen palette, and separately a small cloud.
 * Draw works from far to near: sky, sun glow, far ridge, near ridge, then blossoms, each covering
 * part of what is behind it. Hills and Flowers are tied by their numbers, since the blossoms must
 * start below the lowest point the near ridge can reach. DrawCloud shares nothing with Draw and
 * takes no palette.
 */
using SkiaSharp;
using Vuzo.Assets.Drawing;

namespace Vuzo.Assets.Home;

/// <summary>The home's backdrop: a sky gradient with a soft sun and two rows of rounded hills to stand the mascot on.</summary>
internal static class Skies
{
    public const int Width = 1334;
    public const int Height = 750;

    /// <summary>
    /// Sun and Flower have their alpha replaced when drawn, so only their red, green and blue count
    /// here.
    /// </summary>
    public sealed record Palette(SKColor Top, SKColor Middle, SKColor Low, SKColor Sun, SKColor FarHill, SKColor NearHill, SKColor NearHillLow, SKColor Flower);

    public static readonly Palette Student = new(new(0x3C, 0x88, 0xEE), new(0xA8, 0xDA, 0xFF), new(0xE8, 0xF7, 0xFF),
        new(0xFF, 0xE9, 0x9A), new(0xB5, 0xE6, 0xD2), new(0x8E, 0xD8, 0x8A), new(0x5E, 0xBE, 0x73), new(0xFF, 0xF4, 0xB8));

    public static readonly Palette Qpx = new(new(0x6B, 0x55, 0xD9), new(0xC7, 0xA6, 0xF2), new(0xFF, 0xE1, 0xC9),
        new(0xFF, 0xD1, 0x8A), new(0xB9, 0xE3, 0xE4), new(0x6F, 0xCF, 0xC2), new(0x3E, 0xA8, 0x9E), new(0xFF, 0xE6, 0xF2));

    public static void Draw(SKCanvas canvas, Palette p)
    {
        using (var sky = new SKPaint())
        {
            // The last stop is at 0.8, which is y 600; below that the low colour holds, mostly
            // behind the hills.
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height), [p.Top, p.Middle, p.Low], [0, 0.55f, 0.8f], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, Width, Height, sky);
        }
        using (var glow = new SKPaint { IsAntialias = true })
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(1160, 96), 260, [p.Sun.WithAlpha(230), p.Sun.WithAlpha(90), p.Sun.WithAlpha(0)], [0, 0.3f, 1], SKShaderTileMode.Clamp);
            canvas.DrawCircle(1160, 96, 260, glow);
        }
        Hills(canvas, 540, 46, 0.0045f, 1.3f, p.FarHill, p.FarHill);
        Hills(canvas, 610, 40, 0.0062f, 0.2f, p.NearHill, p.NearHillLow);
        Flowers(canvas, p.Flower);
    }

    /// <summary>A ridge of gently rolling hills from the left edge to the right, filled to the bottom.</summary>
    private static void Hills(SKCanvas canvas, float baseline, float height, float frequency, float phase, SKColor top, SKColor bottom)
    {
        using var path = new SKPath();
        path.MoveTo(0, Height);
        // Steps of 8 end at x 1336, just past the right edge at 1334, so the ridge leaves no gap
        // there.
        for (var x = 0; x <= Width + 7; x += 8)
        {
            // The weights 0.6 and 0.4 add up to 1, so the ridge stays within one height of its
            // baseline: the near one, 610 and 40, lies between y 570 and 650. The second, quicker
            // wave breaks up the regular rhythm.
            var y = baseline - height * (MathF.Sin(x * frequency + phase) * 0.6f + MathF.Sin(x * frequency * 2.3f + phase * 2) * 0.4f);
            path.LineTo(x, y);
        }
        path.LineTo(Width, Height);
        path.Close();
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, baseline - height), new SKPoint(0, Height), [top, bottom], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, fill);
    }

    // A fixed scatter of small blossoms on the near hill (the same every run).
    private static void Flowers(SKCanvas canvas, SKColor colour)
    {
        // The fixed seed repeats the scatter, but only while each blossom draws x, y and size in
        // this order; one extra draw would move the blossoms after it.
        var random = new Random(20260901);
        using var petal = new SKPaint { IsAntialias = true, Color = colour.WithAlpha(200) };
        for (var i = 0; i < 46; i++)
        {
            var x = random.Next(10, Width - 10);
            // Starts at 660 because the near ridge can dip to 650 and the largest blossom has a
            // radius of 4.4.
            var y = random.Next(660, Height - 8);
            var r = 2.2f + (float)random.NextDouble() * 2.2f;
            canvas.DrawCircle(x, y, r, petal);
        }
    }

    /// <summary>A fluffy white cloud with a faint blue underside.</summary>
    public static void DrawCloud(SKCanvas canvas)
    {
        var puffs = new (float X, float Y, float R)[] { (70, 104, 44), (128, 76, 60), (196, 84, 52), (250, 108, 38), (160, 116, 44) };
        using var shade = new SKPaint { IsAntialias = true, Color = new SKColor(0xC9, 0xE2, 0xFA) };
        // All the shaded discs go down before any white one. In a single loop, a later puff's
        // shade would stain the white of its neighbour.
        foreach (var (x, y, r) in puffs) canvas.DrawCircle(x, y + 8, r, shade);
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        foreach (var (x, y, r) in puffs) canvas.DrawCircle(x, y, r, white);
    }
}
