/*
 * Assembles the world map object in code and registers its builder with Templates. Data reads the
 * map files on a worker task and shares that reading; Build waits for it, then makes the relief,
 * the country and plate layers with their labels, and after them the screen that works on these.
 * The WorldMapLook passed along collects the materials that turn gray, and assetsName carries a
 * region's key to the text the info panel holds for it. Heights are in metres and plane points in
 * kilometres, which WorldMapMeshes.At brings together.
 */
using System.Numerics;
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.Ui;
using Vuzo.Common.Maps;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.MapScenes;

/// <summary>
/// The template "Prefabs/Globe/WorldMap": the Pacific-centred world lying on the card. Under "Map" (the look animator
/// and <see cref="WorldMap_AimControl"/>): the base plate "WorldMapPlata" with the relief (its local z is up, so the
/// slider stretches its z), and the effect layer "WorldMapEffect" with the map objects "Countries" (a prism per country,
/// tappable where it has facts) and "Plates" (the six plates tagged "LandPlate"), each with its highlight and labels.
/// The screen is <see cref="WorldMapScreen"/>.
/// </summary>
public static class WorldMapTemplate
{
    public const string Path = MapLoadTarget.Folder + WorldMap_LoadTarget.TemplateName;
    /// <summary>
    /// The heights stack without coinciding: sea at 0.4 mm, land at 4 mm, plate sheets half a
    /// millimetre above the land, highlights 0.9 mm above what they mark. Equal heights would make
    /// surfaces flicker through each other.
    /// </summary>
    public const float SeaTop = 0.0004f, LandTop = 0.004f, PlateTop = 0.0045f, Highlight = 0.0009f;
    public const float MapOffsetX = -0.045f;
    /// <summary>
    /// Used twice, as the base plate's scale and as the divisor in WorldMapMeshes.Relief. The two
    /// cancel out, so the relief has its true size only while both get the same value.
    /// </summary>
    public static readonly Vector3 PlataScale = new(0.5840005f, 0.5860001f, 0.5860001f);

    /// <summary>
    /// Countries pick a hue by their Hue number modulo this length, so hues can be added or removed
    /// freely.
    /// </summary>
    public static readonly Color[] CountryHues = new[] { "#F7D67E", "#A9D99B", "#F4B3A4", "#A6C6F2", "#CDB5EE", "#FCC48F", "#94DCD2" }.Select(Color.FromHex).ToArray();
    /// <summary>
    /// Indexed directly by plate position, here and for the screen's plate buttons, so there must
    /// be at least as many hues as plates.
    /// </summary>
    public static readonly Color[] PlateHues = new[] { "#E9A23B", "#D96C4F", "#3FA7A0", "#3D8BFF", "#8E6BD8", "#7FA6C9" }.Select(Color.FromHex).ToArray();

    private static readonly Lock Gate = new();
    /// <summary>
    /// The shared reading, touched only under Gate.
    /// </summary>
    private static Task<WorldMapData>? reading;

    /// <summary>
    /// The third argument calls Data, so asking for it starts the reading, and Build later picks up
    /// the same task.
    /// </summary>
    public static void Register() => Templates.Register(Path, Build, () => [Data()]);

    private static Task<WorldMapData> Data()
    {
        // A running or finished reading is reused. If there is none yet, or the last one failed, a
        // new one starts, so one failed read does not block later calls. The lock keeps two
        // callers from starting two readings.
        lock (Gate) return reading is { IsFaulted: false } r ? r : reading = Task.Run(WorldMapData.Read);
    }

