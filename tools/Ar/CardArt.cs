using SkiaSharp;
using Vuzo.Assets.Drawing;
using Vuzo.Assets.Home;

namespace Vuzo.Assets.Ar;

/// <summary>The teaching picture in the middle of each card, drawn into a 520 × 320 box, by card name.</summary>
internal static class CardArt
{
    public const float Width = 520, Height = 320;

    private static readonly SKColor White = SKColors.White;

    /// <summary>The card's hue (its panel behind the picture).</summary>
    public static SKColor Hue(string card) => card switch
    {
        "ChinaMap" or "TerrainBoard" => new SKColor(0x10, 0x9A, 0x78),
        "StarSky" or "SpaceScene" or "SolarSystem" => new SKColor(0x23, 0x2B, 0x6B),
        "Mercury" or "Venus" or "Earth" or "Mars" or "Jupiter" or "Saturn" or "Uranus" or "Neptune" or "Moon" => new SKColor(0x1B, 0x24, 0x5C),
        "TerrainLab" => new SKColor(0xD4, 0x60, 0x0A),
        "ZhanShiTai" or "Tibbo" => new SKColor(0x7A, 0x55, 0xE0),
        "CaiHuiKa" => new SKColor(0xDB, 0x44, 0x56),
        "Box" => new SKColor(0x16, 0x83, 0xA3),
        _ => new SKColor(0x2F, 0x76, 0xEA),
    };

    public static void Draw(SKCanvas c, string card)
    {
        switch (card)
        {
            case "ChinaMap": Illustrations.DrawChina(c); break;
            case "WorldMap": Illustrations.DrawWorld(c); break;
            case "Globe": DrawGlobe(c, false); break;
            case "GlobeModel": DrawGlobe(c, true); break;
            case "Tibbo": Scaled(c, 400, 480, Home.Mascot.Draw); break;
            case "SolarSystem": DrawSolarSystem(c); break;
            case "StarSky": DrawStarSky(c); break;
            case "SpaceScene": DrawSpace(c); break;
            case "TerrainLab": DrawContours(c); break;
            case "TerrainBoard": DrawMountains(c); break;
            case "ZhanShiTai": DrawStand(c); break;
            case "Box": DrawBox(c); break;
            case "CaiHuiKa": DrawLineArt(c); break;
            default: DrawBody(c, card); break;
        }
    }

    private static void Scaled(SKCanvas c, float w, float h, Action<SKCanvas> draw)
    {
        var s = Math.Min(Width / w, Height / h);
        c.Save();
        c.Translate((Width - w * s) / 2, (Height - h * s) / 2);
        c.Scale(s);
        draw(c);
        c.Restore();
    }

