using System.Numerics;
using Vuzo.Client.Ui;
using Vuzo.Common.Maps;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Maps;

/// <summary>
/// A generated relief model (maps/china-relief.glb): one object per division under "Divisions", flat slabs under
/// "Neighbours" and "Inset", in the axes of <see cref="ReliefScale"/> (plane metres × 1e-6 across, x east, z north).
/// The divisions share one material that reads the tints (<see cref="Tints"/>) by the mesh's u; <see cref="ReliefLook"/>
/// paints them between colour and gray. Any scene may place it: the China map, the landform lesson.
/// </summary>
public static class ReliefModel
{
    public const string Divisions = "Divisions", Neighbours = "Neighbours", Inset = "Inset", Lakes = "Lakes", Areas = "Areas";

    /// <summary>The files a scene on China's relief reads on the pool while its loading overlay counts, so that the model,
    /// the map and its features are then built on the main thread from warm caches.</summary>
    public static IReadOnlyList<Task> ChinaReads() =>
    [
        Task.Run(() => File.ReadAllBytes(Resources.PathOf(MapAtlas.ChinaReliefFile))),
        Task.Run(() => MapAtlas.ChinaFeatures),
        Task.Run(() => MapAtlas.China),
    ];

    /// <summary>The China relief, its materials set, under the parent.</summary>
    public static SceneObject China(Transform? parent = null, string name = "Relief") =>
        China(GltfLoader.Read(Resources.PathOf(MapAtlas.ChinaReliefFile)), parent, name);

    /// <summary>The China relief from its file read beforehand (<see cref="GltfLoader.Read"/>, on any thread).</summary>
    public static SceneObject China(GltfModel read, Transform? parent = null, string name = "Relief")
    {
        var root = read.Build(name);
        if (parent is not null) root.Transform.SetParent(parent, false);
        var relief = ReliefMaterial();
        var flat = new Material("Vuzo/Lit") { Name = "MapNeighbour", Color = Theme.MapNeighbour };
        var water = new Material("Vuzo/Lit") { Name = "MapLake", Color = Theme.MapWater };
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            var group = renderer.Transform.Parent?.SceneObject.Name;
            var isLand = group == Neighbours || renderer.SceneObject.Name == "Land";
            renderer.SharedMaterials = [isLand ? flat : group == Lakes ? water : relief];
            // The areas are highlights a scene shows one at a time.
            if (group == Areas) renderer.SceneObject.SetActive(false);
        }
        root.AddComponent<ReliefLook>().Use(relief, flat);
        return root;
    }

    /// <summary>Scales and moves <paramref name="holder"/> so that what the map shows (China and its inset), in the holder's
    /// model axes, stands <paramref name="width"/> scene units wide centred on the holder's parent origin. Returns the
    /// scale.</summary>
    public static float Fit(Transform holder, MapDocument map, float width)
    {
        var (scale, offset) = Fitting(map, width);
        holder.LocalScale = new Vector3(scale);
        holder.LocalPosition = offset;
        return scale;
    }

    /// <summary>The scale and position <see cref="Fit"/> gives a holder, worked out on any thread.</summary>
    public static (float Scale, Vector3 Position) Fitting(MapDocument map, float width)
    {
        var xs = map.Outline.SelectMany(p => p[0]).Select(c => c[0]).ToList();
        var ys = map.Outline.SelectMany(p => p[0]).Select(c => c[1]).ToList();
        if (map.Inset is { } inset)
        {
            xs.AddRange([inset.Frame[0], inset.Frame[2]]);
            ys.AddRange([inset.Frame[1], inset.Frame[3]]);
        }
        var units = ReliefScale.UnitsPerMetre;
        var scale = width / (float)((xs.Max() - xs.Min()) * units);
        return (scale, new Vector3(-(float)((xs.Min() + xs.Max()) / 2 * units) * scale, 0, -(float)((ys.Min() + ys.Max()) / 2 * units) * scale));
    }

    /// <summary>The division's relief object ("CN-XZ"), or null.</summary>
    public static SceneObject? Division(SceneObject relief, string key) => relief.Transform.Find(Divisions + "/" + key)?.SceneObject;

    /// <summary>Where a plane point of the map lies in the model's axes, at the height given (metres) on the relief.</summary>
    public static Vector3 At(double x, double y, double metres) =>
        new((float)(x * ReliefScale.UnitsPerMetre), ReliefScale.Y(metres), (float)(y * ReliefScale.UnitsPerMetre));

    /// <summary>The tint ramp, 64 cells by height (the first the walls'), in colour or in gray.</summary>
    public static Color[] Tints(bool gray)
    {
        const int cells = 64;
        var ramp = new Color[cells];
        for (var i = 0; i < cells; i++)
        {
            var colour = i == 0 ? Theme.ReliefWall : Tint((float)((i + 0.5 - 1) / (cells - 1) * ReliefScale.RampTopMetres));
            var l = 0.2126f * colour.R + 0.7152f * colour.G + 0.0722f * colour.B;
            ramp[i] = gray ? new Color(l, l, l) : colour;
        }
        return ramp;
    }

    private static Color Tint(float metres)
    {
        var stops = Theme.ReliefTints;
        for (var i = 1; i < stops.Length; i++)
            if (metres <= stops[i].Metres)
                return Color.Lerp(stops[i - 1].Hue, stops[i].Hue, (metres - stops[i - 1].Metres) / (stops[i].Metres - stops[i - 1].Metres));
        return stops[^1].Hue;
    }

    private static Material ReliefMaterial() => new("Vuzo/Lit") { Name = "Relief", MainTex = new Texture2D(64, 1) { Name = "ReliefTints", Smooth = true } };
}
