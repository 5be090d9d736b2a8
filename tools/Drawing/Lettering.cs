using SkiaSharp;

namespace Vuzo.Assets.Drawing;

/// <summary>A line of text in one typeface and size, with optional extra spacing between characters, extra weight
/// (a round-joined outline that keeps rounded letters round) and a soft drop shadow.</summary>
public sealed class Lettering : IDisposable
{
    private readonly SKFont font;
    private readonly string text;
    private readonly float spacing;
    private readonly float weight;

    public Lettering(string text, SKTypeface typeface, float size, float spacing = 0, float weight = 0, bool embolden = false)
    {
        this.text = text;
        this.spacing = spacing;
        this.weight = weight;
        font = new SKFont(typeface, size) { Edging = SKFontEdging.Antialias, Subpixel = true, Embolden = embolden };
    }

    /// <summary>Advance width of the whole line, spacing included.</summary>
    public float Width => Glyphs().Sum(g => font.MeasureText(g)) + spacing * Math.Max(0, Glyphs().Count() - 1) + weight;

    /// <summary>Height of capitals above the baseline, for centring lines by their visible ink.</summary>
    public float CapHeight => (font.Metrics.CapHeight > 0 ? font.Metrics.CapHeight : font.Size * 0.7f) + weight / 2;

    public void Draw(SKCanvas canvas, float x, float baseline, SKColor color, SKColor shadow)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        if (weight > 0)
        {
            paint.Style = SKPaintStyle.StrokeAndFill;
            paint.StrokeWidth = weight;
            paint.StrokeJoin = SKStrokeJoin.Round;
            x += weight / 2;
        }
        if (shadow.Alpha > 0) paint.ImageFilter = SKImageFilter.CreateDropShadow(0, font.Size * 0.04f, font.Size * 0.03f, font.Size * 0.03f, shadow);
        foreach (var g in Glyphs())
        {
            canvas.DrawText(g, x, baseline, SKTextAlign.Left, font, paint);
            x += font.MeasureText(g) + spacing;
        }
    }

    // Spacing applies between user-visible characters, so surrogate pairs stay whole.
    private IEnumerable<string> Glyphs()
    {
        if (spacing == 0)
        {
            yield return text;
            yield break;
        }
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            yield return char.IsSurrogatePair(text, i) ? text.Substring(i, 2) : text[i].ToString();
    }

    public void Dispose() => font.Dispose();
}
