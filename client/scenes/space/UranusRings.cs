using System.Numerics;
using Vuzo.Common.Space;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.SpaceScenes;

/// <summary>Uranus's faint rings in the plane of the holder's x and z, for a planet of the given radius. True to their
/// places but drawn far wider than their few kilometres, or they would not show; ε, the widest and brightest, stands
/// out a little.</summary>
public static class UranusRings
{
    private const float HalfWidth = 0.0035f, EpsilonHalfWidth = 0.008f;

    public static SceneObject Build(Transform parent, float planetRadius)
    {
        var holder = new SceneObject("Uranus_Rings", parent, null);
        var radii = SpaceBodies.UranusRingsKm;
        var km = SpaceBodies.Get(SpaceBodies.Uranus).RadiusKm;
        for (var i = 0; i < radii.Count; i++)
        {
            var epsilon = i == radii.Count - 1;
            var r = (float)(radii[i] / km);
            var half = epsilon ? EpsilonHalfWidth : HalfWidth;
            var ring = new SceneObject("Ring" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), holder.Transform, null);
            ring.Transform.LocalScale = new Vector3(planetRadius);
            ring.AddComponent<MeshFilter>().SharedMesh = Primitives.Ring(r - half, r + half, 160);
            ring.AddComponent<MeshRenderer>().SharedMaterial = epsilon ? Epsilon : Narrow;
        }
        return holder;
    }

    private static Material Narrow => field ??= new Material("Vuzo/Transparent") { Name = "UranusRing", Color = new Color(0.72f, 0.76f, 0.8f, 0.28f) };

    private static Material Epsilon => field ??= new Material("Vuzo/Transparent") { Name = "UranusRingEpsilon", Color = new Color(0.8f, 0.84f, 0.88f, 0.5f) };
}
