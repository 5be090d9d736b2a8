using SkiaSharp;
using Vuzo.Common.Maps;

namespace Vuzo.Assets.Maps;

/// <summary>The continents lesson's map pictures: a base (the sea in the app's pale blue, each continent in its own
/// soft tint, every name) and, for each continent, ocean and shown dividing line, an overlay of the part it lights
/// (a strong fill with a white edge and its name; a red line with its name), cropped to its box on the base; for each
/// plate of the world map an overlay of the plate in its own see-through colour, edged and named.</summary>
public static class ContinentPictures
{
    public const int Width = 2000, Height = 1040;
    public const string Folder = "maps/continents";

    // The Theme's palette (client/ui/Theme.cs): tiles, Primary, Danger, Ink.
    private static readonly SKColor Sea = SKColor.Parse("#DCEBFF"), DeepSea = SKColor.Parse("#3D8BFF"), Ink = SKColor.Parse("#263159"),
        Red = SKColor.Parse("#D64545"), OceanInk = SKColor.Parse("#1F63D6");
    private static readonly SKColor[] Tints = new[] { "#FBE3A1", "#C8DAF7", "#F8C9C1", "#C9E8C1", "#FFD9B0", "#E4D3F5", "#F3F6FB" }.Select(s => SKColor.Parse(s)).ToArray();
    private static readonly SKColor[] Strong = new[] { "#FF9F43", "#3D8BFF", "#DB4456", "#10906F", "#D4600A", "#7A55E0", "#1683A3" }.Select(s => SKColor.Parse(s)).ToArray();

    private const double PlateNameDrop = 1_600_000;

    public static ContinentMap Draw(ContinentMap map, IReadOnlyList<MapRegion> plates, string outputFolder)
    {
        var folder = Path.Combine(outputFolder, Folder);
        Directory.CreateDirectory(folder);
        var bounds = MapPictures.Bounds(map.Continents.Concat(map.Oceans).SelectMany(r => r.Polygons).ToArray(), null);
        var boxes = new Dictionary<string, int[]>(StringComparer.Ordinal);
        MapPictures.Picture New() => new(Width, Height, bounds, 16);

        using (var base_ = New())
        {
            base_.Clear(Sea);
            for (var i = 0; i < map.Continents.Length; i++) base_.Fill(map.Continents[i].Polygons, Tints[i % Tints.Length], SKColors.White, 1.5f);
            foreach (var c in map.Continents) base_.Label(c.Name, c.Label, 34, Ink);
            foreach (var o in map.Oceans) base_.Label(o.Name, o.Label, 34, OceanInk);
            base_.Save(Path.Combine(outputFolder, Folder, "base.png"));
        }

        string Overlay(string name, Action<MapPictures.Picture> paint, double[][][][] extent, double[] label) =>
            OverlayFile(Folder + "/" + name + ".png", paint, extent, label);
        string OverlayFile(string file, Action<MapPictures.Picture> paint, double[][][][] extent, double[] label)
        {
            using var picture = New();
            picture.Clear(SKColors.Transparent);
            paint(picture);
            var box = Box(picture, extent, label);
            picture.SaveCrop(Path.Combine(outputFolder, file), box);
            boxes[file] = [box.Left, box.Top, box.Width, box.Height];
            return file;
        }

        var continents = map.Continents.Select((c, i) => c with
        {
            Picture = Overlay("continent-" + c.Key, p =>
            {
                p.Fill(c.Polygons, Strong[i % Strong.Length], SKColors.White, 3f);
                p.Label(c.Name, c.Label, 44, SKColors.White);
            }, c.Polygons, c.Label),
        }).ToArray();
        var oceans = map.Oceans.Select(o => o with
        {
            Picture = Overlay("ocean-" + o.Key, p =>
            {
                p.Fill(o.Polygons, DeepSea.WithAlpha(210), SKColors.White, 2f);
                p.Label(o.Name, o.Label, 44, SKColors.White);
            }, o.Polygons, o.Label),
        }).ToArray();
        var lines = map.Lines.Select(l =>
        {
            var middle = l.Parts[l.Parts.Length / 2][l.Parts[l.Parts.Length / 2].Length / 2];
            return l with
            {
                Picture = Overlay("line-" + l.Key, p =>
                {
                    foreach (var part in l.Parts) p.Polyline(part, Red, 7f);
                    p.Label(l.Name, [middle[0], middle[1] + 260000], 34, Red);
                }, l.Parts.Select(part => new[] { part }).ToArray(), [middle[0], middle[1] + 260000]),
            };
        }).ToArray();
        // See-through, so the continents under each plate stay readable while all six show together.
        for (var i = 0; i < plates.Count; i++)
        {
            var plate = plates[i];
            var hue = Strong[i % Strong.Length];
            // A plate's middle is often where the base writes a continent's name: the plate's goes a line below it.
            double[] at = [plate.Label[0], plate.Label[1] - PlateNameDrop];
            OverlayFile(ContinentMap.PlatePicture(plate.Key), p =>
            {
                p.Fill(plate.Polygons, hue.WithAlpha(110), hue, 4f);
                p.Label(plate.Name ?? plate.Key, at, 50, Ink);
            }, plate.Polygons, at);
        }
        return map with { Continents = continents, Oceans = oceans, Lines = lines, Pictures = new MapPictureSet(Folder + "/base.png", Width, Height, boxes) };
    }

    // The pixels an overlay covers: its shapes' box and its label's, with room for the edge and the name.
    private static SKRectI Box(MapPictures.Picture picture, double[][][][] extent, double[] label)
    {
        var b = MapPictures.Bounds(extent, [label[0], label[1], label[0], label[1]]);
        var a = picture.At(b.Left, b.Bottom);
        var c = picture.At(b.Right, b.Top);
        const int pad = 140;
        return SKRectI.Intersect(new SKRectI(0, 0, Width, Height),
            new SKRectI((int)Math.Min(a.X, c.X) - pad, (int)Math.Min(a.Y, c.Y) - 40, (int)Math.Max(a.X, c.X) + pad, (int)Math.Max(a.Y, c.Y) + 40));
    }
}
