/*
 * Supplies each China map bundle as a path, two page-drawing actions and a narration text. All
 * reads the map and its features from the output folder, so the map files must have been generated
 * there first; it then goes through the menu entries and after them the places. Each item pairs a
 * Card of wrapped text with a Locator, whose mark action draws dots, lines or areas through the
 * coordinate function that MapPictures.DrawLocator passes in. Both the reading and the drawing are
 * deferred: files are read when the sequence is enumerated, and pages are painted when their
 * actions run.
 */
using System.Text.Json;
using SkiaSharp;
using Vuzo.Assets.Drawing;
using Vuzo.Assets.Maps;
using Vuzo.Client.MapScenes;
using Vuzo.Common.Maps;

namespace Vuzo.Assets.Bundles;

/// <summary>
/// The China map's info bundles ("ChineseMap/KEY"), one for every menu entry and place the map offers, from the same
/// keys and texts as the menus: a fact card and a locator map (the place, line or area marked on China's map), and the
/// entry's text as the narration.
/// </summary>
public static class ChinaMapBundles
{
    private static readonly SKColor Ink = SKColor.Parse("#263159"), Muted = SKColor.Parse("#5A6483"), Mark = SKColor.Parse("#D64545"), Paper = SKColor.Parse("#FFFFFF"), Sea = SKColor.Parse("#DCEBFF");

    public static IEnumerable<(string Path, Action<SKCanvas>[] Pages, string Narration)> All(string outputFolder)
    {
        var map = JsonSerializer.Deserialize<MapDocument>(File.ReadAllText(Path.Combine(outputFolder, MapGenerator.ChinaFile)), MapDocument.Json)!;
        var features = JsonSerializer.Deserialize<ChinaFeatures>(File.ReadAllText(Path.Combine(outputFolder, MapGenerator.ChinaFeaturesFile)), MapDocument.Json)!;
        // Lines and rivers share one lookup, so a key must be unique across both; a duplicate
        // makes ToDictionary throw.
        var lines = features.Lines.Concat(features.Rivers).ToDictionary(l => l.Key, StringComparer.Ordinal);
        var areas = features.Areas.ToDictionary(a => a.Key, StringComparer.Ordinal);
        foreach (var e in ChinaMapEntries.FirstLevel.Concat(ChinaMapEntries.Expand).Concat(ChinaMapEntries.Areas))
        {
            var (title, info) = (e.Title, e.Info);
            // Chooses what the locator marks. The fixed keys come first because they stand for
            // several shapes; after them an area wins over a line with the same key, and an entry
            // that matches nothing gets a map without a mark. The JieTi lines are looked up only
            // when the page is drawn, so a missing one fails there and not here.
            Action<Func<double, double, SKPoint>, SKCanvas> mark = e.Key switch
            {
                "Four_geographic_Areas" => (at, c) => { foreach (var a in features.Areas) Area(c, at, a, Mark.WithAlpha(70)); },
                "WuYue" or "ZhongGuoZhiZui" => (at, c) => { foreach (var p in features.Places.Where(p => p.Group == e.Key)) Dot(c, at(p.Point[0], p.Point[1])); },
                "SanJiJieTi" => (at, c) => { Line(c, at, lines["JieTi12"]); Line(c, at, lines["JieTi23"]); },
                _ when areas.TryGetValue(e.Key, out var area) => (at, c) => Area(c, at, area, Mark.WithAlpha(110)),
                _ when lines.TryGetValue(e.Key, out var line) => (at, c) => Line(c, at, line),
                _ => (_, _) => { },
            };
            yield return (ChinaMapEntries.BundleFolder + e.Key, [c => Card(c, title, info), c => Locator(c, map, title, mark)], title + "。" + info);
        }
        // Places outside PlaceGroups get no bundle of their own, though a group entry above can
        // still dot them.
        foreach (var p in features.Places.Where(p => ChinaMapEntries.PlaceGroups.Contains(p.Group)))
        {
            // Height is preferred to length, and a place with neither gets no figure and no comma
            // before it. A height of 1545 reads "海拔 1545 米", a length of 6300 "全长约 6300 千米"; the
            // invariant culture keeps the decimal point the same on every machine.
            var figure = p.Height is { } h ? "海拔 " + h.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + " 米" : p.Length is { } l ? "全长约 " + l.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " 千米" : "";
            var info = p.Title + "。" + p.Where + (figure.Length > 0 ? "，" + figure : "") + "。";
            yield return (ChinaMapEntries.BundleFolder + p.Key, [c => Card(c, p.Name, info), c => Locator(c, map, p.Name, (at, k) => Dot(k, at(p.Point[0], p.Point[1])))], p.Name + "，" + info);
        }
    }

