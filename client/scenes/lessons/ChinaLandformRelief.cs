using System.Numerics;
using Vuzo.Client.Maps;
using Vuzo.Common.Maps;
using Vuzo.Engine.Core;

namespace Vuzo.Client.LessonScenes;

/// <summary>China's relief (the map module's model with the South China Sea inset, without the neighbours) as the landform lesson's relief: each
/// landform type shown on a true Chinese example from the map's place table, the steps named after a region on each, and
/// the two step lines of the China map draped over the surface.</summary>
public static class ChinaLandformRelief
{
    /// <summary>How wide China stands on the card (inset included), in card metres.</summary>
    public const float Width = 0.13f;

    /// <summary>The lesson is about the rise from east to west: the model's heights are raised this much more than the
    /// China map's, so the steps read at the lesson's distance.</summary>
    public const float Stretch = 2.5f;

    private const float LineLift = 0.0012f;
    private const double DrapeMetres = 40_000;

    /// <summary>The lesson's place keys and the place of the map's table that shows each; the steps carry their own name.</summary>
    public static readonly (string Key, string Place, string? Name)[] Examples =
    [
        ("mountains", "HengDuanShanMai", null),
        ("plateau", "QingZangGaoYuan", null),
        ("plain", "DongBeiPingYuan", null),
        ("basin", "SiChuanPenDi", null),
        ("hills", "DongNanQiuLing", null),
        ("step1", "QingZangGaoYuan", "第一级阶梯·青藏高原"),
        ("step2", "NeiMengGuGaoYuan", "第二级阶梯·内蒙古高原"),
        ("step3", "HuaBeiPingYuan", "第三级阶梯·华北平原"),
    ];

    /// <summary>The step lines, the first and second steps' first.</summary>
    public static readonly string[] StepLines = ["JieTi12", "JieTi23"];

    public static readonly LandformReliefSource Source = new(ReliefModel.ChinaReads, Build);

    public static LandformRelief Build()
    {
        var features = MapAtlas.ChinaFeatures;
        var model = new SceneObject("ChinaRelief");
        var scale = ReliefModel.Fit(model.Transform, MapAtlas.China.Document, Width);
        model.Transform.LocalScale = new Vector3(scale, scale * Stretch, scale);
        var relief = ReliefModel.China(model.Transform);
        // The lesson is about China's own relief: the neighbours' flat slabs would only stand around it.
        relief.Transform.Find(ReliefModel.Neighbours)?.SceneObject.SetActive(false);
        var surface = ReliefSurface.Of(relief);
        var (offset, size) = (model.Transform.LocalPosition, model.Transform.LocalScale);
        Vector3 Card(double x, double y, float lift) =>
            offset + size * new Vector3((float)(x * ReliefScale.UnitsPerMetre), surface.HeightAt(x, y), (float)(y * ReliefScale.UnitsPerMetre)) + new Vector3(0, lift, 0);

        var places = features.Places.ToDictionary(p => p.Key, StringComparer.Ordinal);
        var marks = Examples.ToDictionary(e => e.Key, e =>
        {
            var place = places.GetValueOrDefault(e.Place) ?? throw new InvalidDataException(MapAtlas.ChinaFeaturesFile + " has no place " + e.Place);
            return new LandformPlace(e.Name ?? place.Name, Card(place.Point[0], place.Point[1], 0), place.Metres);
        });
        var lines = features.Lines.ToDictionary(l => l.Key, StringComparer.Ordinal);
        var steps = StepLines.Select(k => Draped(lines[k].Points, (x, y) => Card(x, y, LineLift))).ToArray();
        return new LandformRelief(model, marks, steps);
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
