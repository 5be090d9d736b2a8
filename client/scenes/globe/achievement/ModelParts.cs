using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.GlobeScenes.Achievement;

/// <summary>What the spacecraft models are made of: lit primitive parts and pairs of solar wings.</summary>
public static class ModelParts
{
    public static SceneObject Part(Transform parent, Mesh mesh, Vector3 at, Vector3 scale, Color colour, Quaternion? rotation = null)
    {
        var part = new SceneObject("Part", parent, null);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = scale;
        part.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Vuzo/Lit") { Color = colour }];
        return part;
    }

    /// <summary>Two solar wings either side of <paramref name="at"/>, along x (or z).</summary>
    public static void Wings(Transform parent, Vector3 at, float length, float width, Color colour, bool alongZ = false)
    {
        var size = alongZ ? new Vector3(width, 0.02f, length) : new Vector3(length, 0.02f, width);
        var off = alongZ ? new Vector3(0, 0, length / 2 + 0.2f) : new Vector3(length / 2 + 0.2f, 0, 0);
        Part(parent, Primitives.Box(size), at + off, Vector3.One, colour);
        Part(parent, Primitives.Box(size), at - off, Vector3.One, colour);
    }
}
