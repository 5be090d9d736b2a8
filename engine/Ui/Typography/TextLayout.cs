/*
 * Turns a string into positioned lines in fixed steps, each reading what the one before left
 * behind. Run parses the markup, Measure fills the advance of each unit, Break collects line
 * starts from those advances, and Place computes heights, baselines and pen positions. The results
 * stay in the public fields until the next Run. The arrays only grow and are reused, so entries
 * past the current text's length are stale.
 */
namespace Vuzo.Engine.Ui.Typography;

/// <summary>Breaks a text into lines and places every UTF-16 unit's pen position; pure metrics, no GPU.
/// Chinese breaks between any two characters (not before closing punctuation), other text at spaces.</summary>
internal sealed class TextLayout
{
    /// <summary>
    /// These do not start a line at a regular break unless a space precedes them; the forced break
    /// in Break ignores both lists.
    /// </summary>
    private const string NoBreakBefore = "，。、；：？！）》」』】〉”’…·,.;:?!)]}%";
    private const string NoBreakAfter = "（《「『【〈“‘([{";

    public readonly RichText Rich = new();
    public float[] PenX = Array.Empty<float>();
    public float[] Advance = Array.Empty<float>();
    /// <summary>
    /// Line number of each unit, or -1 for units cut off by truncation.
    /// </summary>
    public int[] LineOf = Array.Empty<int>();
    public readonly List<TextLine> Lines = new();
    public float Height;
    /// <summary>
    /// Covers the kept lines only, without their trailing spaces.
    /// </summary>
    public float MaxLineWidth;

    // Reused from one layout to the next: a label that scales in an animation is laid out every frame.
    private readonly List<int> starts = new();
    private readonly List<(float Height, float Ascent, float Size)> heights = new();

    public void Run(string text, UiFont font, TextStyle baseStyle, bool rich, Rect rect, bool wrap, bool truncate, TextAnchor anchor, float lineSpacing)
    {
        var n = text.Length;
        Rich.Parse(text, baseStyle, rich);
        if (PenX.Length < n)
        {
            PenX = new float[n];
            Advance = new float[n];
            LineOf = new int[n];
        }
        Measure(text, font);
        // With an infinite width only line feeds start new lines.
        Break(text, wrap ? rect.Width : float.PositiveInfinity);
        Place(text, font, baseStyle.Size, rect, truncate, anchor, lineSpacing);
    }

