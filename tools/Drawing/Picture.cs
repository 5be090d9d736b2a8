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

    public static byte[] PngBytes(int width, int height, Action<SKCanvas> draw)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
