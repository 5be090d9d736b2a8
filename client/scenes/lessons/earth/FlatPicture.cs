using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.LessonScenes.EarthLessons;

/// <summary>A picture lying on the card (face up, its top towards the picture's top), unlit and blended, so maps and
/// their overlays read as they were drawn.</summary>
public static class FlatPicture
{
    private static readonly Mesh Unit = Mesh.Create("FlatPicture",
        [new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f)],
        [0, 1, 2, 0, 2, 3],
        [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        [new(0, 0), new(1, 0), new(1, 1), new(0, 1)]);

    public static SceneObject Create(Transform parent, string name, Texture2D picture, Vector3 centre, Vector2 size, int queueOffset = 0)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = centre;
        obj.Transform.LocalScale = new Vector3(size.X, 1, size.Y);
        obj.AddComponent<MeshFilter>().SharedMesh = Unit;
        var material = new Material("Vuzo/Transparent") { Name = name, MainTex = picture };
        material.RenderQueue += queueOffset;
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        return obj;
    }
}
