/*
 * Renders the world map's info pages to PNG bytes and composes the matching narration texts. Each
 * page method first calls Frame for the card and title band; the map pages then call Clip and draw
 * through Path and At, which fit the world's bounding box into MapRect. Country and plate outlines
 * are taken as already projected, and only FeatureMap projects a longitude and latitude itself.
 * Pages share one MixedText, so an instance must not be disposed until its last page has been
 * drawn.
 */
using System.Globalization;
using SkiaSharp;
using Vuzo.Assets.Drawing;
using Vuzo.Common.Maps;

namespace Vuzo.Assets.Bundles;

/// <summary>
/// The world map's info pages (640 × 400, the Theme's colours): a locator map of the whole world with the country or
/// plate picked out, and a fact card; and the narration that reads the card. Figures are written the Chinese way
/// ("约 960 万平方千米", "约 14.1 亿") with the year they are of.
/// </summary>
public sealed class WorldMapPages(MapDocument world, MapRegion[] plates) : IDisposable
{
    public const int Width = 640, Height = 400;

    private static readonly SKColor Sea = SKColor.Parse("#DCEBFF"), Land = SKColor.Parse("#EEF1F6"), Border = SKColor.Parse("#C9D1E2"),
        Ink = SKColor.Parse("#263159"), InkMuted = SKColor.Parse("#5A6483"), Coral = SKColor.Parse("#DB4456"), Primary = SKColor.Parse("#3D8BFF"),
        Surface = SKColors.White;

    // One hue per plate, in the order of plates.json (the scene uses the same).
    public static readonly SKColor[] PlateHues = new[] { "#E9A23B", "#D96C4F", "#3FA7A0", "#3D8BFF", "#8E6BD8", "#7FA6C9" }.Select(SKColor.Parse).ToArray();

    private readonly MixedText text = new();
    /// <summary>
    /// Holds min x, min y, max x, max y of the world's regions in projected units; At relies on
    /// that order. Plates are placed with the same box, which keeps them in register with the
    /// countries.
    /// </summary>
    private readonly double[] box = Box(world);
    private readonly IMapProjection projection = world.Projection.Create();

