using SkiaSharp;
using Vuzo.Engine.Render;

namespace Vuzo.Client.Tests.Support;

/// <summary>Reading a screenshot inside a box: how many pixels are like a colour, the box's own (most common) colour, and
/// the pixel that stands out from it most.</summary>
public static class Pixels
{
    public static bool Near(SKColor p, Color c, int tolerance = 24) =>
        Math.Abs(p.Red - c.Rb) <= tolerance && Math.Abs(p.Green - c.Gb) <= tolerance && Math.Abs(p.Blue - c.Bb) <= tolerance;

    public static int Count(SKBitmap shot, SKRectI box, Func<SKColor, bool> like)
    {
        var n = 0;
        for (var y = Math.Max(0, box.Top); y < Math.Min(shot.Height, box.Bottom); y++)
            for (var x = Math.Max(0, box.Left); x < Math.Min(shot.Width, box.Right); x++)
                if (like(shot.GetPixel(x, y))) n++;
        return n;
    }

    public static int Count(SKBitmap shot, SKRectI box, Color like, int tolerance = 24) => Count(shot, box, p => Near(p, like, tolerance));

    /// <summary>The colour most pixels of the box have: a button's face, a card's surface.</summary>
    public static SKColor Mode(SKBitmap shot, SKRectI box)
    {
        var counts = new Dictionary<SKColor, int>();
        for (var y = box.Top; y < box.Bottom; y++)
            for (var x = box.Left; x < box.Right; x++)
            {
                var p = shot.GetPixel(x, y);
                counts[p] = counts.GetValueOrDefault(p) + 1;
            }
        return counts.MaxBy(kv => kv.Value).Key;
    }

    /// <summary>The pixel of the box with the highest contrast to the box's own colour: the core of its text.</summary>
    public static SKColor Strongest(SKBitmap shot, SKRectI box)
    {
        var face = Mode(shot, box);
        var best = face;
        for (var y = box.Top; y < box.Bottom; y++)
            for (var x = box.Left; x < box.Right; x++)
            {
                var p = shot.GetPixel(x, y);
                if (Wcag.Contrast(p, face) > Wcag.Contrast(best, face)) best = p;
            }
        return best;
    }
}
