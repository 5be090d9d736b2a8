/*
 * Draws the globe menu's icons in code and returns them as sprites. Marks maps a name to a drawing
 * action that receives the canvas, the side in pixels and a white stroke paint, and places
 * everything in fractions of that side with y running down. Get sets up the bitmap and paint, runs
 * the action and turns the pixels into a texture. Nothing is cached, so each call to Get makes a
 * new texture, and a caller that wants to share one has to keep the sprite.
 */
using SkiaSharp;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.GlobeScenes;

/// <summary>The globe menu's line icons (white strokes on transparent, tinted by their image), drawn once at twice
/// their size.</summary>
public static class GlobeIcons
{
    /// <summary>
    /// The side at which an icon is shown; Get draws at twice this, 88 pixels.
    /// </summary>
    public const int Size = 44;

    /// <summary>
    /// Names are matched by exact case. An action may use the paint it is given but must not
    /// dispose of it, as Get owns it.
    /// </summary>
    private static readonly Dictionary<string, Action<SKCanvas, float, SKPaint>> Marks = new(StringComparer.Ordinal)
    {
        ["Teach"] = (c, s, p) =>
        {
            // The two pages end at 0.48 and begin at 0.52. The stroke is 0.075 wide, half of it on
            // each side of an edge, so the 0.04 gap fills up and reads as a spine.
            c.DrawRect(s * 0.18f, s * 0.24f, s * 0.3f, s * 0.52f, p);
            c.DrawRect(s * 0.52f, s * 0.24f, s * 0.3f, s * 0.52f, p);
        },
        ["Expand"] = (c, s, p) =>
        {
            Ball(c, s, p);
            Stroke(c, p, new SKPath().Through(s, false, (0.62f, 0.38f), (0.44f, 0.56f)));
        },
        ["Countries"] = Globe,
        ["Relief"] = (c, s, p) => Stroke(c, p, new SKPath().Through(s, true, (0.14f, 0.74f), (0.4f, 0.32f), (0.56f, 0.56f), (0.66f, 0.44f), (0.86f, 0.74f))),
        ["Plates"] = (c, s, p) =>
        {
            Ball(c, s, p);
            // Two runs in one path; the second starts at (0.46, 0.46), a point of the first, so
            // the crack branches there without a gap.
            Stroke(c, p, new SKPath().Through(s, false, (0.3f, 0.24f), (0.46f, 0.46f), (0.4f, 0.62f), (0.56f, 0.8f)).Through(s, false, (0.46f, 0.46f), (0.8f, 0.42f)));
        },
        ["Grid"] = (c, s, p) =>
        {
            Globe(c, s, p);
            c.DrawLine(s / 2, s * 0.18f, s / 2, s * 0.82f, p);
            // The two parallels lie 0.14 above and below the centre, where the outline is about
            // 0.29 from the middle. Their half length of 0.26 plus the round cap brings them up to
            // the ring without crossing it.
            c.DrawLine(s * 0.24f, s * 0.36f, s * 0.76f, s * 0.36f, p);
            c.DrawLine(s * 0.24f, s * 0.64f, s * 0.76f, s * 0.64f, p);
        },
        ["Satellite"] = (c, s, p) =>
        {
            c.DrawRect(s * 0.4f, s * 0.4f, s * 0.2f, s * 0.2f, p);
            c.DrawRect(s * 0.1f, s * 0.44f, s * 0.22f, s * 0.12f, p);
            c.DrawRect(s * 0.68f, s * 0.44f, s * 0.22f, s * 0.12f, p);
            c.DrawLine(s * 0.32f, s / 2, s * 0.4f, s / 2, p);
            c.DrawLine(s * 0.6f, s / 2, s * 0.68f, s / 2, p);
            // Angles run clockwise from the right, so 200 to 340 is an arch over the top, even on
            // both sides of 270.
            c.DrawArc(new SKRect(s * 0.2f, s * 0.12f, s * 0.8f, s * 0.88f), 200, 140, false, p);
        },
        ["Drift"] = (c, s, p) =>
        {
            // Two land masses pulling apart over the waves.
            using var land = new SKPath();
            land.MoveTo(s * 0.14f, s * 0.56f);
            land.LineTo(s * 0.2f, s * 0.26f);
            land.LineTo(s * 0.42f, s * 0.22f);
            land.LineTo(s * 0.38f, s * 0.56f);
            land.Close();
            // A second contour in the same path. The gap between the land masses widens from 0.16
            // at the top to 0.24 at the foot.
            land.MoveTo(s * 0.58f, s * 0.3f);
            land.LineTo(s * 0.82f, s * 0.26f);
            land.LineTo(s * 0.86f, s * 0.56f);
            land.LineTo(s * 0.62f, s * 0.56f);
            land.Close();
            c.DrawPath(land, p);
            using var wave = new SKPath();
            wave.MoveTo(s * 0.14f, s * 0.74f);
            // The two curves meet at (0.5, 0.74), and the control points on either side, (0.36,
            // 0.84) and (0.64, 0.64), lie in line with it, so the wave has no kink. Move one and
            // the other has to follow.
            wave.CubicTo(s * 0.3f, s * 0.64f, s * 0.36f, s * 0.84f, s * 0.5f, s * 0.74f);
            wave.CubicTo(s * 0.64f, s * 0.64f, s * 0.7f, s * 0.84f, s * 0.86f, s * 0.74f);
            c.DrawPath(wave, p);
        },
        ["Play"] = (c, s, p) =>
        {
            using var play = new SKPath();
            play.MoveTo(s * 0.34f, s * 0.22f);
            play.LineTo(s * 0.78f, s * 0.5f);
            play.LineTo(s * 0.34f, s * 0.78f);
            play.Close();
            // A paint of its own, because the shared one only strokes and would leave the triangle
            // hollow.
            using var fill = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Fill };
            c.DrawPath(play, fill);
        },
        ["Pause"] = (c, s, p) =>
        {
            using var fill = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Fill };
            c.DrawRoundRect(s * 0.28f, s * 0.22f, s * 0.14f, s * 0.56f, s * 0.04f, s * 0.04f, fill);
            c.DrawRoundRect(s * 0.58f, s * 0.22f, s * 0.14f, s * 0.56f, s * 0.04f, s * 0.04f, fill);
        },
        ["Ship"] = (c, s, p) => Stroke(c, p, new SKPath().Through(s, true, (0.16f, 0.62f), (0.84f, 0.62f), (0.72f, 0.78f), (0.28f, 0.78f))
            .Through(s, false, (0.5f, 0.18f), (0.5f, 0.62f)).Through(s, false, (0.5f, 0.22f), (0.74f, 0.52f), (0.5f, 0.52f))),
        ["Back"] = (c, s, p) => Stroke(c, p, new SKPath().Through(s, false, (0.56f, 0.26f), (0.32f, 0.5f), (0.56f, 0.74f))),
        ["Reset"] = (c, s, p) =>
        {
            // Sweeps from -60 to 240 degrees, leaving a 60° opening centred on the top. The tick
            // below crosses near the arc's start, at about (0.65, 0.24), as the arrow's head.
            c.DrawArc(new SKRect(s * 0.2f, s * 0.2f, s * 0.8f, s * 0.8f), -60, 300, false, p);
            c.DrawLine(s * 0.66f, s * 0.2f, s * 0.76f, s * 0.34f, p);
        },
        ["Info"] = (c, s, p) =>
        {
            c.DrawCircle(s / 2, s / 2, s * 0.32f, p);
            c.DrawLine(s / 2, s * 0.46f, s / 2, s * 0.66f, p);
            // A point takes its shape from the paint: the round cap makes it a dot as wide as the
            // stroke.
            c.DrawPoint(s / 2, s * 0.34f, p);
        },
        ["Compare"] = (c, s, p) =>
        {
            c.DrawCircle(s * 0.36f, s * 0.56f, s * 0.2f, p);
            c.DrawCircle(s * 0.72f, s * 0.66f, s * 0.1f, p);
        },
        ["Profile"] = (c, s, p) =>
        {
            // The arc goes clockwise from the right through the bottom and left to the top,
            // leaving the upper right quarter open; the two lines from the centre meet its ends
            // and form the cut.
            c.DrawArc(new SKRect(s * 0.18f, s * 0.18f, s * 0.82f, s * 0.82f), 0, 270, false, p);
            c.DrawLine(s / 2, s / 2, s * 0.82f, s / 2, p);
            c.DrawLine(s / 2, s / 2, s / 2, s * 0.18f, p);
            c.DrawCircle(s / 2, s / 2, s * 0.12f, p);
        },
        ["Moons"] = (c, s, p) =>
        {
            c.DrawCircle(s * 0.44f, s * 0.56f, s * 0.18f, p);
            c.DrawOval(s / 2, s / 2, s * 0.36f, s * 0.16f, p);
            c.DrawCircle(s * 0.8f, s * 0.36f, s * 0.05f, p);
        },
        ["Probe"] = (c, s, p) =>
        {
            c.DrawRect(s * 0.4f, s * 0.4f, s * 0.2f, s * 0.2f, p);
            c.DrawRect(s * 0.1f, s * 0.44f, s * 0.22f, s * 0.12f, p);
            c.DrawRect(s * 0.68f, s * 0.44f, s * 0.22f, s * 0.12f, p);
            c.DrawLine(s / 2, s * 0.4f, s / 2, s * 0.24f, p);
        },
        ["Clouds"] = (c, s, p) =>
        {
            using var cloud = new SKPath();
            cloud.MoveTo(s * 0.26f, s * 0.68f);
            // Each arc is joined to the one before it by a straight line, as the last argument is
            // false. The first starts at the bottom of its oval, exactly on the MoveTo point, and
            // the third ends at the bottom of its own, (0.7, 0.68), so Close draws the flat base.
            cloud.ArcTo(new SKRect(s * 0.14f, s * 0.44f, s * 0.38f, s * 0.68f), 90, 180, false);
            cloud.ArcTo(new SKRect(s * 0.3f, s * 0.28f, s * 0.62f, s * 0.6f), 180, 160, false);
            cloud.ArcTo(new SKRect(s * 0.56f, s * 0.42f, s * 0.84f, s * 0.68f), 250, 200, false);
            cloud.Close();
            c.DrawPath(cloud, p);
        },
    };

    /// <summary>The round outline of the earth that several marks stand on.</summary>
    private static void Ball(SKCanvas c, float s, SKPaint p) => c.DrawCircle(s / 2, s / 2, s * 0.32f, p);

    /// <summary>The earth with a meridian and the equator.</summary>
    private static void Globe(SKCanvas c, float s, SKPaint p)
    {
        Ball(c, s, p);
        c.DrawOval(s / 2, s / 2, s * 0.14f, s * 0.32f, p);
        c.DrawLine(s * 0.18f, s / 2, s * 0.82f, s / 2, p);
    }

    /// <summary>Adds a run through points given as fractions of the icon's side, closed back to its first when asked.</summary>
    private static SKPath Through(this SKPath path, float s, bool closed, params (float X, float Y)[] points)
    {
        // MoveTo begins a new contour, so chained calls add separate runs to one path, and closed
        // affects only the run just added. At least one point is needed, or the index fails.
        path.MoveTo(s * points[0].X, s * points[0].Y);
        for (var i = 1; i < points.Length; i++) path.LineTo(s * points[i].X, s * points[i].Y);
        if (closed) path.Close();
        return path;
    }

    /// <summary>
    /// Takes over the path and disposes of it after drawing, so callers pass a new one and must not
    /// use it again.
    /// </summary>
    private static void Stroke(SKCanvas c, SKPaint p, SKPath path)
    {
        using (path) c.DrawPath(path, p);
    }

    /// <summary>
    /// An unknown name throws KeyNotFoundException from the lookup in Marks.
    /// </summary>
    public static Sprite Get(string name)
    {
        var size = Size * 2;
        // Rgba8888 fixes the byte order, since the raw bytes go straight to Texture2D.FromRgba: 88
        // × 88 × 4 = 30976 of them.
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // The width follows the side: 88 × 0.075 = 6.6 pixels, or 3.3 at the shown size.
            using var paint = new SKPaint
            {
                IsAntialias = true, Color = SKColors.White, IsStroke = true, StrokeWidth = size * 0.075f,
                StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
            };
            Marks[name](canvas, size, paint);
        }
        // Read after the canvas is disposed, so the drawing is finished; Bytes is a copy and
        // outlives the bitmap.
        var texture = Texture2D.FromRgba(size, size, bitmap.Bytes);
        texture.Name = "GlobeIcon" + name;
        return Sprite.Create(texture, texture.Name, 2);
    }
}
