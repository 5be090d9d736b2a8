/*
 * Draws each button glyph from hand-placed coordinates, with y running down. The table All pairs a
 * name with a drawing method; HomeArtGenerator walks it and saves each entry as its own
 * transparent PNG. The methods share no state and take most of their paints from Stroke and Fill.
 * Several cut holes with the Clear blend mode, which erases whatever is already there, so a glyph
 * needs a canvas of its own and its cuts must follow the shapes they cut.
 */
using SkiaSharp;

namespace Vuzo.Assets.Home;

/// <summary>White glyphs for the home's buttons, drawn with round strokes on a 128 px square (the screens tint them).</summary>
internal static class Icons
{
    /// <summary>
    /// The coordinates below are literal and do not follow this constant; changing it alone resizes
    /// the canvas, not the glyphs.
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// The names end up in the file names, so renaming an entry renames its picture, and a
    /// duplicate would overwrite the earlier file.
    /// </summary>
    public static readonly (string Name, Action<SKCanvas> Draw)[] All =
    [
        ("movie", Movie), ("ar", Ar), ("pk", Puzzle), ("qa", Question), ("metaqa", Bolt), ("exam", Calendar),
        ("menu", Menu), ("mail", Mail), ("settings", Gear), ("profile", Person), ("logout", Logout), ("gift", Gift),
        ("image", ImageFrame), ("group", Group), ("service", Headset), ("doc", Document), ("plus", Plus), ("book", Book),
        ("back", Back), ("compass", Compass), ("rail", Rail), ("power", Power),
    ];

    private static void Back(SKCanvas c)
    {
        using var s = Stroke(12);
        using var head = new SKPath();
        head.MoveTo(70, 30);
        head.LineTo(36, 64);
        head.LineTo(70, 98);
        c.DrawPath(head, s);
        c.DrawLine(40, 64, 100, 64, s);
    }

    private static void Compass(SKCanvas c)
    {
        using var s = Stroke(9);
        c.DrawCircle(64, 64, 46, s);
        using var f = Fill();
        // The needle is symmetric about the centre (64, 64): opposite corners add up to 128, as in
        // 82 + 46 and 70 + 58.
        using var needle = new SKPath();
        needle.MoveTo(82, 46);
        needle.LineTo(70, 70);
        needle.LineTo(46, 82);
        needle.LineTo(58, 58);
        needle.Close();
        c.DrawPath(needle, f);
    }

    private static void Rail(SKCanvas c)
    {
        using var s = Stroke(9);
        c.DrawRoundRect(new SKRect(32, 16, 96, 92), 16, 16, s);
        c.DrawLine(34, 56, 94, 56, s);
        using var f = Fill();
        c.DrawCircle(48, 74, 6, f);
        c.DrawCircle(80, 74, 6, f);
        c.DrawLine(44, 96, 30, 114, s);
        c.DrawLine(84, 96, 98, 114, s);
    }

    private static void Power(SKCanvas c)
    {
        using var s = Stroke(11);
        // Angles start at three o'clock and run clockwise, so the arc goes from -60 to 240 degrees
        // and leaves a 60 degree gap centred on the top, where the bar passes through.
        c.DrawArc(new SKRect(22, 26, 106, 110), -60, 300, false, s);
        c.DrawLine(64, 16, 64, 62, s);
    }

    /// <summary>
    /// Round caps reach half the width past each end point: Menu's bars from 28 to 100 at width 12
    /// cover 22 to 106. The caller disposes the paint.
    /// </summary>
    private static SKPaint Stroke(float width = 10) => new() { IsAntialias = true, IsStroke = true, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = SKColors.White };

    private static SKPaint Fill() => new() { IsAntialias = true, Color = SKColors.White };

    private static void Movie(SKCanvas c)
    {
        using var s = Stroke();
        c.DrawRoundRect(new SKRect(16, 26, 112, 96), 16, 16, s);
        using var f = Fill();
        using var play = new SKPath();
        play.MoveTo(54, 44);
        play.LineTo(82, 61);
        play.LineTo(54, 78);
        play.Close();
        c.DrawPath(play, f);
        c.DrawLine(40, 112, 88, 112, s);
    }