    private static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color };

    private static SKPaint Stroke(SKColor color, float width) =>
        new() { IsAntialias = true, IsStroke = true, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = color };

    private static void DrawGlobe(SKCanvas c, bool onStand)
    {
        if (onStand)
        {
            using var wood = Fill(new SKColor(0xF2, 0xC9, 0x8A));
            c.DrawRoundRect(new SKRect(190, 282, 330, 304), 10, 10, wood);
            using var arm = Stroke(new SKColor(0xF2, 0xC9, 0x8A), 10);
            c.DrawArc(new SKRect(130, 30, 390, 290), 100, 200, false, arm);
            c.DrawLine(260, 282, 260, 262, arm);
        }
        Globe.Draw(c, new SKPoint(260, 160), onStand ? 104 : 112);
    }

    private static void DrawBody(SKCanvas c, string card)
    {
        var (inner, outer, r) = card switch
        {
            "Mercury" => (new SKColor(0xC9, 0xC2, 0xB8), new SKColor(0x7D, 0x75, 0x6B), 70f),
            "Venus" => (new SKColor(0xFF, 0xE0, 0x9E), new SKColor(0xD9, 0x95, 0x3B), 100f),
            "Earth" => (new SKColor(0x5C, 0xD0, 0xF2), new SKColor(0x12, 0x3D, 0x8C), 104f),
            "Mars" => (new SKColor(0xFF, 0x9B, 0x6B), new SKColor(0xB0, 0x3A, 0x1A), 84f),
            "Jupiter" => (new SKColor(0xF7, 0xD9, 0xB0), new SKColor(0xB5, 0x7A, 0x48), 126f),
            "Saturn" => (new SKColor(0xFA, 0xE6, 0xB4), new SKColor(0xC4, 0x95, 0x52), 96f),
            "Uranus" => (new SKColor(0xC8, 0xF4, 0xF4), new SKColor(0x4F, 0xB3, 0xC4), 92f),
            "Neptune" => (new SKColor(0x8F, 0xB8, 0xFF), new SKColor(0x1F, 0x3F, 0xB8), 92f),
            _ => (new SKColor(0xF2, 0xF2, 0xEE), new SKColor(0x8E, 0x91, 0x99), 96f),
        };
        var centre = new SKPoint(260, 160);
        DrawStars(c, 11, 26);
        if (card == "Saturn") Ring(c, centre, r, back: true);
        using (var ball = new SKPaint { IsAntialias = true })
        {
            ball.Shader = SKShader.CreateRadialGradient(new SKPoint(centre.X - r * 0.35f, centre.Y - r * 0.4f), r * 1.6f, [inner, outer], SKShaderTileMode.Clamp);
            c.DrawCircle(centre, r, ball);
        }
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddCircle(centre.X, centre.Y, r);
            c.ClipPath(clip, antialias: true);
            var random = new Random(CardFace.Seed(card));
            if (card is "Jupiter" or "Saturn" or "Uranus" or "Neptune")
                for (var i = 0; i < 7; i++)
                {
                    using var band = Fill((i % 2 == 0 ? outer : inner).WithAlpha(110));
                    var y = centre.Y - r + (i + 0.5f) * 2 * r / 7 + random.Next(-6, 6);
                    c.DrawRect(centre.X - r, y - r / 16, 2 * r, r / 8 + random.Next(0, 8), band);
                }
            if (card == "Jupiter")
                using (var spot = Fill(new SKColor(0xC8, 0x4A, 0x2E)))
                    c.DrawOval(centre.X + r * 0.35f, centre.Y + r * 0.3f, r * 0.22f, r * 0.13f, spot);
            if (card is "Moon" or "Mercury" or "Mars")
                for (var i = 0; i < 14; i++)
                {
                    using var crater = Fill(outer.WithAlpha(120));
                    c.DrawCircle(centre.X + random.Next(-(int)r, (int)r), centre.Y + random.Next(-(int)r, (int)r), random.Next(6, 22), crater);
                }
            if (card == "Earth") Globe.Draw(c, centre, r);
        }
        c.Restore();
        if (card is "Saturn" or "Uranus") Ring(c, centre, r, back: false);
    }

    private static void Ring(SKCanvas c, SKPoint centre, float r, bool back)
    {
        using var ring = Stroke(new SKColor(0xF5, 0xE1, 0xA8), 12);
        var box = new SKRect(centre.X - r * 1.9f, centre.Y - r * 0.45f, centre.X + r * 1.9f, centre.Y + r * 0.45f);
        c.Save();
        c.RotateDegrees(-14, centre.X, centre.Y);
        c.DrawArc(box, back ? 180 : 0, 180, false, ring);
        c.Restore();
    }

    private static void DrawStars(SKCanvas c, int seed, int count)
    {
        var random = new Random(seed);
        using var star = Fill(White.WithAlpha(220));
        for (var i = 0; i < count; i++) c.DrawCircle(random.Next(10, 510), random.Next(10, 310), random.Next(2, 5), star);
    }

    private static void DrawSolarSystem(SKCanvas c)
    {
        DrawStars(c, 5, 30);
        var sun = new SKPoint(60, 160);
        using (var glow = new SKPaint { IsAntialias = true })
        {
            glow.Shader = SKShader.CreateRadialGradient(sun, 90, [new SKColor(0xFF, 0xE0, 0x6B), new SKColor(0xFF, 0x8A, 0x3D), new SKColor(0xFF, 0x8A, 0x3D, 0)], [0, 0.6f, 1], SKShaderTileMode.Clamp);
            c.DrawCircle(sun, 90, glow);
        }
        SKColor[] colours = [new(0xC9, 0xC2, 0xB8), new(0xFF, 0xC8, 0x6B), new(0x5C, 0xD0, 0xF2), new(0xFF, 0x7B, 0x4B), new(0xF7, 0xC9, 0x90), new(0xFA, 0xE0, 0xA0), new(0x9F, 0xE8, 0xF0), new(0x6F, 0x98, 0xFF)];
        for (var i = 0; i < colours.Length; i++)
        {
            var radius = 90 + i * 52f;
            using var orbit = Stroke(White.WithAlpha(90), 2);
            c.DrawArc(new SKRect(sun.X - radius, sun.Y - radius * 0.55f, sun.X + radius, sun.Y + radius * 0.55f), -60, 120, false, orbit);
            var angle = (-40 + i * 11) * MathF.PI / 180;
            using var planet = Fill(colours[i]);
            c.DrawCircle(sun.X + radius * MathF.Cos(angle), sun.Y + radius * 0.55f * MathF.Sin(angle), 7 + (i is 4 or 5 ? 10 : i % 3 * 3), planet);
        }
    }

    private static void DrawStarSky(SKCanvas c)
    {
        DrawStars(c, 9, 60);
        // A made-up constellation for the picture: seven bright stars joined as a dipper.
        SKPoint[] dipper = [new(90, 90), new(160, 70), new(230, 95), new(290, 120), new(330, 200), new(430, 210), new(440, 130)];
        using var line = Stroke(new SKColor(0x9F, 0xC4, 0xFF), 4);
        for (var i = 0; i + 1 < dipper.Length; i++) c.DrawLine(dipper[i], dipper[i + 1], line);
        c.DrawLine(dipper[6], dipper[3], line);
        using var star = Fill(new SKColor(0xFF, 0xF1, 0xB8));
        foreach (var p in dipper) c.DrawCircle(p, 9, star);
        using var moon = Fill(new SKColor(0xFF, 0xE7, 0x9A));
        c.DrawCircle(440, 270, 30, moon);
    }

    private static void DrawSpace(SKCanvas c)
    {
        DrawStars(c, 13, 40);
        c.Save();
        c.RotateDegrees(35, 200, 170);
        using (var body = Fill(White))
            c.DrawRoundRect(new SKRect(170, 70, 230, 250), 30, 30, body);
        using (var window = Fill(new SKColor(0x5C, 0xD0, 0xF2)))
            c.DrawCircle(200, 130, 16, window);
        using (var fin = Fill(new SKColor(0xFF, 0x7A, 0x59)))
        {
            using var path = new SKPath();
            path.MoveTo(170, 200); path.LineTo(140, 260); path.LineTo(175, 245); path.Close();
            path.MoveTo(230, 200); path.LineTo(260, 260); path.LineTo(225, 245); path.Close();
            c.DrawPath(path, fin);
        }
        using (var flame = Fill(new SKColor(0xFF, 0xB8, 0x4A)))
            c.DrawOval(200, 275, 16, 30, flame);
        c.Restore();
        using var panel = Fill(new SKColor(0x4F, 0x8B, 0xFF));
        c.DrawRect(370, 70, 50, 24, panel);
        c.DrawRect(450, 70, 50, 24, panel);
        using var sat = Fill(new SKColor(0xE4, 0xEA, 0xFF));
        c.DrawRect(422, 66, 26, 32, sat);
        Globe.Ball(c, new SKPoint(430, 250), 52);
    }

    private static void DrawContours(SKCanvas c)
    {
        var random = new Random(21);
        SKColor[] colours = [new(0xFF, 0xE0, 0xB0), new(0xFF, 0xC9, 0x80), new(0xFF, 0xAE, 0x5C), new(0xF0, 0x8A, 0x3C), new(0xD9, 0x62, 0x2A)];
        for (var i = 0; i < colours.Length; i++)
        {
            using var path = new SKPath();
            var rx = 230 - i * 42f;
            var ry = 140 - i * 25f;
            for (var k = 0; k <= 36; k++)
            {
                var a = k * MathF.PI * 2 / 36;
                var wobble = 1 + (float)(random.NextDouble() - 0.5) * 0.12f;
                var p = new SKPoint(270 + i * 10 + rx * wobble * MathF.Cos(a), 165 - i * 4 + ry * wobble * MathF.Sin(a));
                if (k == 0) path.MoveTo(p); else path.LineTo(p);
            }
            path.Close();
            using var fill = Fill(colours[i]);
            c.DrawPath(path, fill);
            using var edge = Stroke(new SKColor(0x7A, 0x3A, 0x10).WithAlpha(160), 3);
            c.DrawPath(path, edge);
        }
    }

    private static void DrawMountains(SKCanvas c)
    {
        (SKPoint[] Points, SKColor Colour)[] layers =
        [
            ([new(-10, 330), new(80, 150), new(170, 230), new(280, 90), new(390, 210), new(530, 130), new(530, 330)], new SKColor(0x9B, 0xE3, 0xC8)),
            ([new(-10, 330), new(120, 220), new(220, 280), new(340, 170), new(460, 260), new(530, 230), new(530, 330)], new SKColor(0x5F, 0xC6, 0xA4)),
            ([new(-10, 330), new(60, 290), new(200, 310), new(330, 270), new(530, 300), new(530, 330)], new SKColor(0xF2, 0xD0, 0x8A)),
        ];
        foreach (var (points, colour) in layers)
        {
            using var path = new SKPath();
            path.AddPoly(points);
            using var fill = Fill(colour);
            c.DrawPath(path, fill);
        }
        using var snow = Fill(White);
        using var cap = new SKPath();
        cap.AddPoly([new(280, 90), new(250, 140), new(280, 128), new(305, 145)]);
        c.DrawPath(cap, snow);
    }

    private static void DrawStand(SKCanvas c)
    {
        using (var light = new SKPaint { IsAntialias = true })
        {
            light.Shader = SKShader.CreateLinearGradient(new SKPoint(260, 0), new SKPoint(260, 260), [White.WithAlpha(150), White.WithAlpha(0)], SKShaderTileMode.Clamp);
            using var beam = new SKPath();
            beam.AddPoly([new(230, 0), new(290, 0), new(400, 250), new(120, 250)]);
            c.DrawPath(beam, light);
        }
        using var top = Fill(new SKColor(0xFF, 0xD1, 0x66));
        using var side = Fill(new SKColor(0xE0, 0x9A, 0x2A));
        c.DrawRect(110, 240, 300, 50, side);
        c.DrawOval(260, 290, 150, 26, side);
        c.DrawOval(260, 240, 150, 26, top);
        Globe.Ball(c, new SKPoint(260, 170), 56);
    }

    private static void DrawBox(SKCanvas c)
    {
        SKPoint p(float x, float y) => new(x, y);
        using var top = Fill(new SKColor(0x9F, 0xE8, 0xF0));
        using var left = Fill(new SKColor(0x4F, 0xB3, 0xC4));
        using var right = Fill(new SKColor(0x2E, 0x86, 0x9C));
        void Face(SKPaint paint, params SKPoint[] pts)
        {
            using var path = new SKPath();
            path.AddPoly(pts);
            c.DrawPath(path, paint);
        }
        Face(top, p(260, 40), p(400, 110), p(260, 180), p(120, 110));
        Face(left, p(120, 110), p(260, 180), p(260, 300), p(120, 230));
        Face(right, p(260, 180), p(400, 110), p(400, 230), p(260, 300));
        using var edge = Stroke(White, 4);
        c.DrawLine(260, 180, 260, 300, edge);
    }

    private static void DrawLineArt(SKCanvas c)
    {
        using var paper = Fill(White);
        c.DrawRoundRect(new SKRect(40, 20, 480, 300), 24, 24, paper);
        using var ink = Stroke(new SKColor(0x26, 0x31, 0x59), 5);
        using var path = new SKPath();
        path.AddPoly([new(110, 250), new(110, 160), new(180, 100), new(250, 160), new(250, 250)]);
        c.DrawPath(path, ink);
        c.DrawRect(160, 195, 40, 55, ink);
        c.DrawCircle(360, 130, 55, ink);
        c.DrawLine(360, 185, 360, 260, ink);
        c.DrawLine(80, 260, 440, 260, ink);
        c.DrawCircle(430, 60, 22, ink);
    }
}
