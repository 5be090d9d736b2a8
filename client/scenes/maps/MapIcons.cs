/*
 * Draws a filled circle with a play or pause mark on it and wraps the pixels in a sprite. Play and
 * Pause supply only the mark as a callback; Draw does the rest. Each call makes a new texture, so
 * callers should keep the result.
 */
using SkiaSharp;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.MapScenes;

/// <summary>The map screens' round icon faces (play, pause) drawn once at twice their size.</summary>
public static class MapIcons
{
    public static Sprite Play(float diameter, Color face, Color ink) => Draw("MapPlay", diameter, face, ink, (c, s, p) =>
    {
        // Coordinates are fractions of the bitmap's side: at 100 pixels the triangle runs (40,
        // 30), (72, 50), (40, 70).
        using var path = new SKPath();
        path.MoveTo(s * 0.40f, s * 0.30f);
        path.LineTo(s * 0.72f, s * 0.50f);
        path.LineTo(s * 0.40f, s * 0.70f);
        path.Close();
        c.DrawPath(path, p);
    });

    public static Sprite Pause(float diameter, Color face, Color ink) => Draw("MapPause", diameter, face, ink, (c, s, p) =>
    {
        c.DrawRoundRect(new SKRect(s * 0.36f, s * 0.31f, s * 0.46f, s * 0.69f), s * 0.03f, s * 0.03f, p);
        c.DrawRoundRect(new SKRect(s * 0.54f, s * 0.31f, s * 0.64f, s * 0.69f), s * 0.03f, s * 0.03f, p);
    });

    private static Sprite Draw(string name, float diameter, Color face, Color ink, Action<SKCanvas, float, SKPaint> mark)
    {
        // A diameter of 44 gives an 88-pixel bitmap; the 2 passed to Sprite.Create matches this
        // doubling.
        var size = (int)(diameter * 2);
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { IsAntialias = true, Color = Sk(face) };
            // The radius stops one pixel short of the edge, leaving room for the smoothed rim.
            canvas.DrawCircle(size / 2f, size / 2f, size / 2f - 1, paint);
            paint.Color = Sk(ink);
            mark(canvas, size, paint);
        }
        var texture = Texture2D.FromRgba(size, size, bitmap.Bytes);
        texture.Name = name;
        return Sprite.Create(texture, name, 2);
    }

    private static SKColor Sk(Color c) => new(c.Rb, c.Gb, c.Bb, c.Ab);
}
