/*
 * Builds the globe model of tectonic plates and tappable features, and supplies the feature list
 * to other code. Build takes the plate meshes from GlobeFiles.Shapes and gives each plate a tinted
 * surface, a hidden brighter copy, a label and its boundary lines. Boundary traces the source
 * map's rings back to longitude and latitude and passes each unbroken run of points to Flush,
 * which makes one line of it. The plates have to come before the features, because the Pacific
 * plate's finished boundary is what Pin copies for the Pacific ring's highlight.
 */
using System.Numerics;
using System.Text.Json;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Client.MapScenes;
using Vuzo.Client.Ui;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.GlobeScenes;

/// <summary>
/// "Prefabs/Globe/Earth_BanKuai": the six plates of the world map laid on the globe (tag "LandPlate", each tinted, its
/// highlight the child "Effect"), their boundaries in red, and the five features of lessons/globe-features.json as
/// pins. A feature's first child "Marker" holds its pin and, second, its highlight "Selected"; the Pacific ring's
/// highlight is the Pacific plate's boundary.
/// </summary>
public static class GlobePlateModel
{
    /// <summary>
    /// The last two must equal keys in the map data and the features file. If either matches
    /// nothing, the Pacific ring's highlight is only the halo.
    /// </summary>
    public const string Name = "Earth_BanKuai", FeaturesFile = "lessons/globe-features.json", PacificPlate = "TaiPingYangBanKuai", RingOfFire = "HuanTaiPingYang";
    /// <summary>
    /// These heights keep the layers from covering one another. With a mesh of radius 1, a lit
    /// plate reaches 1.006 * 1.002 = 1.00801, still under the boundary at 1.009, and the pins stand
    /// above both.
    /// </summary>
    public const float PlateLift = 1.006f, BoundaryLift = 1.009f, PinLift = 1.012f;

    /// <summary>The map's seam (its central meridian's antimeridian), where cut plates have edges that are no boundary.</summary>
    private const float SeamLon = 150 - 180;

    /// <summary>
    /// Key names the scene object, its aim target and its record. GlobeScreen also stores the texts
    /// of countries, plates and features in one table by key, so a feature key equal to another
    /// replaces that text.
    /// </summary>
    public sealed record Feature(string Key, string Name, float Lon, float Lat, string Info, string Source);

    /// <summary>
    /// Matches the file's root object, whose "features" array holds the entries.
    /// </summary>
    private sealed record FeatureFile(Feature[] Features);

    public static void Register() => Templates.Register(EarthModels.Folder + Name, Build, GlobeFiles.Read);

    /// <summary>
    /// Reads and parses the file anew at each call; a file holding just the JSON null throws.
    /// </summary>
    public static IReadOnlyList<Feature> Features() =>
        (JsonSerializer.Deserialize<FeatureFile>(File.ReadAllText(Resources.PathOf(FeaturesFile)), new JsonSerializerOptions(JsonSerializerDefaults.Web))
            ?? throw new InvalidDataException(FeaturesFile + " is empty")).Features;

