using System.Numerics;
using Vuzo.Client.LessonScenes;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Client.MapScenes;
using Vuzo.Client.Ui;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.GlobeScenes;

/// <summary>
/// The globe's earth models, each a template "Prefabs/Globe/NAME" that <see cref="Globe_MainControl"/> swaps in: the plain
/// earth (blue marble, scrolling clouds, tappable countries), the political globe (a hue per country, the big ones
/// named), the relief globe, the plates (<see cref="GlobePlateModel"/>), the grid (<see cref="GlobeGridModel"/>). A model is the unit sphere scaled to <see cref="Radius"/>, turned so that
/// China faces the viewer; the earth sphere's collider keeps a tap from reaching a country on the far side.
/// </summary>
public static class EarthModels
{
    public const string Folder = MapLoadTarget.Folder;
    public const string Normal = "Earth_Normal", Political = "Earth_ZhengQu", Relief = "Earth_DiXing";
    public const float Radius = 0.25f, FacingLon = 105;
    public const float CountryLift = 1.004f, HighlightLift = 1.003f, CloudLift = 1.014f;

    public static void Register()
    {
        Templates.Register(Folder + Normal, () => Build(Normal, Look.Clouds), GlobeFiles.Read);
        Templates.Register(Folder + Political, () => Build(Political, Look.Political), GlobeFiles.Read);
        Templates.Register(Folder + Relief, () => Build(Relief, Look.Relief), GlobeFiles.Read);
        GlobePlateModel.Register();
        GlobeGridModel.Register();
        GlobeVoyageModel.Register();
        GlobeSatelliteModel.Register();
        GlobeTimelineModel.Register();
    }

    public enum Look
    {
        Clouds,
        Political,
        Relief,
        Day,
    }

    private static SceneObject Build(string name, Look look)
    {
        var root = Earth(name, look);
        var countries = Countries(root.Transform, filled: look == Look.Political);
        var tappable = new List<GlobeAim.Target>();
        for (var i = 0; i < countries.Transform.ChildCount; i++)
            if (countries.Transform.GetChild(i).SceneObject is { } c && c.GetComponent<WorldMap_CountryControl>() is not null)
                tappable.Add(new GlobeAim.Target(c.Name, "Countries/" + c.Name + "/Effect", 1));
        GlobeAim.Add(root, tappable);
        return root;
    }

