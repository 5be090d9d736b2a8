namespace Vuzo.Engine.Render;

/// <summary>Finds the TrueType font with Chinese glyphs: VUZO_FONT first, then the system's known places.</summary>
public static class FontLocator
{
    public static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallback.ttf",
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttf",
        "/usr/share/fonts/truetype/arphic/uming.ttf",
    };

    public static string? Find()
    {
        var configured = Environment.GetEnvironmentVariable("VUZO_FONT");
        if (!string.IsNullOrEmpty(configured)) return File.Exists(configured) ? configured : null;
        return Candidates.FirstOrDefault(File.Exists);
    }

    /// <summary>True when the file opens as a font (a truncated or foreign file does not).</summary>
    public static bool IsReadable(string path)
    {
        using var typeface = SkiaSharp.SKTypeface.FromFile(path);
        return typeface is not null && typeface.GlyphCount > 0;
    }

    public static string MissingMessage =>
        "no Chinese font found (looked for " + (Environment.GetEnvironmentVariable("VUZO_FONT") is { Length: > 0 } v ? "VUZO_FONT=" + v : string.Join(", ", Candidates))
        + "); run ./setup.sh (installs fonts-droid-fallback) or set VUZO_FONT to a .ttf file";
}