    private static SceneObject Build()
    {
        var root = EarthModels.Earth(Name, EarthModels.Look.Day);
        var shapes = GlobeFiles.Shapes;
        var plates = new SceneObject("Plates", root.Transform, null);
        plates.Transform.LocalScale = new Vector3(PlateLift);
        var boundary = new Material("Vuzo/Line") { Name = "PlateBoundary", Color = Theme.Danger };
        SceneObject? pacificRing = null;
        for (var i = 0; i < shapes.Plates.Count; i++)
        {
            var (region, source, mesh) = shapes.Plates[i];
            // The hues repeat if there are more plates than colours.
            var hue = WorldMapTemplate.PlateHues[i % WorldMapTemplate.PlateHues.Length];
            var plate = new SceneObject(region.Key, plates.Transform, null) { Tag = WorldMap_PlateControl.Tag };
            plate.AddComponent<MeshFilter>().SharedMesh = mesh;
            plate.AddComponent<MeshRenderer>().SharedMaterial = new Material("Vuzo/Transparent") { Name = "Plate", Color = hue.WithAlpha(0.6f) };
            plate.AddComponent<MeshCollider>();
            var glow = new SceneObject("Effect", plate.Transform, null);
            // The same mesh a touch larger, since two surfaces at one height would flicker through
            // each other.
            glow.Transform.LocalScale = new Vector3(1.002f);
            glow.AddComponent<MeshFilter>().SharedMesh = mesh;
            glow.AddComponent<MeshRenderer>().SharedMaterial = new Material("Vuzo/Transparent") { Name = "PlateLit", Color = hue.WithAlpha(0.85f) };
            glow.SetActive(false);
            var record = plate.AddComponent<WorldMap_PlateControl>();
            record.plateObjEffect = glow;
            record.assetsName = region.Key;
            // The label point is passed as it stands, whereas Boundary multiplies mesh points by
            // 1000 before inverting them.
            var (lon, lat) = Vuzo.Client.Maps.MapAtlas.World.ToLonLat(region.Label[0], region.Label[1]);
            EarthModels.SurfaceLabel(plate.Transform, "Label", region.Name!, (float)lon, (float)lat, 1.004f, Theme.Ink, 34);
            // Hung from the root and not from "Plates", whose scale would multiply BoundaryLift by
            // PlateLift.
            var lines = Boundary(root.Transform, region.Key + "_Boundary", source, boundary, 2.5f);
            if (region.Key == PacificPlate) pacificRing = lines;
        }
        var features = new SceneObject("Features", root.Transform, null);
        // Kept apart from the pins, whose own position and rotation would displace a label placed
        // by longitude and latitude.
        var labels = new SceneObject("FeatureLabels", root.Transform, null);
        var all = Features();
        foreach (var f in all)
        {
            Pin(features.Transform, f, f.Key == RingOfFire ? pacificRing : null);
            PinLabel(labels.Transform, f);
        }
        // The paths must follow the object names given in this class, and 1.002 repeats the scale
        // of "Effect".
        GlobeAim.Add(root, shapes.Plates.Select(p => new GlobeAim.Target(p.Plate.Key, "Plates/" + p.Plate.Key + "/Effect", 1.002f))
            .Concat(all.Select(f => new GlobeAim.Target(f.Key, "Features/" + f.Key + "/Marker", 1))));
        return root;
    }

    /// <summary>The plate's rings along the surface, less the stretches along the map's seam and poles (cut edges, no
    /// boundary).</summary>
    private static SceneObject Boundary(Transform parent, string name, Vuzo.Common.Maps.MapMesh source, Material material, float width)
    {
        var holder = new SceneObject(name, parent, null);
        var projection = Vuzo.Client.Maps.MapAtlas.World.Projection;
        foreach (var ring in source.Rings)
        {
            var run = new List<Vector3>();
            var previousOnSeam = false;
            // One step past the end, so the first point comes again and closes the ring.
            for (var k = 0; k <= ring.Length; k++)
            {
                var i = ring[k % ring.Length];
                var (lon, lat) = GlobeMeshes.Inverse(projection, source.Points[2 * i] * 1000.0, source.Points[2 * i + 1] * 1000.0);
                var onSeam = Math.Abs(Normalized(lon) - SeamLon) < 0.05 || Math.Abs(lat) > 89.9;
                // Only a stretch with both ends on the seam is dropped. For points A off, B on, C
                // on, D off, the run A-B is flushed at C and a new one starts C-D, so real
                // boundaries still reach the seam.
                if (onSeam && previousOnSeam)
                {
                    Flush(holder.Transform, run, material, width);
                    // A new list, so the points already handed to a line stay unchanged.
                    run = [];
                }
                run.Add(GlobeGeometry.Direction((float)lon, (float)lat) * BoundaryLift);
                previousOnSeam = onSeam;
            }
            Flush(holder.Transform, run, material, width);
        }
        return holder;
    }