    private static void Ar(SKCanvas c)
    {
        using var s = Stroke(9);
        // Corner brackets of a camera frame round a cube.
        foreach (var (x, y, dx, dy) in new[] { (14f, 14f, 1f, 1f), (114f, 14f, -1f, 1f), (14f, 114f, 1f, -1f), (114f, 114f, -1f, -1f) })
        {
            // dx and dy point inward from the corner: (114, 14, -1, 1) draws one arm left to x 90
            // and one down to y 38.
            c.DrawLine(x, y, x + dx * 24, y, s);
            c.DrawLine(x, y, x, y + dy * 24, s);
        }
        using var cube = new SKPath();
        cube.MoveTo(64, 34);
        cube.LineTo(92, 48);
        cube.LineTo(92, 80);
        cube.LineTo(64, 94);
        cube.LineTo(36, 80);
        cube.LineTo(36, 48);
        cube.Close();
        // The outline above is closed; these open strokes add the cube's three inner edges, which
        // meet at (64, 62).
        cube.MoveTo(36, 48);
        cube.LineTo(64, 62);
        cube.LineTo(92, 48);
        cube.MoveTo(64, 62);
        cube.LineTo(64, 94);
        c.DrawPath(cube, s);
    }

    private static void Puzzle(SKCanvas c)
    {
        using var f = Fill();
        // Body and knobs are filled as one path. The knobs overlap the body so that they join it:
        // the top one reaches down to 46, past the body's edge at 36.
        using var p = new SKPath();
        p.AddRoundRect(new SKRect(20, 36, 92, 108), 10, 10);
        p.AddCircle(56, 30, 16);
        p.AddCircle(98, 72, 16);
        c.DrawPath(p, f);
    }

