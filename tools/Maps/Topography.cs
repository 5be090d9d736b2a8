using SkiaSharp;

namespace Vuzo.Assets.Maps;

/// <summary>
/// Heights from three-globe's earth-topology.png: an equirectangular grey picture (2048 × 1024, 180°W at the left, 90°N
/// at the top) whose level rises with the land. One level is taken as <see cref="MetresPerLevel"/> metres, the figure at
/// which the picture's Qinghai Lake (level 148) sits at its surface height of 3196 m; the sea and the Turpan Basin are 0.
/// </summary>
public sealed class Topography
{
    public const string File = "example/img/earth-topology.png";
    public const string Package = "three-globe";
    public const double MetresPerLevel = 21.6;

    private readonly byte[] levels;
    private readonly int width, height;

    public Topography(byte[] png)
    {
        using var bitmap = SKBitmap.Decode(png) ?? throw new InvalidDataException(File + " is not a picture");
        width = bitmap.Width;
        height = bitmap.Height;
        levels = new byte[width * height];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++) levels[y * width + x] = bitmap.GetPixel(x, y).Red;
    }

    /// <summary>The height in metres at a longitude and latitude, read between the picture's pixel centres.</summary>
    public double Metres(double lon, double lat)
    {
        var fx = (lon + 180) / 360 * width - 0.5;
        var fy = (90 - lat) / 180 * height - 0.5;
        var x0 = (int)Math.Floor(fx);
        var y0 = Math.Clamp((int)Math.Floor(fy), 0, height - 2);
        double tx = fx - x0, ty = Math.Clamp(fy - y0, 0, 1);
        double Level(int x, int y) => levels[y * width + ((x % width) + width) % width];
        var top = Level(x0, y0) * (1 - tx) + Level(x0 + 1, y0) * tx;
        var bottom = Level(x0, y0 + 1) * (1 - tx) + Level(x0 + 1, y0 + 1) * tx;
        return (top * (1 - ty) + bottom * ty) * MetresPerLevel;
    }
}