    private static void Card(SKCanvas canvas, string title, string text)
    {
        Badge.Draw(canvas, new SKRect(16, 12, 624, 388), 28, Paper, Paper, SKColors.Black.WithAlpha(40));
        // Figures and Latin signs come from a second font on the same line.
        using var mixed = new MixedText();
        using var small = new SKFont(Fonts.Chinese(), 28);
        mixed.Draw(canvas, title, 48, 96, 52, Ink, bold: true);
        using var ink = new SKPaint { IsAntialias = true, Color = Mark };
        canvas.DrawRect(new SKRect(48, 116, 168, 124), ink);
        var y = 176f;
        // Rows are measured with the Chinese font alone but drawn with MixedText. At 520 wide from
        // x 48 they end by 568, short of the badge's edge at 624. With 44 between rows, the fifth
        // has its baseline at 352 and is the last to fit above the badge's bottom at 388.
        foreach (var row in Wrap(text, small, 520))
        {
            mixed.Draw(canvas, row, 48, y, 28, Muted);
            y += 44;
        }
    }

    private static void Locator(SKCanvas canvas, MapDocument map, string title, Action<Func<double, double, SKPoint>, SKCanvas> mark)
    {
        Badge.Draw(canvas, new SKRect(16, 12, 624, 388), 28, Sea, Sea, SKColors.Black.WithAlpha(40));
        MapPictures.DrawLocator(canvas, new SKRect(40, 30, 600, 370), map, at => mark(at, canvas));
        using var mixed = new MixedText();
        // Drawn after the map, because its baseline at 372 puts the title over the map's lower
        // right corner.
        mixed.Draw(canvas, title, 600, 372, 30, Ink, bold: true, align: SKTextAlign.Right);
    }

    private static void Dot(SKCanvas canvas, SKPoint p)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        // The larger white disc goes first, leaving a rim 3 wide that sets the mark off from the
        // map.
        canvas.DrawCircle(p, 11, paint);
        paint.Color = Mark;
        canvas.DrawCircle(p, 8, paint);
    }

    private static void Line(SKCanvas canvas, Func<double, double, SKPoint> at, MapLine line)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Mark, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var path = new SKPath();
        // The path needs a starting point, so a line must have at least one point.
        path.MoveTo(at(line.Points[0][0], line.Points[0][1]));
        foreach (var p in line.Points.Skip(1)) path.LineTo(at(p[0], p[1]));
        canvas.DrawPath(path, paint);
    }

    private static void Area(SKCanvas canvas, Func<double, double, SKPoint> at, MapArea area, SKColor fill)
    {
        // All rings go into one path; with the even-odd rule an inner ring becomes a hole
        // whichever way its points run.
        using var path = new SKPath { FillType = SKPathFillType.EvenOdd };
        foreach (var ring in area.Polygons.SelectMany(p => p))
        {
            path.MoveTo(at(ring[0][0], ring[0][1]));
            foreach (var c in ring.Skip(1)) path.LineTo(at(c[0], c[1]));
            path.Close();
        }
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        canvas.DrawPath(path, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 2.5f;
        paint.Color = Mark;
        canvas.DrawPath(path, paint);
    }

    // Chinese text breaks anywhere; a line ends before it would pass the width.
    private static IEnumerable<string> Wrap(string text, SKFont font, float width)
    {
        var row = "";
        foreach (var ch in text)
        {
            // The length test keeps a character wider than the whole width from producing an empty
            // row before it. With room for three characters, seven come out as 3, 3 and 1; empty
            // text gives no rows.
            if (row.Length > 0 && font.MeasureText(row + ch) > width)
            {
                yield return row;
                row = "";
            }
            row += ch;
        }
        if (row.Length > 0) yield return row;
    }
}
