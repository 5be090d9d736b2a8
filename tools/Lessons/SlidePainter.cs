/*
 * Turns a Frame into a 1280×720 PNG with fixed pixel positions. Paint hands Draw a canvas, and
 * Draw lays down the background, band and cards before the points, diagram and subtitle that sit
 * on them. Long text is handled in three ways: points step down in size, titles are cut with an
 * ellipsis, and subtitles are wrapped and then cut. The typefaces and fonts are made once, reused
 * for each still, and released by Dispose.
 */
using SkiaSharp;
using Vuzo.Assets.Drawing;
using static Vuzo.Assets.Lessons.SlideStyle;

namespace Vuzo.Assets.Lessons;

/// <summary>What one still of a lesson video shows: the slide, the point being read (or none) and the subtitle.</summary>
public sealed record Frame(string Heading, string Label, Slide Slide, int SlideNumber, int SlideCount, int Reading, string Subtitle);

/// <summary>
/// Paints a still: a blue title band, the key points on a white card (the one being read lifted in pale blue), the drawn
/// diagram on a second card, and the subtitle burned in on a dark pill at the bottom.
/// </summary>
public sealed class SlidePainter : IDisposable
{
    /// <summary>
    /// These initializers run before the constructor body, which builds the sizes from both faces.
    /// A missing Latin font file therefore stops construction with an exception.
    /// </summary>
    private readonly SKTypeface face = SlideFont.ChineseFace(), latin = SlideFont.LatinFace();
    private readonly SlideFont small, title, subtitle;

    // The points' type, largest first: a slide with long points steps down until they fit the card.
    private readonly SlideFont[] pointSizes;
    private readonly Diagrams diagrams;

    public SlidePainter()
    {
        small = new SlideFont(face, latin, 22);
        title = new SlideFont(face, latin, 40, bold: true);
        pointSizes = [new SlideFont(face, latin, 29), new SlideFont(face, latin, 26), new SlideFont(face, latin, 23)];
        subtitle = new SlideFont(face, latin, 32);
        diagrams = new Diagrams(face, latin);
    }

    /// <summary>
    /// SlideVideo calls this once for each distinct combination of slide, point being read and
    /// subtitle in a video, and reuses the PNG for repeats.
    /// </summary>
    public void Paint(string png, Frame frame) => Picture.SavePng(png, Width, Height, canvas => Draw(canvas, frame));

    private void Draw(SKCanvas canvas, Frame frame)
    {
        canvas.Clear(Background);
        Band(canvas, frame);
        var points = new SKRect(40, 136, 700, 566);
        var picture = new SKRect(728, 136, 1240, 566);
        Card(canvas, points);
        Card(canvas, picture);
        Points(canvas, points, frame);
        // The inset leaves the diagram 464×382 of the 512×430 card.
        diagrams.Draw(canvas, frame.Slide.Diagram, frame.Slide, Inset(picture, 24));
        Subtitle(canvas, frame.Subtitle);
    }