    private static void Question(SKCanvas c)
    {
        using var f = Fill();
        using var bubble = new SKPath();
        bubble.AddRoundRect(new SKRect(12, 14, 116, 94), 26, 26);
        bubble.MoveTo(34, 88);
        bubble.LineTo(28, 118);
        bubble.LineTo(60, 92);
        c.DrawPath(bubble, f);
        // Clear ignores the paint's colour and wipes the pixels, so the question mark becomes a
        // see-through hole in the bubble.
        using var ink = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round, Color = SKColors.Transparent, BlendMode = SKBlendMode.Clear };
        using var q = new SKPath();
        q.MoveTo(50, 42);
        q.CubicTo(50, 24, 82, 24, 80, 42);
        q.CubicTo(79, 54, 64, 54, 64, 66);
        c.DrawPath(q, ink);
        using var dot = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        c.DrawCircle(64, 80, 6, dot);
    }

    private static void Bolt(SKCanvas c)
    {
        using var f = Fill();
        using var p = new SKPath();
        p.MoveTo(74, 8);
        p.LineTo(28, 72);
        p.LineTo(60, 72);
        p.LineTo(50, 120);
        p.LineTo(100, 52);
        p.LineTo(68, 52);
        p.Close();
        using var round = new SKPaint { IsAntialias = true, Color = SKColors.White, PathEffect = SKPathEffect.CreateCorner(6) };
        c.DrawPath(p, round);
    }

    private static void Calendar(SKCanvas c)
    {
        using var s = Stroke();
        c.DrawRoundRect(new SKRect(18, 26, 110, 112), 14, 14, s);
        c.DrawLine(18, 50, 110, 50, s);
        // The two rings cross the frame's top edge at 26 and stop short of the header line at 50.
        c.DrawLine(42, 14, 42, 34, s);
        c.DrawLine(86, 14, 86, 34, s);
        using var tick = new SKPath();
        tick.MoveTo(44, 80);
        tick.LineTo(58, 94);
        tick.LineTo(86, 66);
        c.DrawPath(tick, s);
    }

    private static void Menu(SKCanvas c)
    {
        using var s = Stroke(12);
        foreach (var y in new[] { 36f, 64f, 92f }) c.DrawLine(28, y, 100, y, s);
    }

    private static void Mail(SKCanvas c)
    {
        using var s = Stroke();
        c.DrawRoundRect(new SKRect(16, 30, 112, 100), 12, 12, s);
        using var flap = new SKPath();
        flap.MoveTo(22, 38);
        flap.LineTo(64, 70);
        flap.LineTo(106, 38);
        c.DrawPath(flap, s);
    }

    private static void Gear(SKCanvas c)
    {
        using var f = Fill();
        using var teeth = new SKPath();
        for (var i = 0; i < 8; i++)
        {
            // Save and Restore keep each turn separate; without them the angles would add up. A
            // tooth spans 8 to 32 and the disc drawn later begins at 26, so they join without a
            // gap.
            c.Save();
            c.RotateDegrees(i * 45, 64, 64);
            c.DrawRoundRect(new SKRect(54, 8, 74, 32), 5, 5, f);
            c.Restore();
        }
        c.DrawCircle(64, 64, 38, f);
        using var hole = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        c.DrawCircle(64, 64, 15, hole);
    }

    private static void Person(SKCanvas c)
    {
        using var f = Fill();
        c.DrawCircle(64, 42, 24, f);
        // The radius of 36 is more than half the height of 44, so Skia scales it down to 22 and
        // the shoulders become a capsule.
        c.DrawRoundRect(new SKRect(22, 74, 106, 118), 36, 36, f);
    }

    private static void Logout(SKCanvas c)
    {
        using var s = Stroke();
        using var door = new SKPath();
        door.MoveTo(64, 20);
        door.LineTo(26, 20);
        door.LineTo(26, 108);
        door.LineTo(64, 108);
        c.DrawPath(door, s);
        // The shaft starts inside the door and leaves through its open right side at x 64.
        c.DrawLine(52, 64, 108, 64, s);
        using var head = new SKPath();
        head.MoveTo(88, 44);
        head.LineTo(108, 64);
        head.LineTo(88, 84);
        c.DrawPath(head, s);
    }

    private static void Gift(SKCanvas c)
    {
        using var f = Fill();
        c.DrawRoundRect(new SKRect(20, 58, 108, 112), 8, 8, f);
        c.DrawRoundRect(new SKRect(14, 40, 114, 60), 6, 6, f);
        // Cut only after box and lid are filled: an upright slot for the ribbon, and a slit from
        // 58 to 64 that parts lid from box. The bow comes last, so the slot cannot bite into it.
        using var gap = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        c.DrawRect(new SKRect(58, 40, 70, 112), gap);
        c.DrawRect(new SKRect(14, 58, 114, 64), gap);
        using var s = Stroke(9);
        c.DrawOval(new SKRect(34, 16, 64, 40), s);
        c.DrawOval(new SKRect(64, 16, 94, 40), s);
    }

    private static void ImageFrame(SKCanvas c)
    {
        using var s = Stroke();
        c.DrawRoundRect(new SKRect(16, 22, 112, 106), 14, 14, s);
        using var f = Fill();
        c.DrawCircle(44, 50, 10, f);
        using var hill = new SKPath();
        hill.MoveTo(24, 98);
        hill.LineTo(58, 64);
        hill.LineTo(78, 84);
        hill.LineTo(88, 74);
        hill.LineTo(106, 98);
        hill.Close();
        c.DrawPath(hill, f);
    }

    private static void Group(SKCanvas c)
    {
        using var f = Fill();
        c.DrawCircle(46, 44, 18, f);
        c.DrawRoundRect(new SKRect(14, 70, 78, 106), 28, 28, f);
        // The second person is about three quarters opaque. Its body overlaps the first from x 70
        // to 78, but white over solid white stays white, so drawing it later does not dim the
        // front figure.
        using var back = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(190) };
        c.DrawCircle(88, 38, 15, back);
        c.DrawRoundRect(new SKRect(70, 62, 116, 94), 22, 22, back);
    }

    private static void Headset(SKCanvas c)
    {
        using var s = Stroke(10);
        // Half an ellipse, clockwise from the left over the top; its ends at y 61 disappear under
        // the ear pads, which begin at 58.
        c.DrawArc(new SKRect(20, 18, 108, 104), 180, 180, false, s);
        using var f = Fill();
        c.DrawRoundRect(new SKRect(12, 58, 38, 96), 10, 10, f);
        c.DrawRoundRect(new SKRect(90, 58, 116, 96), 10, 10, f);
        using var mic = new SKPath();
        mic.MoveTo(103, 96);
        mic.QuadTo(100, 116, 72, 114);
        c.DrawPath(mic, s);
    }

    private static void Document(SKCanvas c)
    {
        using var s = Stroke(9);
        c.DrawRoundRect(new SKRect(24, 14, 104, 114), 12, 12, s);
        foreach (var y in new[] { 44f, 64f, 84f }) c.DrawLine(42, y, 86, y, s);
    }

    private static void Plus(SKCanvas c)
    {
        using var s = Stroke(14);
        c.DrawLine(64, 26, 64, 102, s);
        c.DrawLine(26, 64, 102, 64, s);
    }

    private static void Book(SKCanvas c)
    {
        using var s = Stroke(9);
        // Despite its name this path holds both pages: down the left page, along the bottom, up
        // the right page, back to the top and then down the spine.
        using var left = new SKPath();
        left.MoveTo(64, 30);
        left.CubicTo(48, 20, 28, 20, 14, 26);
        left.LineTo(14, 100);
        left.CubicTo(28, 94, 48, 94, 64, 104);
        left.CubicTo(80, 94, 100, 94, 114, 100);
        left.LineTo(114, 26);
        left.CubicTo(100, 20, 80, 20, 64, 30);
        left.LineTo(64, 104);
        c.DrawPath(left, s);
    }
}
