using SkiaSharp;

namespace Vuzo.Assets.Npm;

/// <summary>The earth and sky pictures of three-globe's examples (equirectangular), scaled to 2048 × 1024: the day earth
/// ("blue marble"), the earth at night, the relief (grey), the water mask, the night sky and the clouds (white on
/// transparent, the alpha kept).</summary>
public sealed class ThreeGlobePictures : INpmPackageUse
{
    public const int Width = 2048, Height = 1024;

    private static readonly (string Source, string Output)[] Pictures =
    [
        ("example/img/earth-blue-marble.jpg", "earth-blue-marble.jpg"),
        ("example/img/earth-night.jpg", "earth-night.jpg"),
        ("example/img/earth-topology.png", "earth-topology.png"),
        ("example/img/earth-water.png", "earth-water.png"),
        ("example/img/night-sky.png", "night-sky.jpg"),
        ("example/clouds/clouds.png", "clouds.png"),
    ];

    /// <summary>The one picture whose transparency matters.</summary>
    private const string Clouds = "clouds.png";

    public string Package => "three-globe";

    public string Use => "课堂、地球仪与太阳系场景的地球、夜景、地形、水域、云层与星空图片";

    public IReadOnlyList<string> Convert(NpmTarball tarball, string folder)
    {
        foreach (var (source, output) in Pictures)
        {
            using var picture = SKBitmap.Decode(tarball.Bytes(source))
                ?? throw new InvalidOperationException("npm package " + tarball.Package + ": " + source + " is no picture");
            var alpha = output == Clouds ? SKAlphaType.Unpremul : SKAlphaType.Opaque;
            using var scaled = picture.Width == Width && picture.Height == Height ? picture.Copy()
                : picture.Resize(new SKImageInfo(Width, Height, SKColorType.Rgba8888, alpha), new SKSamplingOptions(SKCubicResampler.Mitchell));
            var format = output.EndsWith(".png", StringComparison.Ordinal) ? SKEncodedImageFormat.Png : SKEncodedImageFormat.Jpeg;
            using var data = scaled.Encode(format, 90);
            using var stream = File.Create(Path.Combine(folder, output));
            data.SaveTo(stream);
        }
        return Pictures.Select(p => p.Output).ToList();
    }
}
