using SkiaSharp;

namespace Vuzo.Assets.Drawing;

/// <summary>Draws onto a transparent canvas and writes it as a PNG.</summary>
public static class Picture
{
    public static void SavePng(string file, int width, int height, Action<SKCanvas> draw)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, PngBytes(width, height, draw));
    }

    /// <summary>For pictures of flat colours in long runs (maps, flags): the "sub" filter alone packs them about as small
    /// as trying every filter on each row, in a third of the time, and zlib's level 4 as small as its default 6, a fifth
    /// faster. The pixels are the same.</summary>
    public static readonly SKPngEncoderOptions FlatColours = new(SKPngEncoderFilterFlags.Sub, 4);

    public static byte[] PngBytes(int width, int height, Action<SKCanvas> draw, SKPngEncoderOptions? options = null)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        return Png(bitmap, options);
    }

    public static byte[] Png(SKBitmap bitmap, SKPngEncoderOptions? options = null)
    {
        using var pixels = bitmap.PeekPixels();
        using var data = (options is { } o ? pixels.Encode(o) : bitmap.Encode(SKEncodedImageFormat.Png, 100))
            ?? throw new InvalidOperationException("a picture does not encode as PNG");
        return data.ToArray();
    }
}
