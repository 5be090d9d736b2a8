/*
 * Paints a spacecraft chosen by key onto a canvas, over a shared backdrop of stars and the earth's
 * edge. Each craft is built from plain shapes at fixed coordinates, laid out level and then tilted
 * by rotating the canvas, with Save and Restore keeping the tilt from whatever is drawn
 * afterwards. Later shapes cover earlier ones, so the order of the calls decides what lies in
 * front. Panel and Fill supply the solar wings and the plain paints.
 */
using SkiaSharp;

namespace Vuzo.Assets.Spacecraft;

/// <summary>The three spacecraft drawn over the earth's limb against the stars: the Hubble telescope (a silver tube with
/// its aperture door open and two solar wings), the orbiter Columbia (white with a black belly and nose, delta wings, the
/// tail and three main engines) and Tiangong-1 (the wide experiment module, the narrow resource module with two wings).</summary>
public static class SpacecraftArt
{
    /// <summary>
    /// The shapes' coordinates are written for this size and do not scale with it, while the stars
    /// and the earth's edge are partly placed from it. PlanetIntroVideos uses the same size for its
    /// planet pictures.
    /// </summary>
    public const int Width = 640, Height = 400;

    private static readonly SKColor Sky = new(0x07, 0x0D, 0x26), Silver = new(0xD6, 0xDC, 0xE6), Shade = new(0x8A, 0x93, 0xA6),
        Gold = new(0xD9, 0xA4, 0x41), Wing = new(0x2B, 0x4C, 0xA0), WingLine = new(0x6F, 0x8F, 0xDB), White = new(0xF4, 0xF6, 0xFA),
        Black = new(0x22, 0x24, 0x2B), Engine = new(0x5B, 0x5F, 0x69);

    /// <summary>
    /// Clears the canvas first through Backdrop, so anything drawn before is lost. A key that
    /// matches neither named case gets Tiangong and no error.
    /// </summary>
    public static void Draw(SKCanvas canvas, string key)
    {
        Backdrop(canvas);
        switch (key)
        {
            case "habo": Hubble(canvas); break;
            case "gelunbiya": Columbia(canvas); break;
            default: Tiangong(canvas); break;
        }
    }

