using System.Globalization;
using System.Numerics;
using System.Text.Json;
using SkiaSharp;
using Vuzo.Common.Lessons;

namespace Vuzo.Assets.Npm;

/// <summary>
/// The globe's star sky from d3-celestial's catalogue of the stars to magnitude 6 and the 88 constellations' lines: six
/// cube faces (+X, −X, +Y, −Y, +Z, −Z, read as a cube texture reads them) in the globe's frame, the celestial north up
/// (+Y) and right ascension 0 where longitude 0 lies, each star a dot sized by its magnitude and tinted by its B−V colour.
/// </summary>
public sealed class CelestialSky : INpmPackageUse
{
    public const int Size = 1024;
    private static readonly string[] Faces = StarSky.Faces;

    public string Package => "d3-celestial";

    public string Use => "地球仪星空背景（真实恒星与星座连线）";

    public IReadOnlyList<string> Convert(NpmTarball tarball, string folder)
    {
        using var stars = JsonDocument.Parse(tarball.Text("data/stars.6.json"));
        using var lines = JsonDocument.Parse(tarball.Text("data/constellations.lines.json"));
        var starList = stars.RootElement.GetProperty("features").EnumerateArray().Select(f => (
            Direction: Direction(f.GetProperty("geometry").GetProperty("coordinates")),
            Mag: f.GetProperty("properties").GetProperty("mag").GetDouble(),
            Bv: double.TryParse(f.GetProperty("properties").GetProperty("bv").GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var bv) ? bv : 0.6))
            .OrderByDescending(s => s.Mag).ToList();
        if (starList.Count < 4000) throw new InvalidDataException("d3-celestial: only " + starList.Count + " stars to magnitude 6");
        var segments = lines.RootElement.GetProperty("features").EnumerateArray()
            .SelectMany(f => f.GetProperty("geometry").GetProperty("coordinates").EnumerateArray())
            .SelectMany(line =>
            {
                var points = line.EnumerateArray().Select(Direction).ToList();
                return points.Zip(points.Skip(1));
            }).ToList();
        for (var face = 0; face < 6; face++)
        {
            using var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Opaque));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(new SKColor(4, 7, 20));
                using var line = new SKPaint { Color = new SKColor(120, 150, 220, 70), StrokeWidth = 1.6f, IsAntialias = true, Style = SKPaintStyle.Stroke };
                foreach (var (a, b) in segments)
                {
                    // A short arc of the sky: drawn straight between its ends' places on the face.
                    if (Project(face, a) is not { } p || Project(face, b) is not { } q || Vector2.Distance(p, q) > Size / 2f) continue;
                    canvas.DrawLine(p.X, p.Y, q.X, q.Y, line);
                }
                foreach (var (direction, mag, bv) in starList)
                {
                    if (Project(face, direction) is not { } p) continue;
                    var r = (float)Math.Max(0.7, (6.6 - mag) * 0.62);
                    var colour = Tint(bv);
                    if (mag < 2)
                    {
                        using var glow = new SKPaint
                        {
                            IsAntialias = true,
                            Shader = SKShader.CreateRadialGradient(new SKPoint(p.X, p.Y), r * 3.2f, [colour.WithAlpha(90), colour.WithAlpha(0)], SKShaderTileMode.Clamp),
                        };
                        canvas.DrawCircle(p.X, p.Y, r * 3.2f, glow);
                    }
                    using var dot = new SKPaint { Color = colour.WithAlpha((byte)Math.Clamp(110 + (6 - mag) * 30, 110, 255)), IsAntialias = true };
                    canvas.DrawCircle(p.X, p.Y, r, dot);
                }
            }
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            using var stream = File.Create(Path.Combine(folder, Faces[face]));
            data.SaveTo(stream);
        }
        return Faces;
    }

    /// <summary>Right ascension and declination (degrees, as the catalogue gives them) as a direction in the globe's frame:
    /// north +Y, 0 towards −Z, east +X.</summary>
    private static Vector3 Direction(JsonElement coordinates)
    {
        double ra = coordinates[0].GetDouble() * Math.PI / 180, dec = coordinates[1].GetDouble() * Math.PI / 180;
        return new Vector3((float)(Math.Cos(dec) * Math.Sin(ra)), (float)Math.Sin(dec), (float)(-Math.Cos(dec) * Math.Cos(ra)));
    }

    /// <summary>Where a direction falls on a face, in pixels with a small margin past its edges, or null when it does not.</summary>
    public static Vector2? Project(int face, Vector3 d)
    {
        var (ma, sc, tc) = face switch
        {
            0 => (d.X, -d.Z, -d.Y),
            1 => (-d.X, d.Z, -d.Y),
            2 => (d.Y, d.X, d.Z),
            3 => (-d.Y, d.X, -d.Z),
            4 => (d.Z, d.X, -d.Y),
            _ => (-d.Z, -d.X, -d.Y),
        };
        if (ma <= 0.3f) return null;
        var p = new Vector2((sc / ma + 1) / 2 * Size, (tc / ma + 1) / 2 * Size);
        return p.X < -8 || p.Y < -8 || p.X > Size + 8 || p.Y > Size + 8 ? null : p;
    }

    private static SKColor Tint(double bv) => bv switch
    {
        < 0 => new SKColor(175, 200, 255),
        < 0.3 => new SKColor(215, 228, 255),
        < 0.6 => new SKColor(255, 252, 240),
        < 1.0 => new SKColor(255, 236, 200),
        _ => new SKColor(255, 208, 160),
    };
}
