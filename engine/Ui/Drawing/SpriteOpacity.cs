namespace Vuzo.Engine.Ui.Drawing;

/// <summary>Where a sprite's texture is fully opaque: a table of the texels below full alpha, summed over the sprite's
/// rectangle and a few texels round it (what filtering at its edges reads), made again when the texture's pixels change.</summary>
internal sealed class SpriteOpacity
{
    /// <summary>Texels beyond the sprite's rectangle that filtering may read.</summary>
    private const int Reach = 3;

    /// <summary>Larger pictures are not looked through: their table would cost more than it saves.</summary>
    private const int MaxTexels = 1 << 20;

    private int version = -1;
    private int x0, y0, width, height;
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
        if (left < 0 || bottom < 0 || right >= width || top >= height || left > right || bottom > top) return false;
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
        width = x1 - x0;
        height = y1 - y0;
        if (width <= 0 || height <= 0 || (long)width * height > MaxTexels) return false;
        var w = width + 1;
        if (sums.Length != w * (height + 1)) sums = new int[w * (height + 1)];
        var data = t.Data;
        for (var y = 0; y < height; y++)
        {
            // Rows counted from the bottom; the pixel data starts at the top.
            var row = (t.Height - 1 - (y0 + y)) * t.Width;
            var run = 0;
            for (var x = 0; x < width; x++)
            {
                if (data[(row + x0 + x) * 4 + 3] != 255) run++;
                sums[(y + 1) * w + x + 1] = sums[y * w + x + 1] + run;
            }
        }
        version = t.Version;
        return true;
    }
}