    /// <summary>
    /// Wraps into -180 up to but not including 180: 330 gives 150 - 180 = -30, the seam. The second
    /// remainder is for negative input, where C#'s % gives a negative result.
    /// </summary>
    private static double Normalized(double lon) => ((lon + 180) % 360 + 360) % 360 - 180;

    private static void Flush(Transform parent, List<Vector3> run, Material material, float width)
    {
        // A lone point makes no line; one is left over when several seam points follow each other.
        if (run.Count < 2) return;
        var line = new SceneObject("Line", parent, null).AddComponent<LineRenderer>();
        // The points are relative to the globe, so the line turns and scales with it.
        line.UseWorldSpace = false;
        line.WidthInPixels = true;
        line.StartWidth = line.EndWidth = width;
        line.SharedMaterial = material;
        line.SetPositions(run);
    }

    /// <summary>A feature's pin with its name; its highlight a ring round the pin (and the belt for the Pacific ring).</summary>
    private static void Pin(Transform parent, Feature f, SceneObject? belt)
    {
        var up = GlobeGeometry.Direction(f.Lon, f.Lat);
        var feature = new SceneObject(f.Key, parent, null);
        feature.Transform.LocalPosition = up * PinLift;
        // Turns the pin's Y axis straight out from the surface.
        feature.Transform.LocalRotation = EulerMath.FromToRotation(Vector3.UnitY, up);
        feature.AddComponent<SphereCollider>().Radius = 0.035f;
        var marker = new SceneObject("Marker", feature.Transform, null);
        var pin = new SceneObject("Pin", marker.Transform, null);
        pin.Transform.LocalScale = new Vector3(0.022f);
        pin.AddComponent<MeshFilter>().SharedMesh = Primitives.Sphere(1, 16, 10);
        pin.AddComponent<MeshRenderer>().SharedMaterial = new Material("Vuzo/Unlit") { Name = "FeaturePin", Color = Theme.Accent };
        var selected = new SceneObject("Selected", marker.Transform, null);
        var halo = new SceneObject("Halo", selected.Transform, null);
        halo.Transform.LocalScale = new Vector3(0.05f);
        halo.AddComponent<MeshFilter>().SharedMesh = Primitives.Ring(0.7f, 1, 40);
        halo.AddComponent<MeshRenderer>().SharedMaterial = new Material("Vuzo/Transparent") { Name = "FeatureHalo", Color = Theme.Danger.WithAlpha(0.9f) };
        if (belt is not null)
        {
            // The belt lights with the feature: a brighter copy of the Pacific plate's boundary.
            var lit = SceneObject.Instantiate(belt, selected.Transform);
            lit.Name = "Belt";
            lit.Transform.SetParent(selected.Transform, worldPositionStays: true);
            foreach (var line in lit.GetComponentsInChildren<LineRenderer>(includeInactive: true))
            {
                // A material of its own, as recolouring the shared one would change the plate
                // boundaries too.
                line.SharedMaterial = new Material("Vuzo/Line") { Name = "Belt", Color = Theme.Accent };
                line.StartWidth = line.EndWidth = 5;
            }
        }
        // Halo and belt both hang under this object, so one switch shows or hides them together.
        selected.SetActive(false);
        var record = feature.AddComponent<WorldMap_PlateControl>();
        record.plateObjEffect = selected;
        record.assetsName = f.Key;
    }

    /// <summary>A feature's name on a dark plate just north of its pin, north up.</summary>
    private static void PinLabel(Transform parent, Feature f)
    {
        EarthModels.SurfaceLabel(parent, "Label_" + f.Key, f.Name, f.Lon, f.Lat + 3, PinLift, Color.White, 22, Theme.Toast);
    }
}
