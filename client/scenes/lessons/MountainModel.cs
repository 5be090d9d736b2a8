using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Common.Terrain;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.LessonScenes;

/// <summary>The mountain model with its parts, on the contour lesson's generated mountain: under "Parts", each of 山顶,
/// 山脊, 山谷, 鞍部 and 陡崖 is an object named by its key, tagged "part", with a collider to tap, a hidden highlight (a
/// see-through orange dome carrying <see cref="Vuzo_MountainPartControl"/> and the part's narration, with the part's
/// name above it) and a pin that shows where it is.</summary>
public static class MountainModel
{
    public const string PartTag = "part";
    public const string Narrations = "lessons/mountain/";
    public static readonly string[] PartKeys = ["peak", "ridge", "valley", "saddle", "cliff"];

    /// <summary>The built mountain: the terrain's model ("Relief", "ReliefBlock", "Contours") and the parts beside it.</summary>
    public sealed record Built(SceneObject Holder, SceneObject Model, SceneObject Parts, TerrainDocument Document);

    /// <summary>The template reader's part: the mountain's files, read on the pool.</summary>
    public static IReadOnlyList<Task> Read() => LessonTerrain.Read(LessonTerrain.Mountain);

    /// <summary>The mountain lying on the parent, <paramref name="scale"/> metres per model kilometre.</summary>
    public static Built Build(Transform parent, float scale)
    {
        var files = LessonTerrain.Take(LessonTerrain.Mountain);
        var doc = files.Document;
        var holder = new SceneObject("Mountain", parent, null);
        var model = LessonTerrain.Build(files, "Model");
        model.Transform.SetParent(holder.Transform, false);
        model.Transform.LocalScale = new Vector3(scale);
        var parts = new SceneObject("Parts", holder.Transform, null);
        var radius = 0.45f * scale;
        var dome = Dome(radius);
        var pin = new Material("Vuzo/Unlit") { Color = Theme.Primary };
        foreach (var key in PartKeys)
        {
            var f = doc.Feature(key);
            var part = new SceneObject(key, parts.Transform, null) { Tag = PartTag };
            part.Transform.LocalPosition = doc.ModelPoint(f.X, f.Z, f.Height) * scale;
            part.AddComponent<SphereCollider>().Radius = radius;
            var highlight = new SceneObject("Highlight", part.Transform, null);
            highlight.AddComponent<MeshFilter>().SharedMesh = dome;
            highlight.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Vuzo/Transparent") { Color = Vuzo_MountainPartControl.Orange }];
            // Its name shows while it blinks: the tap reveals the highlight's first child with it.
            LabLabel.Create("Name", f.Name, new Vector3(0, radius * 1.1f, 0), null, Theme.AccentShade, highlight.Transform, 0.009f * scale);
            highlight.SetActive(false);
            highlight.AddComponent<Vuzo_MountainPartControl>().clip = AudioClip.FromFile(Resources.PathOf(Narrations + key + ".wav"));
            Pin(part.Transform, pin, scale);
        }
        return new Built(holder, model, parts, doc);
    }

    // Half as high as wide, so it covers the ground around the place rather than hiding the slope above it.
    private static Mesh Dome(float radius)
    {
        var mesh = Primitives.Sphere(radius, 24, 12);
        mesh.Vertices = mesh.Vertices.Select(v => v with { Y = v.Y / 2 }).ToArray();
        return mesh;
    }

    private static void Pin(Transform part, Material material, float scale)
    {
        var stalk = new SceneObject("Pin", part, null);
        stalk.Transform.LocalPosition = new Vector3(0, 0.1f * scale, 0);
        stalk.AddComponent<MeshFilter>().SharedMesh = Primitives.Cylinder(0.02f * scale, 0.2f * scale, 10);
        stalk.AddComponent<MeshRenderer>().SharedMaterials = [material];
        var head = new SceneObject("Head", stalk.Transform, null);
        head.Transform.LocalPosition = new Vector3(0, 0.1f * scale, 0);
        head.AddComponent<MeshFilter>().SharedMesh = Primitives.Sphere(0.07f * scale, 12, 6);
        head.AddComponent<MeshRenderer>().SharedMaterials = [material];
    }
}
