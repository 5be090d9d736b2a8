using Vuzo.Engine.Render;

namespace Vuzo.Engine.Media;

/// <summary>Bilinear sampling and resizing of readable textures.</summary>
public static class TextureScaler
{
    /// <summary>The colour at normalised (u, v), blending the four nearest pixels; coordinates are clamped to the edges.</summary>
    public static Color SampleBilinear(Texture2D source, float u, float v)
    {
        var fx = Math.Clamp(u * source.Width - 0.5f, 0f, source.Width - 1);
        var fy = Math.Clamp(v * source.Height - 0.5f, 0f, source.Height - 1);
        int x0 = (int)fx, y0 = (int)fy;
        int x1 = Math.Min(x0 + 1, source.Width - 1), y1 = Math.Min(y0 + 1, source.Height - 1);
        float tx = fx - x0, ty = fy - y0;
        var top = Color.LerpUnclamped(source.GetPixel(x0, y0), source.GetPixel(x1, y0), tx);
        var bottom = Color.LerpUnclamped(source.GetPixel(x0, y1), source.GetPixel(x1, y1), tx);
        return Color.LerpUnclamped(top, bottom, ty);
    }

    /// <summary>A new texture of exactly this size in the source's format; pixel (x, y) samples the source at (x / width, y / height). The source is unchanged.</summary>
    public static Texture2D Scale(Texture2D source, int width, int height)
    {
        var result = new Texture2D(width, height, source.Format);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                result.SetPixel(x, y, SampleBilinear(source, (float)x / width, (float)y / height));
        result.Apply();
        return result;
    }
}
