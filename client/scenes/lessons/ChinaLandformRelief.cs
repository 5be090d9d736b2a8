using System.Globalization;
using System.Numerics;
using Vuzo.Client.Maps;
using Vuzo.Common.Maps;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.LessonScenes;

/// <summary>China's relief (the map module's model with the South China Sea inset, without the neighbours) as the landform
/// lesson's relief: the places of the map's place table, the steps named after a region on each, the two step lines of
/// the China map draped over the surface, and the textbook's section along 36°N read from the relief.</summary>
public static class ChinaLandformRelief
{
    /// <summary>How wide China stands on the card (inset included), in card metres.</summary>
    public const float Width = 0.13f;

    /// <summary>The lesson is about the rise from east to west: the model's heights are raised this much more than the
    /// China map's, so the steps read at the lesson's distance.</summary>
    public const float Stretch = 2.5f;

    /// <summary>The section's parallel, the one the school atlas draws China's west–east profile along.</summary>
    public const double ProfileLatitude = 36;

    /// <summary>How many heights the section is read at, west to east.</summary>
    public const int ProfileSamples = 241;

    private const float LineLift = 0.0012f;
    private const double DrapeMetres = 40_000;

    /// <summary>The steps, high to low, each named after a region on it.</summary>
    public static readonly (string Key, string Place, string Name)[] Steps =
    [
        ("step1", "QingZangGaoYuan", "第一级阶梯·青藏高原"),
        ("step2", "NeiMengGuGaoYuan", "第二级阶梯·内蒙古高原"),
        ("step3", "HuaBeiPingYuan", "第三级阶梯·华北平原"),
    ];

    /// <summary>The step lines, the first and second steps' first.</summary>
    public static readonly string[] StepLines = ["JieTi12", "JieTi23"];

    /// <summary>The range crests the section may name where it crosses them.</summary>
    private static readonly string[] Ranges = ["KunLunShan", "QinLing", "TianShan", "DaXingAnLing", "XiMaLaYa"];

    public static readonly LandformReliefSource Source = new(Read, Build);

    /// <summary>All but the objects, worked out on the pool: the relief file read, where it stands on the card, its
    /// places, step lines and section on the surface.</summary>
    private sealed record Prepared(GltfModel Model, float Scale, Vector3 Position, Dictionary<string, LandformPlace> Places, Vector3[][] StepLines, LandformProfile Profile);

    /// <summary>The template's reader: starts the preparation on the pool unless one is under way.</summary>
    private static IReadOnlyList<Task> Read()
    {
        var reads = EngineWorld.Current.Get<Reads>();
        reads.Pending ??= Task.Run(Prepare);
        return [reads.Pending];
    }

    /// <summary>The relief's objects from what the reader prepared (or a preparation now, for a copy made without one),
    /// taken so the next copy prepares afresh.</summary>
    public static LandformRelief Build()
    {
        var reads = EngineWorld.Current.Get<Reads>();
        var prepared = (reads.Pending ?? Task.Run(Prepare)).GetAwaiter().GetResult();
        reads.Pending = null;
        var model = new SceneObject("ChinaRelief");
        model.Transform.LocalScale = new Vector3(prepared.Scale, prepared.Scale * Stretch, prepared.Scale);
        model.Transform.LocalPosition = prepared.Position;
        var relief = ReliefModel.China(prepared.Model, model.Transform);
        // The lesson is about China's own relief: the neighbours' flat slabs would only stand around it.
        relief.Transform.Find(ReliefModel.Neighbours)?.SceneObject.SetActive(false);
        return new LandformRelief(model, prepared.Places, prepared.StepLines, prepared.Profile);
    }

    private static Prepared Prepare()
    {
        var features = MapAtlas.ChinaFeatures;
        var read = GltfLoader.Read(Resources.PathOf(MapAtlas.ChinaReliefFile));
        var (scale, offset) = ReliefModel.Fitting(MapAtlas.China.Document, Width);
        var size = new Vector3(scale, scale * Stretch, scale);
        var surface = ReliefSurface.Of(read);
        Vector3 Card(double x, double y, float lift) =>
            offset + size * new Vector3((float)(x * ReliefScale.UnitsPerMetre), surface.HeightAt(x, y), (float)(y * ReliefScale.UnitsPerMetre)) + new Vector3(0, lift, 0);

        var places = features.Places.ToDictionary(p => p.Key, p => new LandformPlace(p.Name, Card(p.Point[0], p.Point[1], 0), p.Metres), StringComparer.Ordinal);
        foreach (var (key, place, name) in Steps)
            places[key] = (places.GetValueOrDefault(place) ?? throw new InvalidDataException(MapAtlas.ChinaFeaturesFile + " has no place " + place)) with { Name = name };
        var lines = features.Lines.ToDictionary(l => l.Key, StringComparer.Ordinal);
        var steps = StepLines.Select(k => Draped(lines[k].Points, (x, y) => Card(x, y, LineLift))).ToArray();
        return new Prepared(read, scale, offset, places, steps, Profile(features, lines, surface, (x, y) => Card(x, y, LineLift)));
    }

