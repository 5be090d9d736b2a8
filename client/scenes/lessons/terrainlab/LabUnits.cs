using System.Numerics;
using Vuzo.Common.Terrain;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.LessonScenes.TerrainLab;

/// <summary>The lab's own space: one unit is 10 m of the terrain across and, with the terrain's exaggeration, 8 m up;
/// the lab lies on the card at 1 : 50 000 (0.2 mm a unit). The flat map lies at height 0, the mountain stands on it.</summary>
public static class LabUnits
{
    /// <summary>Card metres per lab unit.</summary>
    public const float CardScale = 0.0002f;
    /// <summary>Lab units per model kilometre (the generated model is in kilometres).</summary>
    public const float ModelScale = 100;
    /// <summary>How flat the map is: the relief squashed to this share of its height.</summary>
    public const float Flat = 0.004f;
    /// <summary>The map sheet round the terrain: its size, and the title and scale margins.</summary>
    public static readonly Vector2 Sheet = new(840, 560);

    /// <summary>A terrain point (metres) in the lab: on the flat map when <paramref name="flat"/>, else on the mountain.</summary>
    public static Vector3 At(TerrainDocument doc, double x, double z, bool flat, float lift = 0)
    {
        var p = doc.ModelPoint(x, z, doc.HeightAt(x, z)) * ModelScale;
        return new Vector3(p.X, (flat ? 1.5f : p.Y) + lift, p.Z);
    }

    /// <summary>Lab units per metre of height.</summary>
    public static float Height(TerrainDocument doc, double metres) => (float)(metres / 1000 * doc.Exaggeration) * ModelScale;

    public static Material Unlit(Color color) => new("Vuzo/Unlit") { Color = color };

    public static SceneObject Mesh(string name, Transform parent, Mesh mesh, Material material)
    {
        var o = new SceneObject(name, parent, null);
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        o.AddComponent<MeshRenderer>().SharedMaterials = [material];
        return o;
    }

    /// <summary>A copy of a part of the built terrain model under <paramref name="parent"/>, in lab units.</summary>
    public static SceneObject Copy(SceneObject model, string path, Transform parent, string name, Color? color = null, float heightScale = 1, float lift = 0)
    {
        var copy = SceneObject.Instantiate(model.Transform.Find(path)!.SceneObject, parent);
        copy.Name = name;
        copy.Transform.LocalScale = new Vector3(ModelScale, ModelScale * heightScale, ModelScale);
        copy.Transform.LocalPosition = new Vector3(0, lift, 0);
        if (color is { } c)
            foreach (var r in copy.GetComponentsInChildren<MeshRenderer>(true)) r.SharedMaterials = [Unlit(c)];
        return copy;
    }
}
