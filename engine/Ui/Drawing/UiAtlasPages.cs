using System.Globalization;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Ui.Drawing;

/// <summary>A world's atlas pages for glyphs and the built-in sprites, so most of a canvas draws from one texture.
/// Space is handed out in shelves; a full page is never evicted, a new page is added instead.</summary>
internal sealed class UiAtlasPages
{
    private sealed class Page(Texture2D texture)
    {
        public readonly Texture2D Texture = texture;
        public int ShelfY;
        public int ShelfHeight;
        public int CursorX;
        public bool Dirty;
    }

    private readonly List<Page> pages = new();
    private Rect whiteUv;

    public int PageCount => pages.Count;

    /// <summary>The first page: solid colours are drawn from its white pixels.</summary>
    public Texture2D WhitePage
    {
        get
        {
            EnsureFirst();
            return pages[0].Texture;
        }
    }

    /// <summary>Uv rectangle of white pixels on the first page.</summary>
    public Rect WhiteUv
    {
        get
        {
            EnsureFirst();
            return whiteUv;
        }
    }

    public Texture2D PageTexture(int page) => pages[page].Texture;

    /// <summary>Reserves a pixel rectangle; returns the page and the top-left pixel (rows from the top).</summary>
    public (int Page, int X, int Y) Allocate(int width, int height)
    {
        EnsureFirst();
        width = Math.Clamp(width, 1, UiAtlas.MaxSide);
        height = Math.Clamp(height, 1, UiAtlas.MaxSide);
        var w = width + 2 * UiAtlas.Padding;
        var h = height + 2 * UiAtlas.Padding;
        for (var i = 0; i < pages.Count; i++)
            if (TryPlace(pages[i], w, h, out var x, out var y)) return (i, x + UiAtlas.Padding, y + UiAtlas.Padding);
        var page = AddPage();
        TryPlace(page, w, h, out var px, out var py);
        return (pages.Count - 1, px + UiAtlas.Padding, py + UiAtlas.Padding);
    }

    /// <summary>Writes white pixels with the given coverage (rows from the top).</summary>
    public void WriteAlpha(int page, int x, int y, int width, int height, ReadOnlySpan<byte> alpha, int stride)
    {
        var p = pages[page];
        var data = p.Texture.Data;
        for (var row = 0; row < height; row++)
        {
            var d = ((y + row) * UiAtlas.PageSize + x) * 4;
            for (var col = 0; col < width; col++, d += 4)
            {
                data[d] = data[d + 1] = data[d + 2] = 255;
                data[d + 3] = alpha[row * stride + col];
            }
        }
        p.Dirty = true;
    }

    /// <summary>Writes RGBA pixels (rows from the top), duplicating the border pixels into the padding against filtering seams.</summary>
    public void WriteRgba(int page, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        var p = pages[page];
        var data = p.Texture.Data;
        for (var row = -UiAtlas.Padding; row < height + UiAtlas.Padding; row++)
        {
            var sr = Math.Clamp(row, 0, height - 1);
            for (var col = -UiAtlas.Padding; col < width + UiAtlas.Padding; col++)
            {
                var sc = Math.Clamp(col, 0, width - 1);
                var s = (sr * width + sc) * 4;
                var d = ((y + row) * UiAtlas.PageSize + x + col) * 4;
                data[d] = rgba[s]; data[d + 1] = rgba[s + 1]; data[d + 2] = rgba[s + 2]; data[d + 3] = rgba[s + 3];
            }
        }
        p.Dirty = true;
    }

    /// <summary>Uploads changed pages; runs once a frame before drawing. True when a page was uploaded.</summary>
    public bool Flush()
    {
        var uploaded = false;
        foreach (var p in pages)
            if (p.Dirty)
            {
                p.Texture.Apply();
                p.Dirty = false;
                uploaded = true;
            }
        return uploaded;
    }

    private void EnsureFirst()
    {
        if (pages.Count > 0) return;
        AddPage();
        var (_, x, y) = Allocate(4, 4);
        Span<byte> white = stackalloc byte[16 * 4];
        white.Fill(255);
        WriteRgba(0, x, y, 4, 4, white);
        whiteUv = UiAtlas.UvOf(x + 1, y + 1, 2, 2);
    }

    private Page AddPage()
    {
        var page = new Page(new Texture2D(UiAtlas.PageSize, UiAtlas.PageSize) { Name = "ui-atlas-" + pages.Count.ToString(CultureInfo.InvariantCulture), Smooth = true });
        pages.Add(page);
        return page;
    }

    private static bool TryPlace(Page p, int w, int h, out int x, out int y)
    {
        if (p.CursorX + w > UiAtlas.PageSize)
        {
            p.ShelfY += p.ShelfHeight;
            p.ShelfHeight = 0;
            p.CursorX = 0;
        }
        if (p.ShelfY + h > UiAtlas.PageSize)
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
