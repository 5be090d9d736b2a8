using System.Numerics;
using Vuzo.Common.Terrain;

namespace Vuzo.Client.LessonScenes;

/// <summary>The small generated landscape in three steps (terrain "landscape") as the landform lesson's relief.</summary>
public static class LandscapeRelief
{
    /// <summary>Card metres per model kilometre: the 8 km land is 13 cm across.</summary>
    public const float ModelScale = 0.016f;
    private const float Lift = 0.002f;

    public static readonly LandformReliefSource Source = new(() => LessonTerrain.Read(LessonTerrain.Landscape), Build);

    private static readonly string[] PlaceKeys = ["mountains", "plateau", "plain", "basin", "hills", "step1", "step2", "step3"];

    public static LandformRelief Build()
    {
        var files = LessonTerrain.Take(LessonTerrain.Landscape);
        var doc = files.Document;
        var model = LessonTerrain.Build(files, "Relief");
        model.Transform.LocalScale = new Vector3(ModelScale);
        model.Transform.LocalPosition = new Vector3(0, Lift, 0);
        // The lesson shows the relief itself; its contour lines are for the map lessons.
        model.Transform.Find(LessonTerrain.Contours)?.SceneObject.SetActive(false);
        var places = PlaceKeys.ToDictionary(k => k, k =>
        {
            var f = doc.Feature(k);
            return new LandformPlace(f.Name, Card(doc, f.X, f.Z, f.Height), f.Height);
        });
        return new LandformRelief(model, places, [Draped(doc, "edge12n", "edge12s"), Draped(doc, "edge23n", "edge23s")]);
    }

    private static Vector3 Card(TerrainDocument doc, double x, double z, double metres) => doc.ModelPoint(x, z, metres) * ModelScale + new Vector3(0, Lift, 0);

    /// <summary>A line from one named point to another, following the ground a little above it.</summary>
    private static Vector3[] Draped(TerrainDocument doc, string from, string to)
    {
        var (a, b) = (doc.Feature(from), doc.Feature(to));
        const int steps = 40;
        return Enumerable.Range(0, steps + 1).Select(i =>
        {
            var t = i / (double)steps;
            double x = a.X + (b.X - a.X) * t, z = a.Z + (b.Z - a.Z) * t;
            return Card(doc, x, z, doc.HeightAt(x, z)) + new Vector3(0, 0.0015f, 0);
        }).ToArray();
    }
}
