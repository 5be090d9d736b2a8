using SkiaSharp;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Engine.Ui.Typography;

/// <summary>The UI typeface: a Latin face for letters and digits, then the Chinese face. Advances come from the font files
/// (no GPU needed); glyphs are rasterised once per pixel size into the UI atlas as they are first drawn.</summary>
public sealed class UiFont : IDisposable
{
    private const float MetricSize = 64f;

    /// <summary>Latin faces tried before the Chinese one (the Chinese fallback face has no Latin letters).</summary>
    public static readonly string[] LatinCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
    };

    // Faces only read their font files, so every world shares them (like the built-in shaders) and none is ever freed.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, SKTypeface?> Faces = new(StringComparer.Ordinal);

    private readonly UiState ui;
    private readonly SKTypeface[] faces;
    private readonly Dictionary<int, (int Face, ushort Glyph)> glyphOf = new();
    private readonly Dictionary<long, float> advances = new();
    private readonly Dictionary<long, GlyphImage> images = new();
    private readonly Dictionary<long, SKFont> rasterFonts = new();
    private readonly SKFont[] metricFonts;

    /// <summary>A font of the current world's UI from the faces in these files, tried in order (missing files are skipped).</summary>
    public UiFont(IReadOnlyList<string> files) : this(files, UiState.Current)
    {
    }

    private UiFont(IReadOnlyList<string> files, UiState ui)
    {
        this.ui = ui;
        var list = new List<SKTypeface>();
        foreach (var f in files)
        {
            var face = Faces.GetOrAdd(f, static file => File.Exists(file) ? SKTypeface.FromFile(file) : null);
            if (face is not null) list.Add(face);
        }
        if (list.Count == 0)
        {
            Log.WarnOnce("ui-font-missing", FontLocator.MissingMessage);
            list.Add(SKTypeface.Default);
        }
        faces = list.ToArray();
        metricFonts = faces.Select(f => new SKFont(f, MetricSize) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None }).ToArray();
        var m = metricFonts[^1].Metrics;
        Ascent = -m.Ascent / MetricSize;
        Descent = m.Descent / MetricSize;
        LineHeight = (m.Descent - m.Ascent + m.Leading) / MetricSize;
        if (!(LineHeight > 0.5f && LineHeight < 3f)) { Ascent = 0.9f; Descent = 0.25f; LineHeight = 1.2f; }
    }

    /// <summary>The current world's program font: the Latin face and the Chinese font the font locator finds.</summary>
    public static UiFont Default => UiState.Current.Font;

    internal static UiFont LoadDefault(UiState ui)
    {
        var files = new List<string>(LatinCandidates.Where(File.Exists).Take(1));
        if (FontLocator.Find() is { } cjk) files.Add(cjk);
        return new UiFont(files, ui);
    }

    /// <summary>Ascent, descent and line height as fractions of the font size.</summary>
    public float Ascent { get; }
    public float Descent { get; }
    public float LineHeight { get; }

    public bool HasGlyph(int codepoint) => Lookup(codepoint).Glyph != 0;

    /// <summary>Advance of a code point at a font size in canvas units (linear, so any size scales exactly).</summary>
    public float GetAdvance(int codepoint, float size, FontStyle style = FontStyle.Normal)
    {
        var key = ((long)codepoint << 2) | (long)style;
        if (!advances.TryGetValue(key, out var a))
        {
            var (face, glyph) = Lookup(codepoint);
            var font = metricFonts[face];
            font.Embolden = (style & FontStyle.Bold) != 0;
            Span<ushort> g = stackalloc ushort[1];
            g[0] = glyph;
            Span<float> w = stackalloc float[1];
            font.GetGlyphWidths(g, w, Span<SKRect>.Empty, null);
            a = w[0] / MetricSize;
            if ((style & FontStyle.Bold) != 0) a += 0.02f;
            font.Embolden = false;
            advances[key] = a;
        }
        return a * size;
    }

    /// <summary>The whole-pixel advance of one UTF-16 unit at a font size; 0 for a lone surrogate half.</summary>
    public int GetCharacterAdvance(char c, int size, FontStyle style = FontStyle.Normal) =>
        char.IsSurrogate(c) ? 0 : (int)MathF.Round(GetAdvance(c, size, style));

    /// <summary>Rasterises the text's characters at a size ahead of drawing (advances need no preparation).</summary>
    public void RequestCharactersInTexture(string text, int size, FontStyle style = FontStyle.Normal)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsLowSurrogate(c) || c <= ' ') continue;
            var cp = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? char.ConvertToUtf32(c, text[i + 1]) : c;
            if (GetImage(cp, size, style) is null) return;
        }
    }

    /// <summary>Milliseconds of glyph rasterising a frame of the current world may spend while a window is open on text that
    /// changes on screen; glyphs past it wait for the next frames, so a page of new characters never stalls one frame. Text in
    /// its first drawn frame is not held back (a newly shown panel appears whole), and headless runs rasterise everything at once.</summary>
    public static double FrameBudgetMs
    {
        get => UiState.Current.GlyphBudgetMs;
        set => UiState.Current.GlyphBudgetMs = value;
    }

    /// <summary>The rasterised glyph at a pixel size, made on first use; null while this frame's budget is spent and the
    /// caller may wait. Glyphs made without waiting still count against the frame's budget.</summary>
    internal GlyphImage? GetImage(int codepoint, int pixelSize, FontStyle style, bool mayWait = true)
    {
        var key = ((long)codepoint << 12) | ((long)Math.Clamp(pixelSize, 1, 1023) << 2) | (long)style;
        if (images.TryGetValue(key, out var image)) return image;
        var limited = ui.Device.IsOpen;
        if (limited && mayWait && ui.GlyphSpentMs > ui.GlyphBudgetMs) return null;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        image = Rasterise(codepoint, Math.Clamp(pixelSize, 1, 1023), style);
        if (limited) ui.GlyphSpentMs += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        images[key] = image;
        return image;
    }

    /// <summary>Frees this font's Skia fonts (a world's font goes with its world; the shared faces stay).</summary>
    public void Dispose()
    {
        foreach (var f in metricFonts) f.Dispose();
        foreach (var f in rasterFonts.Values) f.Dispose();
        rasterFonts.Clear();
    }

    private (int Face, ushort Glyph) Lookup(int codepoint)
    {
        if (glyphOf.TryGetValue(codepoint, out var found)) return found;
        found = (faces.Length - 1, 0);
        for (var i = 0; i < faces.Length; i++)
        {
            var g = faces[i].GetGlyph(codepoint);
            if (g != 0) { found = (i, g); break; }
        }
        glyphOf[codepoint] = found;
        return found;
    }

    private SKFont RasterFont(int face, int pixelSize, FontStyle style)
    {
        var key = ((long)face << 16) | ((long)pixelSize << 2) | (long)style;
        if (rasterFonts.TryGetValue(key, out var f)) return f;
        f = new SKFont(faces[face], pixelSize)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Slight,
            Subpixel = false,
            Embolden = (style & FontStyle.Bold) != 0,
            SkewX = (style & FontStyle.Italic) != 0 ? -0.2f : 0f,
        };
        rasterFonts[key] = f;
        return f;
    }

    private GlyphImage Rasterise(int codepoint, int pixelSize, FontStyle style)
    {
        var (face, glyph) = Lookup(codepoint);
        if (glyph == 0) return MissingBox(codepoint, pixelSize);
        var font = RasterFont(face, pixelSize, style);
        Span<ushort> g = stackalloc ushort[1];
        g[0] = glyph;
        Span<float> w = stackalloc float[1];
        Span<SKRect> b = stackalloc SKRect[1];
        font.GetGlyphWidths(g, w, b, null);
        var bounds = b[0];
        if (bounds.Width <= 0 || bounds.Height <= 0) return default;
        var left = (int)MathF.Floor(bounds.Left) - 1;
        var top = (int)MathF.Floor(bounds.Top) - 1;
        var width = (int)MathF.Ceiling(bounds.Right) + 1 - left;
        var height = (int)MathF.Ceiling(bounds.Bottom) + 1 - top;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
            canvas.DrawText(char.ConvertFromUtf32(codepoint), -left, -top, font, paint);
        return Store(bitmap, left, -(top + height));
    }

    /// <summary>Characters the fonts lack draw as an outlined box, and are reported once each.</summary>
    private GlyphImage MissingBox(int codepoint, int pixelSize)
    {
        Log.WarnOnce("glyph:" + codepoint, "no glyph for U+" + codepoint.ToString("X4", System.Globalization.CultureInfo.InvariantCulture) + "; drawn as a box");
        var width = Math.Max(3, (int)(pixelSize * 0.6f));
        var height = Math.Max(4, (int)(pixelSize * 0.8f));
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsStroke = true, StrokeWidth = Math.Max(1, pixelSize / 16f), IsAntialias = true })
            canvas.DrawRect(1, 1, width - 2, height - 2, paint);
        return Store(bitmap, (int)(pixelSize * 0.1f), 0);
    }

    private GlyphImage Store(SKBitmap bitmap, int left, int bottom)
    {
        var (page, x, y) = ui.Atlas.Allocate(bitmap.Width, bitmap.Height);
        ui.Atlas.WriteAlpha(page, x, y, bitmap.Width, bitmap.Height, bitmap.GetPixelSpan(), bitmap.RowBytes);
        return new GlyphImage(page, UiAtlas.UvOf(x, y, bitmap.Width, bitmap.Height), left, bottom, bitmap.Width, bitmap.Height);
    }
}
