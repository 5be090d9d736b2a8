/*
 * Hands out drawing delegates by body key, so a caller can place a ball at any centre and radius
 * without handling picture files. The picture is looked up only when a delegate runs, then kept in
 * a dictionary that the instance's delegates share. Ball works pixel by pixel, from surface normal
 * to map position to shade.
 */
using SkiaSharp;

namespace Vuzo.Assets.Stars;

/// <summary>Draws a body as a lit ball: its surface picture (<see cref="Vuzo.Common.Space.SpaceBodies"/>, an equirectangular map) seen from
/// the front, shaded from the upper left; a plain ball where the picture is missing.</summary>
public sealed class BodyBalls
{
    private readonly string folder;
    private readonly Dictionary<string, SKBitmap?> maps = [];

    private BodyBalls(string folder) => this.folder = folder;

    public static BodyBalls Of(string outputFolder) => new(Path.Combine(outputFolder, Vuzo.Common.Space.SpaceBodies.Folder));

    public Action<SKCanvas, SKPoint, float> Draw(string key) => (c, centre, r) => Ball(c, centre, r, Map(key));

    private SKBitmap? Map(string key)
    {
        // A missing picture is stored as null too, so its file is checked once per key.
        if (maps.TryGetValue(key, out var map)) return map;
        var file = Path.Combine(folder, key + ".png");
        return maps[key] = File.Exists(file) ? SKBitmap.Decode(file) : null;
    }

    private static void Ball(SKCanvas c, SKPoint centre, float r, SKBitmap? map)
    {
        var size = (int)Math.Ceiling(2 * r);
        using var ball = new SKBitmap(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var light = System.Numerics.Vector3.Normalize(new(-0.5f, 0.55f, 0.68f));
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var (nx, ny) = ((x + 0.5f - r) / r, (r - y - 0.5f) / r);
                var d = nx * nx + ny * ny;
                if (d > 1) continue;
                var nz = MathF.Sqrt(1 - d);
                // With nz never negative, longitude stays within a quarter turn of the map's
                // middle: nx = 0 reads at 0.5 of the width, the rims at 0.25 and 0.75.
                var surface = map is null ? new SKColor(0x88, 0x99, 0xaa) : map.GetPixel(
                    (int)((MathF.Atan2(nx, nz) / (2 * MathF.PI) + 0.5f) * (map.Width - 1)),
                    (int)((0.5f - MathF.Asin(ny) / MathF.PI) * (map.Height - 1)));
                var shade = 0.18f + 0.82f * Math.Max(0, nx * light.X + ny * light.Y + nz * light.Z);
                // Opacity falls to zero over the last pixel before the rim, smoothing the outline;
                // the colours are not multiplied by it, hence the Unpremul bitmap.
                var edge = Math.Clamp((1 - MathF.Sqrt(d)) * r, 0, 1);
                ball.SetPixel(x, y, new SKColor((byte)(surface.Red * shade), (byte)(surface.Green * shade), (byte)(surface.Blue * shade), (byte)(255 * edge)));
            }
        c.DrawBitmap(ball, centre.X - r, centre.Y - r);
    }
}
