/*
 * Pairs a Chinese and a Latin font so that mixed text can be measured and drawn as one string.
 * Measure and Draw both split the text through Runs and add up the same run widths, so a width
 * measured for wrapping or centring matches what is drawn. The typefaces come from the caller and
 * can serve several sizes.
 */
using SkiaSharp;
using Vuzo.Assets.Drawing;

namespace Vuzo.Assets.Lessons;

/// <summary>
/// One size of the slides' type: the program's Chinese font, and DejaVu Sans for what it lacks (the Droid fallback face
/// has no Latin letters or digits). Text is measured and drawn in runs of one face.
/// </summary>
public sealed class SlideFont : IDisposable
{
    private const string LatinPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private readonly SKFont chinese, latin;

    public SlideFont(SKTypeface chineseFace, SKTypeface latinFace, float size, bool bold = false)
    {
        chinese = new SKFont(chineseFace, size) { Subpixel = true, Embolden = bold };
        // Latin is set at 92% of the nominal size, so size 29 gives 26.68; Size reports the
        // Chinese one.
        latin = new SKFont(latinFace, size * 0.92f) { Subpixel = true, Embolden = bold };
    }

    public static SKTypeface LatinFace() => SKTypeface.FromFile(LatinPath)
        ?? throw new AssetSourceMissingException("the font " + LatinPath + " is missing; run ./setup.sh (installs fonts-dejavu-core)");

    public static SKTypeface ChineseFace() => Fonts.Chinese();

    public float Size => chinese.Size;

    public float Measure(ReadOnlySpan<char> text)
    {
        var width = 0f;
        foreach (var (start, length, font) in Runs(text)) width += font.MeasureText(text.Slice(start, length));
        return width;
    }

    public void Draw(SKCanvas canvas, string text, float x, float y, SKTextAlign align, SKPaint paint)
    {
        var width = Measure(text);
        // Each run is drawn left-aligned, so alignment is settled once here by moving x to the
        // left edge of the whole text.
        x -= align switch { SKTextAlign.Center => width / 2, SKTextAlign.Right => width, _ => 0 };
        foreach (var (start, length, font) in Runs(text))
        {
            var run = text.AsSpan(start, length);
            canvas.DrawText(run.ToString(), x, y, SKTextAlign.Left, font, paint);
            x += font.MeasureText(run);
        }
    }

    /// <summary>
    /// If the Chinese face lacks digits, "地球24小时" gives the runs (0, 2, Chinese), (2, 2, Latin) and
    /// (4, 2, Chinese). Empty text gives none, so it measures 0 and draws nothing.
    /// </summary>
    private List<(int Start, int Length, SKFont Font)> Runs(ReadOnlySpan<char> text)
    {
        var runs = new List<(int, int, SKFont)>();
        var start = 0;
        SKFont? current = null;
        for (var i = 0; i < text.Length; i++)
        {
            // Glyph 0 means the face has no such character.
            var font = chinese.Typeface.GetGlyph(text[i]) != 0 ? chinese : latin;
            if (current is not null && font != current)
            {
                runs.Add((start, i - start, current));
                start = i;
            }
            current = font;
        }
        // The loop closes a run only when the font changes, so the last one is added here.
        if (current is not null) runs.Add((start, text.Length - start, current));
        return runs;
    }

    /// <summary>
    /// Frees the two fonts only; the typefaces stay with whoever passed them in.
    /// </summary>
    public void Dispose()
    {
        chinese.Dispose();
        latin.Dispose();
    }
}
