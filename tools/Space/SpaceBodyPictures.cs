/*
 * Writes one PNG for each body, ring and moon look, and returns their paths below the output
 * folder. A table pairs each key with a function that makes its bitmap, and the moons are appended
 * to it. The table is checked against the required keys before anything is painted, then each
 * bitmap is made, encoded and disposed in turn. The Earth is the exception to painting: its bitmap
 * is scaled from a picture that must already be in the output folder.
 */
using SkiaSharp;
using Vuzo.Common.Space;

namespace Vuzo.Assets.Space;

/// <summary>The bodies' pictures (space/bodies/KEY.png, <see cref="SpaceBodies"/>): the Earth is three-globe's blue marble
/// (the npm packages' step converts it first), the rest are painted by <see cref="BodyLooks"/>, the moons of the star cards by <see cref="MoonLooks"/>.</summary>
public sealed class SpaceBodyPictures : IGenerator
{
    public const int Width = 1024, Height = 512;
    public const string EarthSource = "packages/three-globe/earth-blue-marble.jpg";

    public string Name => "space bodies";

    public IReadOnlyList<string> Generate(string outputFolder)
    {
        var folder = Path.Combine(outputFolder, SpaceBodies.Folder);
        Directory.CreateDirectory(folder);
        // The functions are only stored here and run in the loop below, so the check for missing
        // looks costs no painting and the bitmaps are not all held in memory together.
        var looks = new (string Key, Func<SKBitmap> Paint)[]
        {
            (SpaceBodies.Sun, () => BodyPainter.Paint(Width / 2, Height / 2, BodyLooks.Sun())),
            (SpaceBodies.Mercury, () => BodyPainter.Paint(Width, Height, BodyLooks.Mercury())),
            (SpaceBodies.Venus, () => BodyPainter.Paint(Width, Height, BodyLooks.VenusClouds())),
            (SpaceBodies.VenusBare, () => BodyPainter.Paint(Width, Height, BodyLooks.VenusBare())),
            (SpaceBodies.Earth, () => Earth(outputFolder)),
            (SpaceBodies.Moon, () => BodyPainter.Paint(Width, Height, BodyLooks.Moon())),
            (SpaceBodies.Mars, () => BodyPainter.Paint(Width, Height, BodyLooks.Mars())),
            (SpaceBodies.Jupiter, () => BodyPainter.Paint(Width, Height, BodyLooks.Jupiter())),
            (SpaceBodies.Saturn, () => BodyPainter.Paint(Width, Height, BodyLooks.Saturn())),
            (SpaceBodies.SaturnRing, () => BodyPainter.Rows(8, 512, BodyLooks.Rings())),
            (SpaceBodies.SaturnRingMask, () => BodyPainter.Map(512, 64, BodyLooks.RingShadow())),
            (SpaceBodies.Uranus, () => BodyPainter.Paint(Width, Height, BodyLooks.Uranus())),
            (SpaceBodies.Neptune, () => BodyPainter.Paint(Width, Height, BodyLooks.Neptune())),
        };
        looks = [.. looks, .. MoonLooks.All.Select(m => (m.Key, (Func<SKBitmap>)(() => BodyPainter.Paint(Width, Height, m.Value()))))];
        // Works one way only: a required key without a look stops the run, while a look whose key
        // is not required is still painted and returned.
        var missing = SpaceBodies.Pictures.Concat(SpaceBodies.Satellites).Except(looks.Select(l => l.Key)).ToList();
        if (missing.Count > 0) throw new InvalidOperationException("no look for " + string.Join(", ", missing));
        foreach (var (key, paint) in looks)
        {
            // The loop owns each bitmap, the Earth's resized one included, and releases it before
            // the next is painted.
            using var bitmap = paint();
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(outputFolder, SpaceBodies.Picture(key)), data.ToArray());
        }
        return looks.Select(l => SpaceBodies.Picture(l.Key)).ToList();
    }

    private static SKBitmap Earth(string outputFolder)
    {
        var source = Path.Combine(outputFolder, EarthSource);
        if (!File.Exists(source)) throw new AssetSourceMissingException(source + " (the npm packages' step writes it)");
        // Decode gives null for data it can't read, which becomes an error naming the file.
        using var picture = SKBitmap.Decode(source) ?? throw new InvalidOperationException(source + " is no picture");
        // Stretches the source to 1024 by 512 whatever its proportions, the size most of the
        // painted bodies have too. The result is a new bitmap, so disposing the decoded one here
        // does no harm.
        return picture.Resize(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque), new SKSamplingOptions(SKCubicResampler.Mitchell));
    }
}
