/*
 * Draws one line of text in two typefaces, switching wherever the Chinese font lacks a glyph. Draw
 * has Runs split the text, measures the runs to find the aligned start, then draws them left to
 * right with one moving pen. The typefaces load once in the constructor and serve until Dispose,
 * while the sized fonts live for a single call.
 */
using System.Text;
using SkiaSharp;

namespace Vuzo.Assets.Drawing;

/// <summary>Chinese text with Latin letters, digits and signs in it: the Chinese font has no Latin glyphs, so each run
/// of characters it lacks is drawn in DejaVu Sans on the same baseline.</summary>
public sealed class MixedText : IDisposable
{
    private const string LatinPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private readonly SKTypeface chinese;
    private readonly SKTypeface latin;

    public MixedText()
    {
        chinese = Fonts.Chinese();
        latin = SKTypeface.FromFile(LatinPath) ?? throw new AssetSourceMissingException("no " + LatinPath + "; run ./setup.sh (installs fonts-dejavu-core)");
    }

    public void Draw(SKCanvas c, string text, float x, float baseline, float size, SKColor color, bool bold = false, SKTextAlign align = SKTextAlign.Left)
    {
        // Kept as a list because the runs are walked twice, once to measure and once to draw.
        var runs = Runs(text).ToList();
        using var cjk = Font(chinese, size, bold);
        using var lat = Font(latin, size, bold);
        var width = runs.Sum(r => (r.Latin ? lat : cjk).MeasureText(r.Text));
        // x is the left edge, centre or right edge of the whole line: with x 100 and width 40,
        // Center starts the pen at 80 and Right at 60.
        var pen = align switch { SKTextAlign.Center => x - width / 2, SKTextAlign.Right => x - width, _ => x };
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        foreach (var (run, isLatin) in runs)
        {
            var font = isLatin ? lat : cjk;
            c.DrawText(run, pen, baseline, SKTextAlign.Left, font, paint);
            pen += font.MeasureText(run);
        }
    }

    private static SKFont Font(SKTypeface face, float size, bool bold) => new(face, size) { Embolden = bold, Edging = SKFontEdging.Antialias, Subpixel = true };

    /// <summary>
    /// Groups neighbouring characters by font: if the Chinese font has 中 but not A or B, "AB中"
    /// gives ("AB", true) and ("中", false). Empty text gives no runs.
    /// </summary>
    private IEnumerable<(string Text, bool Latin)> Runs(string text)
    {
        var run = new StringBuilder();
        bool? latinRun = null;
        // Runes rather than chars, so a surrogate pair is looked up and kept as one character.
        foreach (var rune in text.EnumerateRunes())
        {
            var isLatin = !chinese.ContainsGlyph(rune.Value);
            if (latinRun is { } current && current != isLatin)
            {
                yield return (run.ToString(), current);
                run.Clear();
            }
            latinRun = isLatin;
            run.Append(rune.ToString());
        }
        if (run.Length > 0) yield return (run.ToString(), latinRun ?? false);
    }

    public void Dispose()
    {
        chinese.Dispose();
        latin.Dispose();
    }
}
