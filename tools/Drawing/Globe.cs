using SkiaSharp;

namespace Vuzo.Assets.Drawing;

/// <summary>The program's globe: a sea-blue ball with light land, a faint grid and an orbit ring, as the logo shows it.</summary>
public static class Globe
{
    private static readonly SKColor Blue = new(0x25, 0x6A, 0xDB);
    private static readonly SKColor Deep = new(0x12, 0x3D, 0x8C);
    private static readonly SKColor Sea = new(0x5C, 0xD0, 0xF2);
    private static readonly SKColor Land = new(0x7E, 0xD9, 0x6A);
    private static readonly SKColor Sun = new(0xFF, 0xB8, 0x4A);

    /// <summary>A globe of radius r at c, its orbit ring passing behind and in front of it with a small sun on it.</summary>
    public static void Draw(SKCanvas canvas, SKPoint c, float r)
    {
        var ring = new SKRect(c.X - r * 1.45f, c.Y - r * 0.42f, c.X + r * 1.45f, c.Y + r * 0.42f);
        using var ringPaint = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round, Color = SKColors.White.WithAlpha(230) };
        canvas.Save();
        canvas.RotateDegrees(-18, c.X, c.Y);
        canvas.DrawArc(ring, 180, 180, false, ringPaint);
        canvas.Restore();

        Ball(canvas, c, r);

        canvas.Save();
        canvas.RotateDegrees(-18, c.X, c.Y);
        canvas.DrawArc(ring, 0, 180, false, ringPaint);
        using (var moon = new SKPaint { IsAntialias = true, Color = Sun })
            canvas.DrawCircle(ring.Right - r * 0.2f, c.Y + r * 0.28f, r * 0.13f, moon);
        canvas.Restore();
    }

    // Rough continents as smooth closed curves through points in globe radii: enough to read as Earth at logo size.
    private static readonly float[][] Continents =
    {
        new[] { -0.80f, -0.50f, -0.45f, -0.78f, -0.08f, -0.70f, -0.15f, -0.42f, -0.38f, -0.22f, -0.30f, 0.05f, -0.18f, 0.30f, -0.30f, 0.72f, -0.48f, 0.55f, -0.55f, 0.20f, -0.78f, -0.05f },
        new[] { 0.12f, -0.62f, 0.55f, -0.72f, 0.92f, -0.35f, 0.80f, -0.05f, 0.55f, 0.02f, 0.50f, 0.38f, 0.30f, 0.62f, 0.18f, 0.30f, 0.05f, -0.10f, 0.22f, -0.30f },
        new[] { 0.60f, 0.45f, 0.82f, 0.40f, 0.86f, 0.62f, 0.66f, 0.66f },
    };

    private static void DrawLand(SKCanvas canvas, SKPoint c, float r)
    {
        using var land = new SKPaint { IsAntialias = true, Color = Land };
        foreach (var outline in Continents)
        {
            var points = new SKPoint[outline.Length / 2];
            for (var i = 0; i < points.Length; i++) points[i] = new SKPoint(c.X + outline[2 * i] * r, c.Y + outline[2 * i + 1] * r);
            using var path = SmoothLoop(points);
            canvas.DrawPath(path, land);
        }
    }

    /// <summary>The ball alone: sea, land and grid, with a soft shadow.</summary>
    public static void Ball(SKCanvas canvas, SKPoint c, float r)
    {
        using (var ball = new SKPaint { IsAntialias = true })
        {
            ball.Shader = SKShader.CreateRadialGradient(new SKPoint(c.X - r * 0.35f, c.Y - r * 0.4f), r * 1.5f, new[] { SKColors.White, Sea, Blue }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
            ball.ImageFilter = SKImageFilter.CreateDropShadow(0, 5, 6, 6, Deep.WithAlpha(130));
            canvas.DrawCircle(c, r, ball);
        }

        canvas.Save();
        using (var clip = new SKPath())
        {
            clip.AddCircle(c.X, c.Y, r);
            canvas.ClipPath(clip, antialias: true);
        }
        DrawLand(canvas, c, r);
        DrawGrid(canvas, c, r);
        canvas.Restore();
    }

    // A closed Catmull-Rom curve through the points, as cubic segments.
    private static SKPath SmoothLoop(SKPoint[] p)
    {
        var path = new SKPath();
        var n = p.Length;
        path.MoveTo(p[0]);
        for (var i = 0; i < n; i++)
        {
            SKPoint a = p[(i - 1 + n) % n], b = p[i], d = p[(i + 1) % n], e = p[(i + 2) % n];
            path.CubicTo(b.X + (d.X - a.X) / 6, b.Y + (d.Y - a.Y) / 6, d.X - (e.X - b.X) / 6, d.Y - (e.Y - b.Y) / 6, d.X, d.Y);
        }
        path.Close();
        return path;
    }

    private static void DrawGrid(SKCanvas canvas, SKPoint c, float r)
    {
        using var line = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 2, Color = SKColors.White.WithAlpha(90) };
        foreach (var f in new[] { 0.35f, 0.75f })
            canvas.DrawOval(new SKRect(c.X - r * f, c.Y - r, c.X + r * f, c.Y + r), line);
        canvas.DrawLine(c.X, c.Y - r, c.X, c.Y + r, line);
        foreach (var f in new[] { -0.5f, 0f, 0.5f })
            canvas.DrawLine(c.X - r, c.Y + r * f, c.X + r, c.Y + r * f, line);
    }
}