    private void Band(SKCanvas canvas, Frame frame)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Width, 110), [Primary, PrimaryShade], SKShaderTileMode.Clamp);
        using var band = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawRect(0, 0, Width, 112, band);
        using var faint = new SKPaint { Color = SKColors.White.WithAlpha(215), IsAntialias = true };
        using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
        small.Draw(canvas, frame.Heading, 40, 40, SKTextAlign.Left, faint);
        // The title is cut before it is measured again below, because the exam chip is placed 18
        // px after the text actually drawn.
        var titleText = Fit(frame.Slide.Title, title, 900);
        title.Draw(canvas, titleText, 40, 92, SKTextAlign.Left, white);
        var x = 40 + title.Measure(titleText) + 18;
        if (frame.Slide.ExamPoint) Chip(canvas, "考点", x, 62, Accent, SKColors.White);
        small.Draw(canvas, frame.Label, Width - 40, 40, SKTextAlign.Right, faint);
        small.Draw(canvas, frame.SlideNumber + " / " + frame.SlideCount, Width - 40, 90, SKTextAlign.Right, faint);
    }

    private void Points(SKCanvas canvas, SKRect card, Frame frame)
    {
        // Text starts 78 px into the card, so taking off 110 leaves 32 px free on the right.
        var width = card.Width - 110;
        var point = pointSizes[^1];
        var wrapped = new List<List<string>>();
        // Tries the sizes from largest to smallest and stops at the first whose rows fit in 390 px
        // (430 less 40). Four points of two lines need about 432 px at size 29, 399 at 26 and 366
        // at 23, so 23 is taken. Text is wrapped anew for each size, since smaller type can need
        // fewer lines. When none fits, the smallest and its wrapping remain.
        foreach (var font in pointSizes)
        {
            point = font;
            wrapped = frame.Slide.Points.Select(p => TextLayout.Wrap(p, font, width)).ToList();
            if (PointsHeight(font, wrapped) <= card.Height - 40) break;
        }
        var step = point.Size * 1.38f;
        var y = card.Top + 34f;
        for (var i = 0; i < frame.Slide.Points.Count; i++)
        {
            var lines = wrapped[i];
            var height = lines.Count * step + 18;
            // A Reading of -1, used for title and held stills, matches no index, so no point is
            // lifted.
            var reading = i == frame.Reading;
            if (reading)
            {
                using var lift = new SKPaint { Color = Pale(Primary), IsAntialias = true };
                // The highlight covers the row's own height, shifted up 6 px, and so stays 10 px
                // clear of the next row's.
                canvas.DrawRoundRect(new SKRect(card.Left + 14, y - 6, card.Right - 14, y + height - 6), 16, 16, lift);
            }
            using var dot = new SKPaint { Color = reading ? Primary : Accent, IsAntialias = true };
            canvas.DrawCircle(card.Left + 46, y + 25, 17, dot);
            using var number = new SKPaint { Color = SKColors.White, IsAntialias = true };
            small.Draw(canvas, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), card.Left + 46, y + 33, SKTextAlign.Center, number);
            using var ink = new SKPaint { Color = reading ? PrimaryInk : Ink, IsAntialias = true };
            TextLayout.Draw(canvas, lines, card.Left + 78, y + 34, step, point, ink);
            y += height + 10;
        }
    }

    /// <summary>
    /// The 28 is the 18 px padding plus the 10 px gap that Points adds to each row, and 1.38 is its
    /// line step. Change them together, or the size chosen will not match the space used.
    /// </summary>
    private static float PointsHeight(SlideFont font, List<List<string>> lines) => lines.Sum(l => l.Count * font.Size * 1.38f + 28);

    private void Subtitle(SKCanvas canvas, string text)
    {
        if (text.Length == 0) return;
        var lines = TextLayout.Wrap(text, subtitle, 1100);
        // Keeps the first line and joins the rest into a second, cut to the same 1100 px, so the
        // pill has at most two lines.
        if (lines.Count > 2) lines = [lines[0], Fit(string.Concat(lines.Skip(1)), subtitle, 1100)];
        var width = lines.Max(l => subtitle.Measure(l)) + 56;
        var height = lines.Count * 44 + 26;
        // The bottom edge stays at 700 and the pill grows upward: one line makes it 70 px high,
        // two make it 114. Its top is then at 586, still below the cards, which end at 566.
        var rect = SKRect.Create((Width - width) / 2, 700 - height, width, height);
        using var pill = new SKPaint { Color = Toast, IsAntialias = true };
        canvas.DrawRoundRect(rect, 18, 18, pill);
        using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
        TextLayout.Draw(canvas, lines, Width / 2f, rect.Top + 46, 44, subtitle, white, SKTextAlign.Center);
    }

    private static void Card(SKCanvas canvas, SKRect rect)
    {
        // The blurred shadow goes down first, 6 px lower, so that the card covers all but its
        // edge.
        using var shade = new SKPaint { Color = Shade, IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8) };
        canvas.DrawRoundRect(new SKRect(rect.Left, rect.Top + 6, rect.Right, rect.Bottom + 6), 24, 24, shade);
        using var surface = new SKPaint { Color = Surface, IsAntialias = true };
        canvas.DrawRoundRect(rect, 24, 24, surface);
    }

    private void Chip(SKCanvas canvas, string text, float x, float y, SKColor fill, SKColor ink)
    {
        // Adds 14 px on each side of the text; the 18 px radius is half the height, which makes
        // the ends round.
        var width = small.Measure(text) + 28;
        using var back = new SKPaint { Color = fill, IsAntialias = true };
        canvas.DrawRoundRect(SKRect.Create(x, y, width, 36), 18, 18, back);
        using var letters = new SKPaint { Color = ink, IsAntialias = true };
        small.Draw(canvas, text, x + 14, y + 26, SKTextAlign.Left, letters);
    }

    /// <summary>
    /// Drops characters from the end until the text and its ellipsis fit. At least one character is
    /// kept, even if that is still too wide.
    /// </summary>
    private static string Fit(string text, SlideFont font, float width)
    {
        if (font.Measure(text) <= width) return text;
        while (text.Length > 1 && font.Measure(text + "…") > width) text = text[..^1];
        return text + "…";
    }

    private static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);

    /// <summary>
    /// The faces go last, because the fonts and the diagrams were built on them and SlideFont does
    /// not release them.
    /// </summary>
    public void Dispose()
    {
        small.Dispose();
        title.Dispose();
        foreach (var font in pointSizes) font.Dispose();
        subtitle.Dispose();
        diagrams.Dispose();
        face.Dispose();
        latin.Dispose();
    }
}
