namespace Vuzo.Engine.Ui.Drawing;

/// <summary>Where a sprite's texture is fully opaque: a table of the texels below full alpha, summed over the sprite's
/// rectangle and a few texels round it (what filtering at its edges reads), made again when the texture's pixels change.
/// A large picture's table counts square cells of texels instead, so a box is opaque when every cell it touches is.</summary>
internal sealed class SpriteOpacity
{
    /// <summary>Texels beyond the sprite's rectangle that filtering may read.</summary>
    private const int Reach = 3;

    /// <summary>Cells in a table at most; a larger picture's cells are 2, 4, ... texels wide.</summary>
    private const int MaxCells = 1 << 20;

    /// <summary>Larger pictures are not looked through: reading them would cost more than it saves.</summary>
    private const int MaxTexels = 1 << 22;

    private int version = -1;
    private int x0, y0, width, height, shift;
    private int[] sums = [];

    /// <summary>Whether every texel of the box (texel columns and rows from the texture's bottom left, ends included,
    /// clamped to the texture as sampling is) is fully opaque; false when the pixels cannot be read.</summary>
    public bool Opaque(Sprite sprite, int left, int bottom, int right, int top)
    {
        var t = sprite.Texture;
        if (t.Repeat || !t.IsReadable) return false;
        if (t.Format != Render.TextureFormat.Rgba32) return true;
        if (version != t.Version && !Build(sprite)) return false;
        left = Math.Clamp(left, 0, t.Width - 1) - x0;
        right = Math.Clamp(right, 0, t.Width - 1) - x0;
        bottom = Math.Clamp(bottom, 0, t.Height - 1) - y0;
        top = Math.Clamp(top, 0, t.Height - 1) - y0;
        if (left < 0 || bottom < 0 || left > right || bottom > top) return false;
        (left, right, bottom, top) = (left >> shift, right >> shift, bottom >> shift, top >> shift);
        if (right >= width || top >= height) return false;
        var w = width + 1;
        var below = sums[(top + 1) * w + right + 1] - sums[bottom * w + right + 1] - sums[(top + 1) * w + left] + sums[bottom * w + left];
        return below == 0;
    }

    private bool Build(Sprite sprite)
    {
        var t = sprite.Texture;
        var r = sprite.Rect;
        x0 = Math.Max(0, (int)MathF.Floor(r.X) - Reach);
        y0 = Math.Max(0, (int)MathF.Floor(r.Y) - Reach);
        var x1 = Math.Min(t.Width, (int)MathF.Ceiling(r.XMax) + Reach);
        var y1 = Math.Min(t.Height, (int)MathF.Ceiling(r.YMax) + Reach);
        var texelsWide = x1 - x0;
        var texelsHigh = y1 - y0;
        if (texelsWide <= 0 || texelsHigh <= 0 || (long)texelsWide * texelsHigh > MaxTexels) return false;
        shift = 0;
        while ((long)(((texelsWide - 1) >> shift) + 1) * (((texelsHigh - 1) >> shift) + 1) > MaxCells) shift++;
        width = ((texelsWide - 1) >> shift) + 1;
        height = ((texelsHigh - 1) >> shift) + 1;
        var w = width + 1;
        if (sums.Length != w * (height + 1)) sums = new int[w * (height + 1)];
        else Array.Clear(sums);
        var data = t.Data;
        // Each cell's count of texels below full alpha first (at [cell row + 1, cell column + 1]), then summed.
        for (var y = 0; y < texelsHigh; y++)
        {
            // Rows counted from the bottom; the pixel data starts at the top.
            var row = (t.Height - 1 - (y0 + y)) * t.Width;
            var cells = ((y >> shift) + 1) * w + 1;
            for (var x = 0; x < texelsWide; x++)
                if (data[(row + x0 + x) * 4 + 3] != 255) sums[cells + (x >> shift)]++;
        }
        for (var y = 1; y <= height; y++)
        {
            var run = 0;
            for (var x = 1; x <= width; x++)
            {
                run += sums[y * w + x];
                sums[y * w + x] = sums[(y - 1) * w + x] + run;
            }
        }
        version = t.Version;
        return true;
    }
}
