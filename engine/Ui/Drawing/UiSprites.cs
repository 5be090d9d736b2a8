using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Ui.Drawing;

/// <summary>The built-in sprites, drawn in code with anti-aliasing into the UI atlas at twice their size in canvas units:
/// 9-sliced rounded rectangles and rings, circles, a check mark and a chevron.</summary>
public static class UiSprites
{
    private const float Density = 2f;

    /// <summary>A filled rounded rectangle, 9-sliced so it stretches to any size; radius in canvas units.</summary>
    public static Sprite RoundedRect(float radius) => RoundedRect(radius, Color.White);

    /// <summary>A rounded rectangle whose colour is in its pixels, for an image whose own colour may be reset to white.</summary>
    public static Sprite RoundedRect(float radius, Color fill) =>
        Get(Key("rr", radius) + Ink(fill), () => Slice(radius, (c, size, r) =>
        {
            using var p = Fill();
            c.DrawRoundRect(new SKRect(0, 0, size, size), r, r, p);
        }, fill));

    /// <summary>The outline of a rounded rectangle (a focus ring, an input border).</summary>
    public static Sprite RoundedOutline(float radius, float thickness) =>
        Get(Key("ro", radius, thickness), () => Slice(radius, (c, size, r) =>
        {
            var t = thickness * Density;
            using var p = Fill();
            p.IsStroke = true;
            p.StrokeWidth = t;
            c.DrawRoundRect(new SKRect(t / 2, t / 2, size - t / 2, size - t / 2), r - t / 2, r - t / 2, p);
        }));

    /// <summary>A filled circle of the given diameter in canvas units.</summary>
    public static Sprite Circle(float diameter = 48) => Circle(diameter, Color.White);

    /// <summary>A circle whose colour is in its pixels.</summary>
    public static Sprite Circle(float diameter, Color fill) =>
        Get(Key("ci", diameter) + Ink(fill), () => Draw(diameter, diameter, (c, w, h) =>
        {
            using var p = Fill();
            // A clear texel all round: the atlas repeats a sprite's outer texels into its padding, so a disc touching
            // the edge would be cut off there in a flat band when the sprite is stretched.
            c.DrawCircle(w / 2, h / 2, w / 2 - 1, p);
        }, fill));

    public static Sprite Checkmark(float size = 32) =>
        Polyline(Key("ck", size), size, 0.14f, (0.2f, 0.52f), (0.42f, 0.74f), (0.8f, 0.3f));

    /// <summary>A downward chevron (dropdowns).</summary>
    public static Sprite Chevron(float size = 24) =>
        Polyline(Key("cv", size), size, 0.13f, (0.22f, 0.38f), (0.5f, 0.66f), (0.78f, 0.38f));

    /// <summary>A round-capped stroke through points given as fractions of a square sprite.</summary>
    private static Sprite Polyline(string key, float size, float widthFraction, params (float X, float Y)[] points) =>
        Get(key, () => Draw(size, size, (c, w, h) =>
        {
            using var p = Fill();
            p.IsStroke = true;
            p.StrokeWidth = w * widthFraction;
            p.StrokeCap = SKStrokeCap.Round;
            p.StrokeJoin = SKStrokeJoin.Round;
            using var path = new SKPath();
            path.MoveTo(w * points[0].X, h * points[0].Y);
            for (var i = 1; i < points.Length; i++) path.LineTo(w * points[i].X, h * points[i].Y);
            c.DrawPath(path, p);
        }));

    private static SKPaint Fill() => new() { Color = SKColors.White, IsAntialias = true };

    private static string Key(string kind, float a, float b = 0) => string.Create(CultureInfo.InvariantCulture, $"{kind}{a}/{b}");

    private static string Ink(Color fill) => fill.Equals(Color.White) ? "" : fill.ToHex();

    /// <summary>The current world's sprite of this key, drawn into its atlas on first use.</summary>
    private static Sprite Get(string key, Func<Sprite> make)
    {
        var made = UiState.Current.Sprites;
        if (!made.TryGetValue(key, out var s)) made[key] = s = make();
        return s;
    }

    /// <summary>A square of twice the radius plus a stretchable middle, bordered by the radius.</summary>
    private static Sprite Slice(float radius, Action<SKCanvas, float, float> paint, Color? fill = null)
    {
        radius = Math.Clamp(radius, 1, 128);
        var r = radius * Density;
        var size = (int)MathF.Ceiling(r * 2 + 4);
        var sprite = Draw(size / Density, size / Density, (c, w, _) => paint(c, w, r), fill);
        var b = MathF.Ceiling(r);
        return new Sprite(sprite.Texture, sprite.Rect, new Vector4(b, b, b, b), Density, sprite.Name);
    }

    private static Sprite Draw(float width, float height, Action<SKCanvas, float, float> paint, Color? fill = null)
    {
        // A sprite too large for an atlas page at full density is drawn coarser so it still fits.
        var density = MathF.Min(Density, UiAtlas.MaxSide / MathF.Max(width, height));
        var w = (int)MathF.Ceiling(width * density);
        var h = (int)MathF.Ceiling(height * density);
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap)) paint(canvas, w, h);
        // The shape's colour fills transparent pixels too, so filtering at an edge fades to clear, not to grey; its alpha
        // scales the drawn coverage.
        var ink = fill ?? Color.White;
        var pixels = bitmap.GetPixelSpan().ToArray();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = ink.Rb;
            pixels[i + 1] = ink.Gb;
            pixels[i + 2] = ink.Bb;
            pixels[i + 3] = (byte)(pixels[i + 3] * ink.Ab / 255);
        }
        var (page, x, y) = UiAtlas.Allocate(w, h);
        UiAtlas.WriteRgba(page, x, y, w, h, pixels);
        var texture = UiAtlas.PageTexture(page);
        return new Sprite(texture, new Rect(x, UiAtlas.PageSize - y - h, w, h), default, density, "ui-sprite");
    }
}