    private static SceneObject Build()
    {
        // Blocks until the files are read and returns at once if they already are. A failed read
        // throws its own exception here, not wrapped in an AggregateException.
        var data = Data().GetAwaiter().GetResult();
        var root = new SceneObject("WorldMap");
        // Lit at the plain ambient light, not the display stand's bright one, which washes the relief out.
        root.AddComponent<Vuzo.Client.GlobeScenes.Globe_EnvironmentalLightControl>().intensity = 1;
        var main = root.AddComponent<WorldMap_MainControl>();
        var relief = root.AddComponent<WorldMap_ScaleSliderControl>();
        var countryPicker = root.AddComponent<Globe_CountryControl>();
        var platePicker = root.AddComponent<Globe_PlateControl>();

        // The map lies a little left of the card's middle, clear of the info panel on the right.
        var holder = new SceneObject("MapHolder", root.Transform, null);
        holder.Transform.LocalPosition = new Vector3(MapOffsetX, 0, 0);
        var map = new SceneObject("Map", holder.Transform, null);
        // The look, the aim control and the animator share one object: the look's curves have the
        // empty path, meaning the animator's own object, and the clip events name a method of
        // WorldMap_AimControl.
        var look = map.AddComponent<WorldMapLook>();
        map.AddComponent<WorldMap_AimControl>();
        main.worldMapAim = map.AddComponent<Animator>();
        main.worldMapAim.Controller = WorldMapLook.Controller();

        var plata = new SceneObject("WorldMapPlata", map.Transform, null);
        // A quarter turn about x makes the plate's local z point up and its local y point south,
        // the axes WorldMapMeshes.Relief builds its grid in.
        plata.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        plata.Transform.LocalScale = PlataScale;
        // The highest ground reaches SeaTop plus 0.003, that is 0.0034, which is 0.6 mm below
        // LandTop. At the base scale the relief therefore stays hidden under the countries' tops.
        var reliefMesh = WorldMapMeshes.Relief(data.Meshes, PlataScale, SeaTop, LandTop - SeaTop - 0.0006f);
        plata.AddComponent<MeshFilter>().SharedMesh = reliefMesh;
        plata.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Vuzo/Lit") { Color = new Color(0.8f, 0.8f, 0.8f) }];
        // The relief's heights and its sea are vertex colours (the material is already gray).
        look.Add(reliefMesh);
        relief.worldMapPlata = plata;

        var effect = new SceneObject("WorldMapEffect", map.Transform, null);
        relief.worldMapEffect = effect;
        var labels = new SceneObject("Labels", map.Transform, null);
        var countries = Countries(data, effect.Transform, labels.Transform, look);
        var plates = Plates(data, effect.Transform, labels.Transform, look);
        // Only the country layer stays active, in step with WorldMapStart, which shows it first.
        plates.SetActive(false);

        // Comes after both layers, because the screen finds each plate by name and takes the
        // country layer's parent for its terrain object.
        var screen = WorldMapScreen.Build(root.Transform, data, main, relief, platePicker, plates, countries);
        // Both pickers write to the one info panel, so a country and a plate replace each other's
        // text there.
        countryPicker.loadControl = platePicker.loadControl = screen.loadControl;
        root.AddComponent<WorldMapStart>().countries = countries;
        return root;
    }

    private static SceneObject Countries(WorldMapData data, Transform effect, Transform labels, WorldMapLook look)
    {
        var layer = new SceneObject("Countries", effect, null);
        var layerLabels = new SceneObject("CountryLabels", labels, null);
        // Unlit: the atlas colours as they are; the walls' darker vertex colour shows the land's edge.
        var materials = CountryHues.Select(h => { var m = new Material("Vuzo/Unlit") { Color = h }; look.Add(m); return m; }).ToArray();
        // China has a material of its own, outside the hue cycle, so it keeps this colour whatever
        // its Hue number is.
        var chinaMaterial = new Material("Vuzo/Unlit") { Color = Theme.TileCoral };
        look.Add(chinaMaterial);
        // One material for all country highlights. It is not added to the look, so a picked
        // country stays in the accent colour on the gray map.
        var highlight = new Material("Vuzo/Unlit") { Color = Theme.Accent };
        var wall = Color.FromHex("#A9B4CC");
        foreach (var m in data.Meshes.Countries)
        {
            var country = new SceneObject(m.Key, layer.Transform, null);
            country.AddComponent<MeshFilter>().SharedMesh = WorldMapMeshes.Prism(m, SeaTop, LandTop, wall);
            // Countries with the same hue share a material: with seven hues, Hue 9 gives index 2.
            country.AddComponent<MeshRenderer>().SharedMaterials = [m.Key == "CHN" ? chinaMaterial : materials[m.Hue % materials.Length]];
            // A country without facts is already drawn at this point; it only goes without
            // collider, highlight, control and label.
            if (!data.Facts.TryGetValue(m.Key, out var facts)) continue;
            country.AddComponent<MeshCollider>();
            var glow = new SceneObject("Effect", country.Transform, null);
            // A thin slab standing on the country's top, from 0.004 to 0.0049. As a child of the
            // country it stretches with it.
            glow.AddComponent<MeshFilter>().SharedMesh = WorldMapMeshes.Prism(m, LandTop, LandTop + Highlight, Theme.AccentShade);
            glow.AddComponent<MeshRenderer>().SharedMaterials = [highlight];
            glow.SetActive(false);
            var control = country.AddComponent<WorldMap_CountryControl>();
            control.countryEffect = glow;
            control.assetsName = m.Key;
            // Only countries above 2.4 million km² have room for a name; China is labelled by key
            // regardless, in a light ink that reads on its coral.
            if (Area(m) > 2.4e6 || m.Key == "CHN") Label(layerLabels.Transform, country, facts.Name, LabelPoint(m), LandTop, m.Key == "CHN" ? Theme.Surface : Theme.Ink, 30);
        }
        layer.AddComponent<WorldMapLayerLabels>().labels = layerLabels;
        return layer;
    }