    public byte[] CountryMap(MapRegion country) => Picture.PngBytes(Width, Height, c =>
    {
        Frame(c, country.Name!, "在世界上的位置");
        var map = MapRect();
        using var _ = Clip(c, map);
        // The match is by reference, so the country must be the very object held in world.Regions;
        // an equal copy would leave the whole map in the land colour.
        foreach (var r in world.Regions) Fill(c, map, r.Polygons, ReferenceEquals(r, country) ? Coral : Land, Border, 0.6f);
        // A small country shows as a ring around it.
        if (Area(country.Polygons) < 4e11)
        {
            // Label is used as it stands, in projected units like the outlines. The threshold
            // above is in those units squared and compares outer rings only.
            var at = At(map, country.Label[0], country.Label[1]);
            using var ring = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 3, Color = Coral };
            c.DrawCircle(at, 11, ring);
        }
    });

    public byte[] PlateMap(int plate) => Picture.PngBytes(Width, Height, c =>
    {
        Frame(c, plates[plate].Name!, "六大板块示意");
        var map = MapRect();
        using var _ = Clip(c, map);
        // Plate i takes hue i, so plates and PlateHues must keep the same order and there can't be
        // more plates than hues. The picked plate is opaque and the others are drawn at alpha 70.
        for (var i = 0; i < plates.Length; i++) Fill(c, map, plates[i].Polygons, PlateHues[i].WithAlpha(i == plate ? (byte)255 : (byte)70), SKColors.White, 1.2f);
        // Country outlines come last, or the opaque plate would cover them.
        foreach (var r in world.Regions) Stroke(c, map, r.Polygons, Ink.WithAlpha(90), 0.5f);
    });

    public byte[] CountryCard(CountryFacts f) => Picture.PngBytes(Width, Height, c =>
    {
        Frame(c, f.Name, f.Continent);
        // Each row is a label, a value and a note on its date. A missing value shows as a dash,
        // and a capital dated 2015 gets no note, since the source line at the foot already names
        // that edition.
        var rows = new[]
        {
            ("首都", f.Capital ?? "—", f.CapitalAsOf == "2015" ? "" : f.CapitalAsOf + " 年起"),
            ("面积", f.AreaKm2 is { } a ? "约 " + Area(a) : "—", f.AreaAsOf + " 年"),
            ("人口", f.Population is { } p ? "约 " + People(p) : "—", f.PopulationYear + " 年"),
            ("所在大洲", f.Continent, ""),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            var y = 150 + i * 52;
            text.Draw(c, rows[i].Item1, 56, y, 26, InkMuted);
            text.Draw(c, rows[i].Item2, 200, y, 30, Ink, bold: true);
            if (rows[i].Item3.Length > 0) text.Draw(c, rows[i].Item3, 584, y, 22, InkMuted, align: SKTextAlign.Right);
        }
        text.Draw(c, f.Sources.Length > 1 ? "资料：CIA《世界概况》2015 年版，及注明年份的更新" : "资料：CIA《世界概况》2015 年版", 320, 372, 18, InkMuted, align: SKTextAlign.Center);
    });

    public byte[] PlateCard(int plate, IReadOnlyList<string> countries) => Picture.PngBytes(Width, Height, c =>
    {
        Frame(c, plates[plate].Name!, "地球的六大板块之一");
        text.Draw(c, "板块上的国家（面积大的几个）", 56, 150, 24, InkMuted);
        // Three names to a row: index 4 goes to column 1, row 1, at x 236, y 250. Six names fill
        // two rows; a third would have its baseline at 300, just above the note at 330.
        for (var i = 0; i < countries.Count; i++)
            text.Draw(c, countries[i], 56 + i % 3 * 180, 200 + i / 3 * 50, 30, Ink, bold: true);
        text.Draw(c, "板块交界处地壳活跃，多火山、地震", 320, 330, 24, PlateHues[plate].WithAlpha(255), bold: true, align: SKTextAlign.Center);
        text.Draw(c, "界线为示意线，依据初中地理教材的六大板块图", 320, 372, 18, InkMuted, align: SKTextAlign.Center);
    });

    /// <summary>A country's flag on the card.</summary>
    public byte[] FlagPage(string name, byte[] flag) => Picture.PngBytes(Width, Height, c =>
    {
        Frame(c, name, "国旗");
        using var picture = SKBitmap.Decode(flag) ?? throw new InvalidDataException("a flag picture of " + name + " does not decode");
        var room = new SKRect(40, 116, Width - 40, Height - 30);
        // The smaller ratio keeps the whole flag visible and undistorted. The room is 560 × 254,
        // so a 300 × 200 flag is limited by its height: scale 1.27, drawn 381 × 254 and centred.
        var scale = Math.Min(room.Width / picture.Width, room.Height / picture.Height);
        var (w, h) = (picture.Width * scale, picture.Height * scale);
        using var image = SKImage.FromBitmap(picture);
        c.DrawImage(image, SKRect.Create(room.MidX - w / 2, room.MidY - h / 2, w, h), new SKSamplingOptions(SKCubicResampler.Mitchell));
    });

    /// <summary>A plate feature's place on the world map: the plates' edges faint, the place pinned.</summary>
    public byte[] FeatureMap(string name, double lon, double lat) => Picture.PngBytes(Width, Height, c =>
    {
        Frame(c, name, "在世界上的位置");
        var map = MapRect();
        using var _ = Clip(c, map);
        foreach (var r in world.Regions) Fill(c, map, r.Polygons, Land, Border, 0.6f);
        foreach (var plate in plates) Stroke(c, map, plate.Polygons, Coral.WithAlpha(150), 1.4f);
        // Longitude and latitude must go through the map's own projection before At, which expects
        // the units of the box.
        var (x, y) = projection.Forward(lon, lat);
        var at = At(map, x, y);
        using var halo = new SKPaint { IsAntialias = true, Color = Coral.WithAlpha(70) };
        c.DrawCircle(at, 16, halo);
        using var pin = new SKPaint { IsAntialias = true, Color = Coral };
        c.DrawCircle(at, 7, pin);
    });

    /// <summary>What the book teaches of a plate feature, wrapped on the card, with where its place comes from.</summary>
    public byte[] FeatureCard(string name, string info) => Picture.PngBytes(Width, Height, c =>
    {
        Frame(c, name, "板块运动");
        const int perLine = 17;
        // Cuts by character count, not by measured width: 40 characters give lines of 17, 17 and
        // 6. Four lines, or 68 characters, end at y 310, clear of the note at 372.
        for (var i = 0; i * perLine < info.Length; i++)
            text.Draw(c, info.Substring(i * perLine, Math.Min(perLine, info.Length - i * perLine)), 56, 160 + i * 50, 30, Ink, bold: i == 0);
        text.Draw(c, "位置与说明依据初中地理教材的板块构造学说", 320, 372, 18, InkMuted, align: SKTextAlign.Center);
    });

    public static string FeatureNarration(string name, string info) => name + "。" + info;

    /// <summary>
    /// Unlike the card, this says "不详" for an unknown value and gives only the population's year.
    /// </summary>
    public static string CountryNarration(CountryFacts f) =>
        f.Name + "，位于" + f.Continent + "，首都" + (f.Capital ?? "不详") + "。面积约" + (f.AreaKm2 is { } a ? Area(a) : "不详")
        + "，人口约" + (f.Population is { } p ? People(p) : "不详") + "（" + f.PopulationYear + "年）。";

    public string PlateNarration(int plate, IReadOnlyList<string> countries) =>
        plates[plate].Name + "，是地球六大板块之一。" + string.Join("、", countries) + "等国家位于这个板块上。板块交界处多火山和地震。";

    /// <summary>
    /// Counts in 万 from 10,000 up, with one decimal below a million: 301,340 gives "30.1 万平方千米" and
    /// 9,600,000 gives "960 万平方千米". Smaller areas are written out in full.
    /// </summary>
    public static string Area(double km2) => km2 >= 10_000
        ? (km2 / 10_000).ToString(km2 >= 1_000_000 ? "0" : "0.#", CultureInfo.InvariantCulture) + " 万平方千米"
        : km2.ToString("0", CultureInfo.InvariantCulture) + " 平方千米";

    /// <summary>
    /// Uses 亿 from a hundred million, with one or two decimals (1,410,000,000 gives "14.1 亿"), then
    /// whole 万 (5,360,000 gives "536 万"). Only numbers below 10,000 carry "人".
    /// </summary>
    public static string People(long n) => n >= 100_000_000
        ? (n / 1e8).ToString("0.0#", CultureInfo.InvariantCulture) + " 亿"
        : n >= 10_000 ? (n / 1e4).ToString("0", CultureInfo.InvariantCulture) + " 万" : n.ToString(CultureInfo.InvariantCulture) + " 人";

    private void Frame(SKCanvas c, string title, string subtitle)
    {
        using (var card = new SKPaint { IsAntialias = true, Color = Surface })
            c.DrawRoundRect(new SKRect(8, 8, Width - 8, Height - 8), 28, 28, card);
        using (var band = new SKPaint { IsAntialias = true, Color = Primary })
        {
            // Clipping to the card's shape rounds the band's top corners while its lower edge at y
            // 96 stays straight. The restore has to precede the text, which would otherwise
            // inherit the clip.
            c.Save();
            c.ClipRoundRect(new SKRoundRect(new SKRect(8, 8, Width - 8, Height - 8), 28, 28), antialias: true);
            c.DrawRect(new SKRect(8, 8, Width - 8, 96), band);
            c.Restore();
        }
        text.Draw(c, title, 40, 68, 40, SKColors.White, bold: true);
        text.Draw(c, subtitle, Width - 40, 66, 24, SKColors.White.WithAlpha(230), align: SKTextAlign.Right);
    }

    private static SKRect MapRect() => new(28, 112, Width - 28, Height - 24);

    /// <summary>
    /// Paints the sea and confines later drawing to the rounded map area until the returned object
    /// is disposed. Callers hold it in a using, so the canvas state is restored even if drawing
    /// throws.
    /// </summary>
    private static IDisposable Clip(SKCanvas c, SKRect map)
    {
        using (var sea = new SKPaint { IsAntialias = true, Color = Sea }) c.DrawRoundRect(map, 16, 16, sea);
        c.Save();
        c.ClipRoundRect(new SKRoundRect(map, 16, 16), antialias: true);
        return new Restore(c);
    }

    private sealed class Restore(SKCanvas c) : IDisposable
    {
        public void Dispose() => c.Restore();
    }

    private SKPoint At(SKRect map, double x, double y)
    {
        // One scale for both axes keeps the world's shape, and the spare room is split evenly.
        // MapRect is 584 × 264, so a box 2 wide and 1 high gets scale 264, not 292, and a margin
        // of 28 on the left and right.
        var scale = (float)Math.Min(map.Width / (box[2] - box[0]), map.Height / (box[3] - box[1]));
        var dx = map.Left + (map.Width - (float)(box[2] - box[0]) * scale) / 2;
        var dy = map.Top + (map.Height - (float)(box[3] - box[1]) * scale) / 2;
        // Projected y grows northwards and canvas y downwards, so y is measured from the top of
        // the box.
        return new SKPoint(dx + (float)(x - box[0]) * scale, dy + (float)(box[3] - y) * scale);
    }

    private SKPath Path(SKRect map, double[][][][] polygons)
    {
        // Even-odd filling turns inner rings into holes whatever their direction. A ring must have
        // at least one point.
        var path = new SKPath { FillType = SKPathFillType.EvenOdd };
        foreach (var ring in polygons.SelectMany(p => p))
        {
            path.MoveTo(At(map, ring[0][0], ring[0][1]));
            foreach (var p in ring.Skip(1)) path.LineTo(At(map, p[0], p[1]));
            path.Close();
        }
        return path;
    }

    private void Fill(SKCanvas c, SKRect map, double[][][][] polygons, SKColor fill, SKColor border, float width)
    {
        using var path = Path(map, polygons);
        using (var paint = new SKPaint { IsAntialias = true, Color = fill }) c.DrawPath(path, paint);
        using var stroke = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = width, Color = border };
        c.DrawPath(path, stroke);
    }

    private void Stroke(SKCanvas c, SKRect map, double[][][][] polygons, SKColor colour, float width)
    {
        using var path = Path(map, polygons);
        using var stroke = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = width, Color = colour };
        c.DrawPath(path, stroke);
    }

    private static double[] Box(MapDocument world)
    {
        // Only outer rings are read, since holes lie inside them and can't widen the box. With no
        // regions, Min throws and the object can't be built.
        var all = world.Regions.SelectMany(r => r.Polygons).SelectMany(p => p[0]).ToList();
        return [all.Min(c => c[0]), all.Min(c => c[1]), all.Max(c => c[0]), all.Max(c => c[1])];
    }

    /// <summary>
    /// Sums the shoelace formula over outer rings, ignoring holes. The loop stops one short of the
    /// end because a ring is expected to repeat its first point last. A closed square of side 2
    /// adds up to 8 and gives 4; Math.Abs makes the direction of the points irrelevant.
    /// </summary>
    public static double Area(double[][][][] polygons) => polygons.Sum(p =>
    {
        var ring = p[0];
        var a = 0.0;
        for (var i = 0; i < ring.Length - 1; i++) a += ring[i][0] * ring[i + 1][1] - ring[i + 1][0] * ring[i][1];
        return Math.Abs(a / 2);
    });

    public void Dispose() => text.Dispose();
}
