using System.Numerics;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.LessonScenes;

/// <summary>The mountain model with its parts, on the contour lesson's generated mountain: each of 山顶, 山脊, 山谷,
/// 鞍部 and 陡崖 is an object named by its key, tagged "part", with a collider to tap and a hidden highlight (a
/// see-through orange dome carrying <see cref="Vuzo_MountainPartControl"/> and the part's narration).</summary>
public static class MountainModel
{
    public const string PartTag = "part";
    public const string Narrations = "lessons/mountain/";
    public static readonly string[] PartKeys = ["peak", "ridge", "valley", "saddle", "cliff"];

    /// <summary>The template reader's part: the mountain's files, read on the pool.</summary>
    public static IReadOnlyList<Task> Read() => LessonTerrain.Read(LessonTerrain.Mountain);

    /// <summary>The mountain lying on the parent, <paramref name="scale"/> metres per model kilometre.</summary>
    public static SceneObject Build(Transform parent, float scale)
    {
        var files = LessonTerrain.Take(LessonTerrain.Mountain);
        var doc = files.Document;
        var holder = new SceneObject("Mountain", parent, null);
        var model = LessonTerrain.Build(files, "Model");
        model.Transform.SetParent(holder.Transform, false);
        model.Transform.LocalScale = new Vector3(scale);
        var radius = 0.45f * scale;
        foreach (var key in PartKeys)
        {
            var f = doc.Feature(key);
            var part = new SceneObject(key, holder.Transform, null) { Tag = PartTag };
            part.Transform.LocalPosition = doc.ModelPoint(f.X, f.Z, f.Height) * scale;
            part.AddComponent<SphereCollider>().Radius = radius;
            var highlight = new SceneObject("Highlight", part.Transform, null);
            highlight.Transform.LocalScale = new Vector3(radius * 2, radius, radius * 2);
            highlight.AddComponent<MeshFilter>().SharedMesh = Primitives.Sphere(0.5f, 24, 12);
            highlight.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Vuzo/Transparent") { Color = Vuzo_MountainPartControl.Orange }];
            highlight.SetActive(false);
            highlight.AddComponent<Vuzo_MountainPartControl>().clip = AudioClip.FromFile(Resources.PathOf(Narrations + key + ".wav"));
        }
        return holder;
    }
}