    private sealed class Reads
    {
        public Task<Prepared>? Pending;
    }

    /// <summary>The section along <see cref="ProfileLatitude"/> over the longest stretch of it inside China: the
    /// relief's heights at even steps of longitude, the step lines' crossings (the first line's easternmost, where
    /// the plateau's rim falls to the second step) and the places and range crests it passes.</summary>
    private static LandformProfile Profile(ChinaFeatures features, Dictionary<string, MapLine> lines, ReliefSurface surface, Func<double, double, Vector3> card)
    {
        var map = MapAtlas.China;
        var (west, east) = LongestRunInside(map);
        double Lon(int i) => west + (east - west) * i / (ProfileSamples - 1);
        var plane = Enumerable.Range(0, ProfileSamples).Select(i => map.ToPlane(Lon(i), ProfileLatitude)).ToArray();
        var metres = plane.Select(p => (float)Math.Max(0, (surface.HeightAt(p.X, p.Y) - ReliefScale.Base) / (ReliefScale.UnitsPerMetre * ReliefScale.Exaggeration))).ToArray();
        float At(double lon) => (float)((lon - west) / (east - west));

        var bounds = StepLines.Select(k => Crossings(map, lines[k].Points).Max()).Select(At).ToArray();
        var passed = features.Places
            .Where(p => p.Group is "DiXing" or "WuYue" or "ZhongGuoZhiZui")
            .Select(p => (p.Name, LonLat: map.ToLonLat(p.Point[0], p.Point[1])))
            .Where(p => Math.Abs(p.LonLat.Lat - ProfileLatitude) < 0.8 && p.LonLat.Lon > west && p.LonLat.Lon < east)
            .Select(p => new ProfilePlace(p.Name, At(p.LonLat.Lon)))
            .Concat(Ranges.Where(lines.ContainsKey).SelectMany(k => Crossings(map, lines[k].Points).Take(1).Select(lon => new ProfilePlace(lines[k].Name, At(lon)))))
            .Where(p => p.At is > 0 and < 1)
            .OrderBy(p => p.At)
            .ToArray();
        var title = "沿北纬" + ProfileLatitude.ToString("0", CultureInfo.InvariantCulture) + "°的地形剖面";
        return new LandformProfile(title, plane.Select(p => card(p.X, p.Y)).ToArray(), metres, bounds, passed);
    }

    private static (double West, double East) LongestRunInside(MapAtlas map)
    {
        const double step = 0.05;
        (double, double) best = (0, 0);
        double? start = null;
        for (var lon = 70.0; lon <= 136; lon += step)
        {
            var (x, y) = map.ToPlane(lon, ProfileLatitude);
            var inside = MapGeometry.Contains(map.Document.Outline, x, y);
            if (inside && start is null) start = lon;
            if ((!inside || lon + step > 136) && start is { } s)
            {
                var end = inside ? lon : lon - step;
                if (end - s > best.Item2 - best.Item1) best = (s, end);
                start = null;
            }
        }
        return best;
    }

    /// <summary>The longitudes, in the line's order, where a line of the map's plane crosses the section's parallel.</summary>
    private static IEnumerable<double> Crossings(MapAtlas map, double[][] points)
    {
        var lonLat = points.Select(p => map.ToLonLat(p[0], p[1])).ToArray();
        for (var i = 1; i < lonLat.Length; i++)
        {
            var (a, b) = (lonLat[i - 1], lonLat[i]);
            if ((a.Lat - ProfileLatitude) * (b.Lat - ProfileLatitude) > 0 || a.Lat == b.Lat) continue;
            yield return a.Lon + (b.Lon - a.Lon) * (ProfileLatitude - a.Lat) / (b.Lat - a.Lat);
        }
    }

    /// <summary>A polyline of the map's plane laid on the relief: each leg cut into pieces of about 40 km, every point
    /// at the surface's height there, so the line neither cuts into a range nor floats over a valley.</summary>
    private static Vector3[] Draped(double[][] points, Func<double, double, Vector3> at)
    {
        var draped = new List<Vector3> { at(points[0][0], points[0][1]) };
        for (var i = 1; i < points.Length; i++)
        {
            double x0 = points[i - 1][0], y0 = points[i - 1][1], dx = points[i][0] - x0, dy = points[i][1] - y0;
            var pieces = Math.Max(1, (int)Math.Ceiling(Math.Sqrt(dx * dx + dy * dy) / DrapeMetres));
            for (var j = 1; j <= pieces; j++) draped.Add(at(x0 + dx * j / pieces, y0 + dy * j / pieces));
        }
        return draped.ToArray();
    }
}