    private static SceneObject Plates(WorldMapData data, Transform effect, Transform labels, WorldMapLook look)
    {
        var layer = new SceneObject("Plates", effect, null);
        var layerLabels = new SceneObject("PlateLabels", labels, null);
        layerLabels.SetActive(false);
        layer.AddComponent<WorldMapLayerLabels>().labels = layerLabels;
        var land = new Material("Vuzo/Unlit") { Color = Color.FromHex("#F2EEE4") };
        look.Add(land);
        var landSheet = new SceneObject("Land", layer.Transform, null);
        // The land under the plates is one mesh in one colour. It gets no collider, so only the
        // plates answer taps in this layer.
        landSheet.AddComponent<MeshFilter>().SharedMesh = Merged(data.Meshes.Countries.Select(m => WorldMapMeshes.Prism(m, SeaTop, LandTop, Color.FromHex("#C9C2B2"))));
        landSheet.AddComponent<MeshRenderer>().SharedMaterials = [land];
        for (var i = 0; i < data.Meshes.Plates.Length; i++)
        {
            var m = data.Meshes.Plates[i];
            // Matched by key, not by position; First throws if the plates file lacks a region the
            // meshes have.
            var region = data.Plates.First(p => p.Key == m.Key);
            // The object's name is the key by which WorldMapScreen.Build finds the plate again.
            var plate = new SceneObject(m.Key, layer.Transform, null) { Tag = WorldMap_PlateControl.Tag };
            plate.AddComponent<MeshFilter>().SharedMesh = WorldMapMeshes.Sheet(m, PlateTop);
            // Each plate needs its own material for its own hue. The look's gray keeps the alpha,
            // so the land shows through in both looks.
            var tint = new Material("Vuzo/Transparent") { Color = PlateHues[i].WithAlpha(0.55f) };
            plate.AddComponent<MeshRenderer>().SharedMaterials = [tint];
            look.Add(tint);
            plate.AddComponent<MeshCollider>();
            var glow = new SceneObject("Effect", plate.Transform, null);
            glow.AddComponent<MeshFilter>().SharedMesh = WorldMapMeshes.Sheet(m, PlateTop + Highlight);
            // Left out of the look, so a picked plate stays coloured on the gray map.
            glow.AddComponent<MeshRenderer>().SharedMaterials = [new Material("Vuzo/Transparent") { Color = PlateHues[i].WithAlpha(0.85f) }];
            glow.SetActive(false);
            var control = plate.AddComponent<WorldMap_PlateControl>();
            control.plateObjEffect = glow;
            control.assetsName = m.Key;
            // The plates file gives label points in metres and At wants kilometres: 4 500 000
            // becomes 4500, which lands 0.026 from the map's centre line. Country label points are
            // in kilometres already.
            Label(layerLabels.Transform, plate, region.Name!, new Vector2((float)region.Label[0] / 1000, (float)region.Label[1] / 1000), PlateTop, Theme.Ink, 40);
        }
        return layer;
    }

