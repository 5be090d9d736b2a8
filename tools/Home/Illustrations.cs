/*
 * Draws four fixed scenes in literal coordinates that fit the canvas HomeArtGenerator asks for:
 * 520 by 320 for the two book cards, 256 square for the avatar and 160 square for the class. Each
 * scene is painted back to front, so the order of the calls decides what covers what. Stars and
 * Mountain build the book cards' scenery, Globe supplies the ball and ring, and Face finishes the
 * avatar.
 */
using SkiaSharp;
using Vuzo.Assets.Drawing;

namespace Vuzo.Assets.Home;

/// <summary>The book cards' art (the globe for the World book, mountains and a wall for the China book) and the default
/// avatar and class pictures shown until the server's pictures arrive.</summary>
internal static class Illustrations
{
    private static readonly SKColor White = SKColors.White;

    public static void DrawWorld(SKCanvas canvas)
    {
        Stars(canvas, [(70, 70), (450, 60), (420, 250), (110, 240), (250, 36)]);
        // A paper plane on a dotted path round the globe.
        using (var dots = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round, Color = White.WithAlpha(200) })
        {
            // Dashes 1 long with round caps on a stroke 5 wide show as dots, one every 17 units.
            dots.PathEffect = SKPathEffect.CreateDash([1, 16], 0);
            using var path = new SKPath();
            path.MoveTo(60, 210);
            // Both control points at y 320 pull the curve's middle down to (210 + 3 * 320 + 3 *
            // 320 + 140) / 8, about 284, so it passes under the ball, whose edge is at 160 + 104 =
            // 264.
            path.CubicTo(140, 320, 380, 320, 452, 140);
            canvas.DrawPath(path, dots);
        }
        Globe.Draw(canvas, new SKPoint(260, 160), 104);
        using var plane = new SKPath();
        plane.MoveTo(448, 110);
        plane.LineTo(500, 92);
        plane.LineTo(470, 140);
        plane.LineTo(462, 120);
        plane.Close();
        using var fill = new SKPaint { IsAntialias = true, Color = White };
        canvas.DrawPath(plane, fill);
    }

    public static void DrawChina(SKCanvas canvas)
    {
        using (var sun = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0x7A, 0x59) })
            canvas.DrawCircle(388, 86, 42, sun);
        Stars(canvas, [(80, 60), (470, 190), (200, 40)]);
        // The outlines run past the canvas on the left, right and bottom, so the corners that
        // Mountain rounds off there stay out of sight. The far range comes first and the near one
        // covers its foot.
        Mountain(canvas, [(-40, 380), (-40, 240), (120, 150), (210, 230), (300, 120), (420, 240), (560, 160), (560, 380)], new SKColor(0x9B, 0xE3, 0xC8), new SKColor(0x5F, 0xC6, 0xA4));
        Mountain(canvas, [(-40, 380), (-40, 240), (90, 200), (200, 262), (330, 190), (450, 256), (560, 226), (560, 380)], new SKColor(0x4F, 0xB8, 0x8C), new SKColor(0x2E, 0x91, 0x6E));
        // The wall runs along the near ridge, with a watchtower on each rise.
        var ridge = new[] { (0f, 262f), (90f, 212f), (200f, 274f), (330f, 202f), (450f, 268f), (520f, 242f) };
        // The four inner ridge points are the near range's own points moved down by 12, as (90,
        // 200) to (90, 212); reshaping that range means moving the wall too.
        using var wall = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 14, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round, Color = new SKColor(0xF6, 0xD9, 0xA8) };
        using var path = new SKPath();
        path.MoveTo(ridge[0].Item1, ridge[0].Item2);
        foreach (var (x, y) in ridge.Skip(1)) path.LineTo(x, y);
        canvas.DrawPath(path, wall);
        using var tower = new SKPaint { IsAntialias = true, Color = new SKColor(0xE8, 0xB8, 0x7A) };
        foreach (var (x, y) in new[] { ridge[1], ridge[3] })
        {
            canvas.DrawRoundRect(new SKRect(x - 16, y - 40, x + 16, y), 4, 4, tower);
            // Three battlements 8 wide at steps of 11. They reach 2 below the tower's top edge, so
            // no seam shows.
            for (var i = -1; i <= 1; i++) canvas.DrawRect(new SKRect(x + i * 11 - 4, y - 50, x + i * 11 + 4, y - 38), tower);
        }
    }

    public static void DrawAvatar(SKCanvas canvas)
    {
        const float c = 128;
        using (var bg = new SKPaint { IsAntialias = true })
        {
            bg.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 256), [new SKColor(0xCF, 0xE4, 0xFF), new SKColor(0x9C, 0xC6, 0xFF)], SKShaderTileMode.Clamp);
            canvas.DrawCircle(c, c, 128, bg);
        }
        // The shirt reaches down to 330, beyond the disc and the canvas; the clip keeps the figure
        // inside the circle, so the picture's corners stay transparent.
        canvas.Save();
        using (var clip = new SKPath())
        {
            clip.AddCircle(c, c, 128);
            canvas.ClipPath(clip, antialias: true);
        }
        using (var shirt = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0x9F, 0x43) })
            canvas.DrawOval(new SKRect(40, 196, 216, 330), shirt);
        using (var skin = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xD8, 0xB4) })
        {
            canvas.DrawRect(new SKRect(110, 170, 146, 206), skin);
            canvas.DrawCircle(c, 124, 62, skin);
        }
        using (var hair = new SKPaint { IsAntialias = true, Color = new SKColor(0x3B, 0x2A, 0x4A) })
        {
            // Half a circle of radius 64 sits just outside the head's 62, then a curve runs back
            // to the left as a fringe.
            using var top = new SKPath();
            top.AddArc(new SKRect(64, 56, 192, 184), 180, 180);
            top.QuadTo(150, 96, 96, 112);
            top.Close();
            canvas.DrawPath(top, hair);
        }
        Face(canvas, c, 132, 1f);
        canvas.Restore();
    }

    public static void DrawClass(SKCanvas canvas)
    {
        using var wall = new SKPaint { IsAntialias = true, Color = White };
        using var roof = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xC9, 0x4D) };
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(0x2A, 0x6B, 0xD9) };
        canvas.DrawRoundRect(new SKRect(30, 70, 130, 136), 8, 8, wall);
        using (var gable = new SKPath())
        {
            // The eaves stand out 12 past the walls, and the roof's base at 76 overlaps the wall's
            // top at 70, so no gap opens under it.
            gable.MoveTo(18, 76);
            gable.LineTo(80, 30);
            gable.LineTo(142, 76);
            gable.Close();
            canvas.DrawPath(gable, roof);
        }
        canvas.DrawRoundRect(new SKRect(66, 96, 94, 136), 6, 6, ink);
        canvas.DrawRoundRect(new SKRect(40, 88, 58, 106), 4, 4, ink);
        canvas.DrawRoundRect(new SKRect(102, 88, 120, 106), 4, 4, ink);
        using var pole = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 4, Color = White };
        canvas.DrawLine(80, 30, 80, 6, pole);
        using var flag = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0x6B, 0x6B) };
        canvas.DrawRect(new SKRect(82, 6, 104, 20), flag);
    }

    /// <summary>Two eyes with highlights, rosy cheeks and a smile, scaled about their centre.</summary>
    public static void Face(SKCanvas canvas, float cx, float cy, float scale)
    {
        using var dark = new SKPaint { IsAntialias = true, Color = new SKColor(0x26, 0x31, 0x59) };
        using var shine = new SKPaint { IsAntialias = true, Color = White };
        using var cheek = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0x8A, 0x8A, 0x90) };
        // side mirrors the eyes and cheeks, but the highlight moves 3 to the right on both, as if
        // lit from one side: with cx 128 and scale 1 the eyes sit at 104 and 152, the highlights
        // at 107 and 155.
        foreach (var side in new[] { -1f, 1f })
        {
            canvas.DrawCircle(cx + side * 24 * scale, cy - 4 * scale, 9 * scale, dark);
            canvas.DrawCircle(cx + side * 24 * scale + 3 * scale, cy - 8 * scale, 3.2f * scale, shine);
            canvas.DrawOval(new SKRect(cx + side * 40 * scale - 10 * scale, cy + 10 * scale, cx + side * 40 * scale + 10 * scale, cy + 20 * scale), cheek);
        }
        using var smile = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 5 * scale, StrokeCap = SKStrokeCap.Round, Color = dark.Color };
        // Angles go clockwise with y running down, so 20 to 160 degrees is the lower part of the
        // oval, which curves as a smile.
        canvas.DrawArc(new SKRect(cx - 16 * scale, cy + 2 * scale, cx + 16 * scale, cy + 26 * scale), 20, 140, false, smile);
    }

    private static void Mountain(SKCanvas canvas, (float X, float Y)[] points, SKColor top, SKColor bottom)
    {
        using var path = new SKPath();
        path.MoveTo(points[0].X, points[0].Y);
        for (var i = 1; i < points.Length; i++) path.LineTo(points[i].X, points[i].Y);
        path.Close();
        using var fill = new SKPaint { IsAntialias = true, PathEffect = SKPathEffect.CreateCorner(28) };
        // The gradient is tied to canvas heights 120 to 320, not to the outline, so both ranges
        // shade alike by height: y 220 is an even blend of the two colours.
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 120), new SKPoint(0, 320), [top, bottom], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, fill);
    }

    /// <summary>Small four-pointed twinkles.</summary>
    private static void Stars(SKCanvas canvas, (float X, float Y)[] at)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = White.WithAlpha(220) };
        foreach (var (x, y) in at)
        {
            using var star = new SKPath();
            // Each side bends toward a control point only 2 from the centre on both axes, which
            // pinches the shape into four thin points 14 long.
            star.MoveTo(x, y - 14);
            star.QuadTo(x + 2, y - 2, x + 14, y);
            star.QuadTo(x + 2, y + 2, x, y + 14);
            star.QuadTo(x - 2, y + 2, x - 14, y);
            star.QuadTo(x - 2, y - 2, x, y - 14);
            canvas.DrawPath(star, paint);
        }
    }
}