    private void Measure(string text, UiFont font)
    {
        var markup = Rich.Markup;
        var styles = Rich.Styles;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            float a;
            // Tested before markup, because a quad tag's unit can be flagged as markup too and
            // would otherwise get no width.
            if (Rich.QuadSize[i] > 0) a = Rich.QuadSize[i];
            else if (markup[i] || c == '\n' || c == '\r' || char.IsLowSurrogate(c)) a = 0;
            else if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) a = font.GetAdvance(char.ConvertToUtf32(c, text[i + 1]), styles[i].Size, styles[i].FontStyle);
            else if (c == '\t') a = font.GetAdvance(' ', styles[i].Size) * 4;
            else a = font.GetAdvance(c, styles[i].Size, styles[i].FontStyle);
            Advance[i] = a;
        }
    }

    /// <summary>Start index of every line, into <see cref="starts"/>.</summary>
    private void Break(string text, float width)
    {
        starts.Clear();
        starts.Add(0);
        var markup = Rich.Markup;
        var lineStart = 0;
        var lineWidth = 0f;
        // Index where the next line could start, or -1 while this line offers no such place.
        var lastBreak = -1;
        var prev = -1;
        for (var i = 0; i < text.Length; i++)
        {
            // Skipping tags keeps prev on the last real unit, so break rules compare the
            // characters on either side of a tag.
            if (markup[i] && Rich.QuadSize[i] <= 0) continue;
            var c = text[i];
            if (c == '\n')
            {
                lineStart = i + 1;
                starts.Add(lineStart);
                lineWidth = 0;
                lastBreak = -1;
                prev = -1;
                continue;
            }
            if (prev >= 0 && CanBreakBetween(text, prev, i)) lastBreak = prev + 1;
            var a = Advance[i];
            // The small slack absorbs rounding. A space never triggers a wrap but hangs past the
            // edge, and a line's first unit stays even if it is too wide.
            if (lineWidth + a > width + 0.01f && c != ' ' && prev >= 0)
            {
                // With width 50 and advances of 10, "aaa bbb" overflows at index 5 and breaks at
                // 4, after the space. "aaaaaaa" has no such place and is cut at 5.
                var at = lastBreak > lineStart ? lastBreak : prev + 1;
                starts.Add(at);
                lineStart = at;
                lineWidth = 0;
                // Units carried over to the new line already take up room there.
                for (var k = at; k < i; k++) lineWidth += Advance[k];
                lastBreak = -1;
            }
            lineWidth += a;
            prev = i;
        }
    }

    /// <summary>
    /// The order of tests decides: no break before a space, always one after it, then the
    /// punctuation lists, and only then wide characters and quads. Two Latin letters are never
    /// separated here.
    /// </summary>
    private bool CanBreakBetween(string text, int prev, int next)
    {
        var p = text[prev];
        var c = text[next];
        if (c == ' ') return false;
        if (p == ' ') return true;
        if (NoBreakBefore.Contains(c) || NoBreakAfter.Contains(p)) return false;
        return IsWide(c) || IsWide(p) || Rich.QuadSize[next] > 0 || Rich.QuadSize[prev] > 0;
    }

    private static bool IsWide(char c) => c >= 0x2E80 || char.IsSurrogate(c);

    private void Place(string text, UiFont font, float baseSize, Rect rect, bool truncate, TextAnchor anchor, float lineSpacing)
    {
        Lines.Clear();
        MaxLineWidth = 0;
        heights.Clear();
        var total = 0f;
        for (var l = 0; l < starts.Count; l++)
        {
            var s = starts[l];
            var e = l + 1 < starts.Count ? starts[l + 1] : text.Length;
            var size = 0f;
            var ascent = 0f;
            for (var i = s; i < e; i++)
            {
                if (Rich.QuadSize[i] > 0) ascent = Math.Max(ascent, Rich.QuadSize[i]);
                if (Rich.Markup[i] || text[i] == '\n') continue;
                size = Math.Max(size, Rich.Styles[i].Size);
            }
            // A blank line takes the size of its first unit, and an empty last line the base size,
            // so neither collapses.
            if (size <= 0) size = s < text.Length ? Rich.Styles[s].Size : baseSize;
            ascent = Math.Max(ascent, size * font.Ascent);
            // With size 20, ascent 0.9, descent 0.25 and line height 1.2 this is the larger of 24
            // and 23, times the spacing. A tall quad raises the second value.
            var h = Math.Max(size * font.LineHeight, ascent + size * font.Descent) * lineSpacing;
            // The first line is kept even if the box is too short. The first later line that does
            // not fit ends the loop, hiding everything after it.
            if (truncate && l > 0 && total + h > rect.Height + 0.5f) break;
            heights.Add((h, ascent, size));
            total += h;
        }
        Height = total;
        // MiddleRight is 5: 5 / 3 = 1 is the middle row and 5 % 3 = 2 the right column.
        var v = (int)anchor / 3;
        var hAlign = (int)anchor % 3;
        var top = v == 0 ? rect.YMax : v == 1 ? rect.Center.Y + total * 0.5f : rect.Y + total;
        for (var l = 0; l < heights.Count; l++)
        {
            var s = starts[l];
            var e = l + 1 < starts.Count ? starts[l + 1] : text.Length;
            var width = 0f;
            var trimmed = 0f;
            for (var i = s; i < e; i++)
            {
                width += Advance[i];
                // Remembers the width up to the last unit that takes room and is not a space, so
                // trailing spaces do not shift centred or right-aligned lines.
                if (text[i] != ' ' && text[i] != '\n' && Advance[i] > 0) trimmed = width;
            }
            var x = hAlign == 0 ? rect.X : hAlign == 1 ? rect.Center.X - trimmed * 0.5f : rect.XMax - trimmed;
            var (h, ascent, size) = heights[l];
            // Spare height is split evenly above and below: with height 24, ascent 18 and descent
            // 5, the baseline lies 18.5 under the top.
            var extra = h - (ascent + size * font.Descent);
            var baseline = top - extra * 0.5f - ascent;
            Lines.Add(new TextLine(s, e, x, top, h, baseline, trimmed));
            MaxLineWidth = Math.Max(MaxLineWidth, trimmed);
            var pen = x;
            for (var i = s; i < e; i++)
            {
                PenX[i] = pen;
                LineOf[i] = l;
                pen += Advance[i];
            }
            top -= h;
        }
        var hiddenFrom = heights.Count < starts.Count ? starts[heights.Count] : text.Length;
        for (var i = hiddenFrom; i < text.Length; i++)
        {
            // Must be written explicitly, since the reused arrays may still hold line numbers from
            // an earlier text.
            LineOf[i] = -1;
            PenX[i] = Lines.Count > 0 ? Lines[^1].X + Lines[^1].Width : rect.X;
        }
    }
}