    /// <summary>A flat label at a plane point, following the height of a marker at the region's top.</summary>
    private static void Label(Transform parent, SceneObject region, string name, Vector2 pointKm, float top, Color ink, int size)
    {
        // The marker is a child of the region and rises when the layer is stretched. The canvas
        // hangs under Labels instead and only follows the marker's height, so the text is not
        // stretched.
        var marker = new SceneObject("Top", region.Transform, null);
        marker.Transform.LocalPosition = WorldMapMeshes.At(pointKm.X, pointKm.Y, top);
        var canvas = UiFactory.CreateCanvas("Label_" + region.Name);
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.Transform.SetParent(parent, false);
        var rt = canvas.RectTransform;
        rt.SizeDelta = new Vector2(320, 60);
        // Brings the 320 by 60 canvas down to 4.8 by 0.9 cm in the map's units.
        rt.LocalScale = new Vector3(0.00015f);
        // Lays the text flat on the map with its top towards north.
        rt.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        rt.LocalPosition = WorldMapMeshes.At(pointKm.X, pointKm.Y, top);
        var text = UiKit.Label(rt, "Text", name, size, ink, new Vector2(320, 60), TextAnchor.MiddleCenter, bold: true);
        text.RaycastTarget = false;
        var follow = canvas.SceneObject.AddComponent<WorldMap_TagPositionControl>();
        follow.target = marker;
        follow.axis = "Y";
        // Labels sit just above the region's top and its highlight; the map itself stands 2.5 cm above the card.
        follow.lerp = WorldMap_LoadTarget.FreshCopyPosition.Y - Highlight - 0.0004f;
    }

    private static Vector2 LabelPoint(MapMesh m) => new(m.Label[0], m.Label[1]);

    /// <summary>
    /// Here t is the position of the triangle's first corner in Triangles, and each corner indexes
    /// an x, y pair in Points. Half the absolute cross product is the area, whatever the winding:
    /// (0,0), (4,0), (0,3) gives 12 / 2 = 6.
    /// </summary>
    private static float TriangleArea(MapMesh m, int t)
    {
        float ax = m.Points[2 * m.Triangles[t]], ay = m.Points[2 * m.Triangles[t] + 1];
        float bx = m.Points[2 * m.Triangles[t + 1]], by = m.Points[2 * m.Triangles[t + 1] + 1];
        float cx = m.Points[2 * m.Triangles[t + 2]], cy = m.Points[2 * m.Triangles[t + 2] + 1];
        return MathF.Abs((bx - ax) * (cy - ay) - (cx - ax) * (by - ay)) / 2;
    }

    /// <summary>A region's area in the map's plane (km², true: the plane is equal-area).</summary>
    public static double Area(MapMesh m)
    {
        // Summed as a double, so that many small triangles are not lost to rounding against a
        // large total. No triangles give 0.
        var sum = 0.0;
        for (var t = 0; t < m.Triangles.Length; t += 3) sum += TriangleArea(m, t);
        return sum;
    }

    /// <summary>
    /// Takes over its input: each mesh is disposed once copied, so callers must not use it again.
    /// The sequence Plates passes is lazy, so the prisms are made and released one at a time.
    /// </summary>
    private static Mesh Merged(IEnumerable<Mesh> meshes)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        foreach (var m in meshes)
        {
            // Indices count from each mesh's own first vertex and must move by the vertices
            // already gathered: after a mesh of 10, the triangle 0, 1, 2 becomes 10, 11, 12.
            var offset = vertices.Count;
            vertices.AddRange(m.Vertices);
            normals.AddRange(m.Normals);
            colors.AddRange(m.Colors);
            triangles.AddRange(m.Triangles.Select(i => i + offset));
            m.Dispose();
        }
        return Mesh.Create("Land", vertices.ToArray(), triangles.ToArray(), normals.ToArray(), null, colors.ToArray());
    }
}
