using System.Globalization;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Ui;

/// <summary>Shared texture pages for glyphs and the built-in sprites, so most of a canvas draws from one texture.
/// Space is handed out in shelves; a full page is never evicted, a new page is added instead.</summary>
public static class UiAtlas
{
    public const int PageSize = 1024;
    private const int Padding = 1;

    /// <summary>The widest or tallest rectangle a page holds.</summary>
    public const int MaxSide = PageSize - 2 * Padding;

    private sealed class Page(Texture2D texture)
    {
        public readonly Texture2D Texture = texture;
        public int ShelfY;
        public int ShelfHeight;
        public int CursorX;
        public bool Dirty;
    }

    private static readonly List<Page> Pages = new();
    private static Rect whiteUv;

    public static int PageCount => Pages.Count;

    /// <summary>The first page: solid colours are drawn from its white pixels.</summary>
    public static Texture2D WhitePage
    {
        get
        {
            EnsureFirst();
            return Pages[0].Texture;
        }
    }

    /// <summary>Uv rectangle of white pixels on the first page.</summary>
    public static Rect WhiteUv
    {
        get
        {
            EnsureFirst();
            return whiteUv;
        }
    }

    public static Texture2D PageTexture(int page) => Pages[page].Texture;

    /// <summary>Reserves a pixel rectangle; returns the page and the top-left pixel (rows from the top).</summary>
    public static (int Page, int X, int Y) Allocate(int width, int height)
    {
        EnsureFirst();
        width = Math.Clamp(width, 1, MaxSide);
        height = Math.Clamp(height, 1, MaxSide);
        var w = width + 2 * Padding;
        var h = height + 2 * Padding;
        for (var i = 0; i < Pages.Count; i++)
            if (TryPlace(Pages[i], w, h, out var x, out var y)) return (i, x + Padding, y + Padding);
        var page = AddPage();
        TryPlace(page, w, h, out var px, out var py);
        return (Pages.Count - 1, px + Padding, py + Padding);
    }

    /// <summary>Writes white pixels with the given coverage (rows from the top).</summary>
    public static void WriteAlpha(int page, int x, int y, int width, int height, ReadOnlySpan<byte> alpha, int stride)
    {
        var p = Pages[page];
        var data = p.Texture.Data;
        for (var row = 0; row < height; row++)
        {
            var d = ((y + row) * PageSize + x) * 4;
            for (var col = 0; col < width; col++, d += 4)
            {
                data[d] = data[d + 1] = data[d + 2] = 255;
                data[d + 3] = alpha[row * stride + col];
            }
        }
        p.Dirty = true;
    }

    /// <summary>Writes RGBA pixels (rows from the top), duplicating the border pixels into the padding against filtering seams.</summary>
    public static void WriteRgba(int page, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        var p = Pages[page];
        var data = p.Texture.Data;
        for (var row = -Padding; row < height + Padding; row++)
        {
            var sr = Math.Clamp(row, 0, height - 1);
            for (var col = -Padding; col < width + Padding; col++)
            {
                var sc = Math.Clamp(col, 0, width - 1);
                var s = (sr * width + sc) * 4;
                var d = ((y + row) * PageSize + x + col) * 4;
                data[d] = rgba[s]; data[d + 1] = rgba[s + 1]; data[d + 2] = rgba[s + 2]; data[d + 3] = rgba[s + 3];
            }
        }
        p.Dirty = true;
    }

    /// <summary>Uv rectangle (v up from the bottom) of a pixel rectangle given with rows from the top.</summary>
    public static Rect UvOf(int x, int y, int width, int height) =>
        new((float)x / PageSize, 1f - (float)(y + height) / PageSize, (float)width / PageSize, (float)height / PageSize);

    /// <summary>Marks changed pages for upload; runs once a frame before drawing.</summary>
    internal static void Flush()
    {
        foreach (var p in Pages)
            if (p.Dirty)
            {
                p.Texture.Apply();
                p.Dirty = false;
            }
    }

    internal static void Reset()
    {
        foreach (var p in Pages) p.Texture.Dispose();
        Pages.Clear();
    }

    private static void EnsureFirst()
    {
        if (Pages.Count > 0) return;
        AddPage();
        var (_, x, y) = Allocate(4, 4);
        Span<byte> white = stackalloc byte[16 * 4];
        white.Fill(255);
        WriteRgba(0, x, y, 4, 4, white);
        whiteUv = UvOf(x + 1, y + 1, 2, 2);
    }

    private static Page AddPage()
    {
        var page = new Page(new Texture2D(PageSize, PageSize) { Name = "ui-atlas-" + Pages.Count.ToString(CultureInfo.InvariantCulture), Smooth = true });
        Pages.Add(page);
        return page;
    }

    private static bool TryPlace(Page p, int w, int h, out int x, out int y)
    {
        if (p.CursorX + w > PageSize)
        {
            p.ShelfY += p.ShelfHeight;
            p.ShelfHeight = 0;
            p.CursorX = 0;
        }
        if (p.ShelfY + h > PageSize)
        {
            x = y = 0;
            return false;
        }
        x = p.CursorX;
        y = p.ShelfY;
        p.CursorX += w;
        p.ShelfHeight = Math.Max(p.ShelfHeight, h);
        return true;
    }
}