    /// <summary>The model's root with the earth sphere (and its clouds when asked).</summary>
    public static SceneObject Earth(string name, Look look)
    {
        var root = new SceneObject(name);
        root.Transform.LocalScale = new Vector3(Radius);
        // As in the lessons' globes: a turn by this angle about the north axis brings the meridian to the front.
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, FacingLon * MathF.PI / 180);
        var earth = new SceneObject("Earth", root.Transform, null);
        earth.AddComponent<MeshFilter>().SharedMesh = Shared.Sphere;
        var material = new Material("Vuzo/Lit") { Name = "Earth" };
        if (look == Look.Political) material.Color = Color.FromHex("#8EC1EE");
        else material.MainTex = look == Look.Relief ? GlobeFiles.Relief : LessonFiles.PictureOf(GlobeFiles.Day);
        earth.AddComponent<MeshRenderer>().SharedMaterial = material;
        earth.AddComponent<SphereCollider>().Radius = 1;
        if (look == Look.Clouds) Clouds(root.Transform);
        return root;
    }

    private static void Clouds(Transform parent)
    {
        var clouds = new SceneObject("Clouds", parent, null);
        clouds.Transform.LocalScale = new Vector3(CloudLift);
        clouds.AddComponent<MeshFilter>().SharedMesh = Shared.Sphere;
        var picture = LessonFiles.PictureOf(GlobeFiles.Clouds);
        picture.Repeat = true;
        clouds.AddComponent<MeshRenderer>().SharedMaterial = new Material("Vuzo/Transparent") { Name = "Clouds", MainTex = picture, Color = new Color(1, 1, 1, 0.8f) };
        var nereid = clouds.AddComponent<Globe_Nereid>();
        nereid.slider = GlobeScreen.CloudSlider;
    }

    /// <summary>One object per country named by its key: tappable (a collider and its record) where it has facts, its
    /// highlight the child "Effect"; filled in its hue on the political globe, else seen only when lit.</summary>
    public static SceneObject Countries(Transform parent, bool filled)
    {
        var shapes = GlobeFiles.Shapes;
        var layer = new SceneObject("Countries", parent, null);
        layer.Transform.LocalScale = new Vector3(CountryLift);
        var hues = WorldMapTemplate.CountryHues.Select(h => new Material("Vuzo/Lit") { Name = "Country", Color = h }).ToArray();
        var china = new Material("Vuzo/Lit") { Name = "China", Color = Theme.TileCoral };
        var labels = filled ? new SceneObject("Labels", layer.Transform, null) : null;
        foreach (var (source, mesh) in shapes.Countries)
        {
            if (!shapes.Map.Facts.TryGetValue(source.Key, out var facts) && !filled) continue;
            var country = new SceneObject(source.Key, layer.Transform, null);
            country.AddComponent<MeshFilter>().SharedMesh = mesh;
            if (filled) country.AddComponent<MeshRenderer>().SharedMaterial = source.Key == "CHN" ? china : hues[source.Hue % hues.Length];
            if (facts is null) continue;
            country.AddComponent<MeshCollider>();
            var glow = new SceneObject("Effect", country.Transform, null);
            glow.Transform.LocalScale = new Vector3(HighlightLift);
            glow.AddComponent<MeshFilter>().SharedMesh = mesh;
            glow.AddComponent<MeshRenderer>().SharedMaterial = Shared.Highlight;
            glow.SetActive(false);
            var record = country.AddComponent<WorldMap_CountryControl>();
            record.countryEffect = glow;
            record.assetsName = source.Key;
            if (labels is not null && (WorldMapTemplate.Area(source) > 2.4e6 || source.Key == "CHN"))
            {
                var (lon, lat) = Vuzo.Client.Maps.MapAtlas.World.ToLonLat(source.Label[0] * 1000.0, source.Label[1] * 1000.0);
                SurfaceLabel(labels.Transform, "Label_" + source.Key, facts.Name, (float)lon, (float)lat, 1.004f, source.Key == "CHN" ? Theme.Surface : Theme.Ink, 30);
            }
        }
        return layer;
    }

    /// <summary>A name lying on the surface at a place, north up, read from outside the globe.</summary>
    public static RectTransform SurfaceLabel(Transform parent, string name, string text, float lon, float lat, float lift, Color ink, int size, Color? fill = null)
    {
        var up = GlobeGeometry.Direction(lon, lat);
        var east = Vector3.Normalize(Vector3.Cross(up, Vector3.UnitY) is { } e && e.LengthSquared() > 1e-6f ? e : Vector3.UnitX);
        var north = Vector3.Cross(east, up);
        var rt = UiFactory.CreateRect(name, parent);
        var canvas = rt.SceneObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.DynamicPixelsPerUnit = 3;
        rt.SceneObject.AddComponent<GlobeSurfaceLabel>();
        rt.SizeDelta = new Vector2(40 + text.Length * size, size + 16);
        // 1 canvas unit = 0.2 mm on the card at the model's starting scale.
        rt.LocalScale = new Vector3(WorldLabel.MetresPerUnit / (Radius * 0.2f));
        rt.LocalPosition = up * lift;
        rt.LocalRotation = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
            east.X, east.Y, east.Z, 0,
            north.X, north.Y, north.Z, 0,
            -up.X, -up.Y, -up.Z, 0,
            0, 0, 0, 1));
        if (fill is { } plate)
        {
            var back = UiFactory.CreateImage(rt, "Plate", rt.SizeDelta, plate, UiSprites.RoundedRect(rt.SizeDelta.Y / 2));
            back.RaycastTarget = false;
        }
        var label = UiFactory.CreateText(rt, "Text", text, size, ink, Vuzo.Engine.Ui.Typography.TextAnchor.MiddleCenter);
        label.FontStyle = Vuzo.Engine.Ui.Typography.FontStyle.Bold;
        label.RaycastTarget = false;
        UiFactory.Stretch(label.RectTransform, 0);
        return rt;
    }

    /// <summary>What every model shares: the sphere and the highlight's material.</summary>
    private static class Shared
    {
        public static Mesh Sphere => EngineWorld.Current.Get<Cache>().Sphere;
        public static Material Highlight => EngineWorld.Current.Get<Cache>().Highlight;

        private sealed class Cache
        {
            public readonly Mesh Sphere = GlobeGeometry.Sphere(1, 128, 64);
            public readonly Material Highlight = new("Vuzo/Transparent") { Name = "CountryHighlight", Color = Theme.Accent.WithAlpha(0.85f) };
        }
    }
}
