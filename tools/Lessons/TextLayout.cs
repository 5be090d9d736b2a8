using SkiaSharp;

namespace Vuzo.Assets.Lessons;

/// <summary>Breaks Chinese text into lines that fit a width: any character may start a line except closing punctuation.</summary>
public static class TextLayout
{
    private const string NoLineStart = "，。、；：？！）》”’…—%";

    public static List<string> Wrap(string text, SlideFont font, float width)
    {
        var lines = new List<string>();
        var start = 0;
        while (start < text.Length)
        {
            var end = start + 1;
            while (end < text.Length && font.Measure(text.AsSpan(start, end - start + 1)) <= width) end++;
            // Keep a closing mark with the character before it rather than letting it open the next line.
            while (end < text.Length && end - start > 1 && NoLineStart.Contains(text[end])) end--;
            lines.Add(text[start..end]);
            start = end;
        }
        return lines;
    }

    /// <summary>Draws lines from a baseline down, each <paramref name="lineHeight"/> apart; returns the baseline after the last.</summary>
    public static float Draw(SKCanvas canvas, IEnumerable<string> lines, float x, float y, float lineHeight, SlideFont font, SKPaint paint, SKTextAlign align = SKTextAlign.Left)
    {
        foreach (var line in lines)
        {
            font.Draw(canvas, line, x, y, align, paint);
            y += lineHeight;
        }
        return y;
    }
}