    private static void Backdrop(SKCanvas canvas)
    {
        canvas.Clear(Sky);
        // The fixed seed puts the same stars behind each craft on every run. Alpha, x, y and
        // radius are drawn from it in that order, so an added or moved call changes the whole sky.
        var random = new Random(7);
        using var star = new SKPaint { IsAntialias = true };
        for (var i = 0; i < 90; i++)
        {
            star.Color = SKColors.White.WithAlpha((byte)random.Next(90, 230));
            canvas.DrawCircle(random.Next(Width), random.Next(Height), (float)(random.NextDouble() * 1.3 + 0.4), star);
        }
        // The earth's limb at the bottom: blue with a thin bright air.
        using var air = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = new SKColor(0x7F, 0xC4, 0xFF, 120) };
        using var ocean = new SKPaint { IsAntialias = true };
        // Only distances of about 700 to 850 from the gradient's centre fall on the canvas, so the
        // visible sea runs through the darker part of the blend, darkest towards the limb.
        using (var gradient = SKShader.CreateRadialGradient(new SKPoint(Width * 0.3f, Height + 700), 1000, [new SKColor(0x1D, 0x5F, 0xB8), new SKColor(0x0C, 0x2E, 0x6E)], SKShaderTileMode.Clamp))
        {
            ocean.Shader = gradient;
            // The centre lies far below the canvas at (192, 1160), so just the top of the circle
            // shows: its highest point is at y 260, and it falls to about 379 at the right edge.
            canvas.DrawCircle(Width * 0.3f, Height + 760, 900, ocean);
        }
        // The stroke covers radii 897 to 907, overlapping the sea by 3 and reaching 7 beyond it,
        // which leaves no gap between sea and air.
        canvas.DrawCircle(Width * 0.3f, Height + 760, 902, air);
        using var cloud = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(70) };
        for (var i = 0; i < 7; i++) canvas.DrawOval(60 + i * 95, Height - 40 + (i % 3) * 12, 40, 8, cloud);
    }

    /// <summary>
    /// The caller owns the paint and must dispose it.
    /// </summary>
    private static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c };

    private static void Panel(SKCanvas canvas, SKRect r)
    {
        using var face = Fill(Wing);
        using var line = new SKPaint { IsAntialias = true, Color = WingLine, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f };
        canvas.DrawRect(r, face);
        // Cell lines stand 12 apart from the left edge, and the right edge itself is left to the
        // frame. A wing from 170 to 230 gets lines at 182, 194, 206 and 218.
        for (var x = r.Left + 12; x < r.Right; x += 12) canvas.DrawLine(x, r.Top, x, r.Bottom, line);
        canvas.DrawLine(r.Left, r.MidY, r.Right, r.MidY, line);
        canvas.DrawRect(r, line);
    }

    private static void Hubble(SKCanvas canvas)
    {
        canvas.Save();
        // Negative degrees turn counter-clockwise, which lifts the front end on the right. The
        // coordinates below are those of the level craft.
        canvas.RotateDegrees(-14, 320, 190);
        // The wings end exactly at the tube's edges, y 150 and 232. The mast drawn later runs from
        // 146 to 236 and so laps 4 over each, joining them visibly.
        Panel(canvas, new SKRect(250, 60, 300, 150));
        Panel(canvas, new SKRect(250, 232, 300, 322));
        using var body = Fill(Silver);
        using var shade = Fill(Shade);
        using var gold = Fill(Gold);
        canvas.DrawRect(180, 150, 280, 82, body);          // the light shield
        canvas.DrawRect(180, 214, 280, 18, shade);
        canvas.DrawRect(140, 156, 44, 70, gold);           // the aft section
        using var rim = new SKPaint { IsAntialias = true, Color = Shade, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        // Hoops at 220 to 420 in steps of 40. The loop stops short of 460, where the tube's open
        // end is.
        for (var x = 220; x < 460; x += 40) canvas.DrawLine(x, 150, x, 232, rim);
        canvas.DrawRect(268, 146, 14, 90, shade);           // the wings' mast
        // The open aperture door at the front.
        using var door = Fill(White);
        var path = new SKPath();
        path.MoveTo(460, 150);
        path.LineTo(520, 112);
        path.LineTo(528, 122);
        path.LineTo(468, 162);
        path.Close();
        canvas.DrawPath(path, door);
        using var dark = Fill(Black);
        // A narrow dark ellipse centred on the tube's end, at mid-height 191, makes the opening
        // look seen almost from the side. It comes after the door so that it covers the door's
        // corner there.
        canvas.DrawOval(460, 191, 6, 36, dark);
        canvas.Restore();
    }

    private static void Columbia(SKCanvas canvas)
    {
        canvas.Save();
        canvas.RotateDegrees(-8, 320, 200);
        using var white = Fill(White);
        using var black = Fill(Black);
        using var grey = Fill(Shade);
        using var engine = Fill(Engine);
        // Delta wings, black along their leading edges.
        var wings = new SKPath();
        // The outline mirrors about y 200, the craft's long axis, and the fuselage drawn later
        // hides the middle.
        wings.MoveTo(290, 200);
        wings.LineTo(190, 305);
        wings.LineTo(150, 305);
        wings.LineTo(150, 95);
        wings.LineTo(190, 95);
        wings.Close();
        canvas.DrawPath(wings, white);
        var edge = new SKPath();
        // The outer points repeat the wings' front edge and the inner ones lie a little behind it,
        // leaving a black band. Changing the wings' outline means changing these points too.
        edge.MoveTo(290, 200);
        edge.LineTo(190, 305);
        edge.LineTo(180, 298);
        edge.LineTo(270, 200);
        edge.LineTo(180, 102);
        edge.LineTo(190, 95);
        edge.Close();
        canvas.DrawPath(edge, black);
        // The fuselage, its nose and the tail fin.
        canvas.DrawRoundRect(120, 176, 300, 48, 14, 14, white);
        var nose = new SKPath();
        // Starts at 410, inside the fuselage that ends at 420, so the nose covers the rounded
        // corners and no notch shows.
        nose.MoveTo(410, 176);
        nose.QuadTo(490, 182, 500, 200);
        nose.QuadTo(490, 218, 410, 224);
        nose.Close();
        canvas.DrawPath(nose, white);
        canvas.DrawOval(486, 200, 16, 14, black);
        canvas.DrawRect(380, 184, 24, 8, black);           // the cockpit windows
        canvas.DrawRect(200, 190, 170, 2, grey);           // the payload bay doors' seam
        var fin = new SKPath();
        fin.MoveTo(150, 178);
        fin.LineTo(110, 130);
        fin.LineTo(92, 130);
        fin.LineTo(118, 178);
        fin.Close();
        canvas.DrawPath(fin, white);
        // The y values are the engines' centres. Each reaches x 122, 2 past the fuselage's rear
        // end at 120, so they look attached.
        foreach (var y in new[] { 186f, 200f, 214f }) canvas.DrawRect(96, y - 6, 26, 12, engine);
        using var font = new SKFont(SKTypeface.Default, 15);
        using var ink = Fill(Black);
        // The y value is the text's baseline, not its top, and the letters tilt with the craft.
        canvas.DrawText("USA", 300, 212, SKTextAlign.Center, font, ink);
        canvas.Restore();
    }

    private static void Tiangong(SKCanvas canvas)
    {
        canvas.Save();
        canvas.RotateDegrees(-10, 320, 200);
        Panel(canvas, new SKRect(170, 70, 230, 168));
        Panel(canvas, new SKRect(170, 232, 230, 330));
        using var body = Fill(White);
        using var shade = Fill(Silver);
        using var gold = Fill(Gold);
        using var grey = Fill(Shade);
        canvas.DrawRect(150, 168, 110, 64, shade);          // the resource module
        // Reaches 8 beyond the module above and below, over the wings' inner ends, so it has to
        // come after both.
        canvas.DrawRect(194, 160, 12, 80, grey);           // the wings' mast
        var neck = new SKPath();
        // Widens from the resource module's height of 64 to the experiment module's 100, sharing
        // their edges at x 260 and 290.
        neck.MoveTo(260, 168);
        neck.LineTo(290, 150);
        neck.LineTo(290, 250);
        neck.LineTo(260, 232);
        neck.Close();
        canvas.DrawPath(neck, shade);
        canvas.DrawRoundRect(290, 150, 190, 100, 10, 10, body);   // the experiment module
        // The two bands are as thick as the corner radius, 10, and have square ends, so they cover
        // the module's rounded corners.
        canvas.DrawRect(290, 150, 190, 10, gold);
        canvas.DrawRect(290, 240, 190, 10, gold);
        canvas.DrawRect(480, 178, 26, 44, grey);           // the docking port
        canvas.DrawOval(508, 200, 5, 22, grey);
        using var flag = Fill(new SKColor(0xDE, 0x29, 0x10));
        canvas.DrawRect(330, 180, 36, 24, flag);
        using var star = Fill(new SKColor(0xFF, 0xDE, 0x00));
        canvas.DrawCircle(337, 187, 3.5f, star);
        canvas.Restore();
    }
}
