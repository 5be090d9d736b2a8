using Vuzo.Engine.Render;

namespace Vuzo.Engine.Ui.Drawing;

/// <summary>The current world's texture pages for glyphs and the built-in sprites, so most of a canvas draws from one texture.
/// Space is handed out in shelves; a full page is never evicted, a new page is added instead.</summary>
public static class UiAtlas
{
    public const int PageSize = 1024;
    internal const int Padding = 1;

    /// <summary>The widest or tallest rectangle a page holds.</summary>
    public const int MaxSide = PageSize - 2 * Padding;

    private static UiAtlasPages Pages => UiState.Current.Atlas;

    public static int PageCount => Pages.PageCount;

    /// <summary>The first page: solid colours are drawn from its white pixels.</summary>
    public static Texture2D WhitePage => Pages.WhitePage;

    /// <summary>Uv rectangle of white pixels on the first page.</summary>
    public static Rect WhiteUv => Pages.WhiteUv;

    public static Texture2D PageTexture(int page) => Pages.PageTexture(page);

    /// <summary>Reserves a pixel rectangle; returns the page and the top-left pixel (rows from the top).</summary>
    public static (int Page, int X, int Y) Allocate(int width, int height) => Pages.Allocate(width, height);

    /// <summary>Writes white pixels with the given coverage (rows from the top).</summary>
    public static void WriteAlpha(int page, int x, int y, int width, int height, ReadOnlySpan<byte> alpha, int stride) =>
        Pages.WriteAlpha(page, x, y, width, height, alpha, stride);

    /// <summary>Writes RGBA pixels (rows from the top), duplicating the border pixels into the padding against filtering seams.</summary>
    public static void WriteRgba(int page, int x, int y, int width, int height, ReadOnlySpan<byte> rgba) =>
        Pages.WriteRgba(page, x, y, width, height, rgba);

    /// <summary>Uv rectangle (v up from the bottom) of a pixel rectangle given with rows from the top.</summary>
    public static Rect UvOf(int x, int y, int width, int height) =>
        new((float)x / PageSize, 1f - (float)(y + height) / PageSize, (float)width / PageSize, (float)height / PageSize);
}
