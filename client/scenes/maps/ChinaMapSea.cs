using System.Numerics;
using Vuzo.Client.Maps;
using Vuzo.Common.Maps;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.MapScenes;

/// <summary>The China map's sea: a sheet under the neighbours filling the box they are cut to, so the card's own print
/// never shows through as if it were land, and a lighter sheet inside the South China Sea inset's frame. Both take the
/// world map's sea tint, and gray with the relief.</summary>
public static class ChinaMapSea
{
    // Under the neighbours' slabs (0.02 high) and China's relief; the inset's sheet over the main one.
    private const float SeaY = 0.005f, InsetY = 0.01f;

    // The box's parallels are arcs on the conic map: a chord a degree long strays from them by well under a kilometre.
    private const double StepDegrees = 1;

    public static void Build(Transform parent, MapDocument map, ReliefLook look)
    {
        // Shaded as the world map shows its sea: its tint under that map's 0.8 gray material.
        var tint = Color.Lerp(Color.Black, WorldMapMeshes.SeaTint, 0.8f);
        var sea = new Material("Vuzo/Lit") { Name = "MapSea", Color = tint };
        var insetSea = new Material("Vuzo/Lit") { Name = "MapInsetSea", Color = Color.Lerp(tint, Color.White, 0.3f) };
        Sheet(parent, "Sea", View(map.Projection.Create()), sea);
        if (map.Inset is { } inset) Sheet(parent, "InsetSea", [[Corner(inset.Frame[0], inset.Frame[1]), Corner(inset.Frame[0], inset.Frame[3]), Corner(inset.Frame[2], inset.Frame[1]), Corner(inset.Frame[2], inset.Frame[3])]], insetSea, InsetY);
        look.AlsoGray(sea);
        look.AlsoGray(insetSea);
    }

    /// <summary>The view box as strips between meridians (straight on a conic map): each strip's south and north ends.</summary>
    private static Vector3[][] View(IMapProjection projection)
    {
        var columns = (int)Math.Ceiling((ChinaView.East - ChinaView.West) / StepDegrees);
        var strips = new Vector3[columns][];
        Vector3 At(double lon, double lat)
        {
            var (x, y) = projection.Forward(lon, lat);
            return Corner(x, y);
        }
        for (var i = 0; i < columns; i++)
        {
            double west = ChinaView.West + (ChinaView.East - ChinaView.West) * i / columns, east = ChinaView.West + (ChinaView.East - ChinaView.West) * (i + 1) / columns;
            strips[i] = [At(west, ChinaView.South), At(west, ChinaView.North), At(east, ChinaView.South), At(east, ChinaView.North)];
        }
        return strips;
    }

    private static Vector3 Corner(double x, double y) => ReliefModel.At(x, y, 0);

    /// <summary>Quads given as (south-west, north-west, south-east, north-east), facing up.</summary>
    private static void Sheet(Transform parent, string name, Vector3[][] quads, Material material, float y = SeaY)
    {
        var m = new MeshBuilder();
        foreach (var q in quads)
        {
            var a = m.Add(q[0] with { Y = y }, Vector3.UnitY, Vector2.Zero);
            var b = m.Add(q[1] with { Y = y }, Vector3.UnitY, Vector2.Zero);
            var c = m.Add(q[2] with { Y = y }, Vector3.UnitY, Vector2.Zero);
            var d = m.Add(q[3] with { Y = y }, Vector3.UnitY, Vector2.Zero);
            m.Quad(a, c, d, b, Vector3.UnitY);
        }
        var obj = new SceneObject(name, parent, null);
        obj.AddComponent<MeshFilter>().SharedMesh = m.Build(name);
        obj.AddComponent<MeshRenderer>().SharedMaterials = [material];
    }
}
