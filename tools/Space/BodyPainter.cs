using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vuzo.Assets.Space;

/// <summary>Paints an equirectangular picture (longitude −180° at the left edge, north at the top) from a colour function
/// of the point on the unit sphere (x towards longitude 0, y north, z towards 90° E) and its latitude in degrees. Rows are
/// painted side by side; the result depends on nothing but the function.</summary>
public static class BodyPainter
{
    public delegate Vector4 Shade(Vector3 p, float latitude, float longitude);

    public static SKBitmap Paint(int width, int height, Shade shade)
    {
        var pixels = new byte[width * height * 4];
        Parallel.For(0, height, y =>
        {
            var lat = 90f - (y + 0.5f) / height * 180f;
            var cl = MathF.Cos(lat * Deg);
            var sl = MathF.Sin(lat * Deg);
            for (var x = 0; x < width; x++)
            {
                var lon = (x + 0.5f) / width * 360f - 180f;
                var p = new Vector3(cl * MathF.Cos(lon * Deg), sl, cl * MathF.Sin(lon * Deg));
                var c = Vector4.Clamp(shade(p, lat, lon), Vector4.Zero, Vector4.One);
                var i = (y * width + x) * 4;
                pixels[i] = (byte)MathF.Round(c.X * 255);
                pixels[i + 1] = (byte)MathF.Round(c.Y * 255);
                pixels[i + 2] = (byte)MathF.Round(c.Z * 255);
                pixels[i + 3] = (byte)MathF.Round(c.W * 255);
            }
        });
        return FromPixels(width, height, pixels);
    }

    /// <summary>A picture made of straight rows (each row one colour from the function of its height, 0 at the bottom).</summary>
    public static SKBitmap Rows(int width, int height, Func<float, Vector4> colour)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var c = Vector4.Clamp(colour(1 - (y + 0.5f) / height), Vector4.Zero, Vector4.One);
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                pixels[i] = (byte)MathF.Round(c.X * 255);
                pixels[i + 1] = (byte)MathF.Round(c.Y * 255);
                pixels[i + 2] = (byte)MathF.Round(c.Z * 255);
                pixels[i + 3] = (byte)MathF.Round(c.W * 255);
            }
        }
        return FromPixels(width, height, pixels);
    }

    /// <summary>A picture from a function of (u, v), both 0..1, v 0 at the bottom.</summary>
    public static SKBitmap Map(int width, int height, Func<float, float, Vector4> colour)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var c = Vector4.Clamp(colour((x + 0.5f) / width, 1 - (y + 0.5f) / height), Vector4.Zero, Vector4.One);
                var i = (y * width + x) * 4;
                pixels[i] = (byte)MathF.Round(c.X * 255);
                pixels[i + 1] = (byte)MathF.Round(c.Y * 255);
                pixels[i + 2] = (byte)MathF.Round(c.Z * 255);
                pixels[i + 3] = (byte)MathF.Round(c.W * 255);
            }
        return FromPixels(width, height, pixels);
    }

    private static SKBitmap FromPixels(int width, int height, byte[] pixels)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        return bitmap;
    }

    public const float Deg = MathF.PI / 180f;

    public static Vector4 Rgb(float r, float g, float b) => new(r, g, b, 1);

    public static Vector4 Hex(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1);

    public static Vector4 Mix(Vector4 a, Vector4 b, float t) => Vector4.Lerp(a, b, Math.Clamp(t, 0, 1));

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0, 1);
        return t * t * (3 - 2 * t);
    }
}
