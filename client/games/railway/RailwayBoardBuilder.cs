using System.Numerics;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Client.Ui;
using Vuzo.Common.Games;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Games.Railway;

/// <summary>
/// The board in board space ("CityAndRailway"): the terraced ground from the asset tool, one line object per trunk line
/// (its track ribbon along the trains' Catmull-Rom curve, the wider ribbon its trace collider, end pins, station marks,
/// the arrival glow), one city object per place of the layout, the name tags and "CarTransform".
/// </summary>
public static class RailwayBoardBuilder
{
    /// <summary>The lines by key with the name their task uses, in the table's order.</summary>
    public static readonly (string Key, string Name)[] Lines = RailwayRoutes.All.Select(r => (r.Key, r.Name)).ToArray();

    public const float TrackWidth = 0.009f, TraceWidth = 0.03f, TrackLift = 0.0008f, CarDuration = 4;
    public const int SamplesPerSegment = 10;

    /// <summary>A city object rests at the game's city scale (<see cref="LaserManager.cityScale"/>, which a hover grows by
    /// 1.2); its parts and collider are drawn at these sizes instead, small enough that the 35 places of the nine lines
    /// stand apart, the scenery cities smaller still.</summary>
    public const float CityRestScale = 0.006f, TaskCitySize = 0.0035f, SceneryCitySize = 0.002f;

    /// <summary>A task city's collider across, in board units, with the nearest other task city this far (the larger of
    /// the two axes' distances): as wide as its model where there is room, else narrow enough that hovered (1.2 ×) it
    /// stays off that city's middle (焦作 stands 0.0125 east and north of 郑州), so the crosshair can pass between them.</summary>
    public static float ColliderWidth(float nearest) => Math.Min(8 * TaskCitySize, 1.6f * nearest);

    public static readonly Color[] CityHues = [Theme.TileBlue, Theme.TileGreen, Theme.TileViolet, Theme.TileTeal, Theme.Accent];

    public sealed record Built(SceneObject Board, Transform Cities, Transform Lines, Transform NameTags, Transform Cars);

    public static Built Build(Transform parent, RailwayFiles files, RailWayPointManager paths, Templates templates)
    {
        var board = new SceneObject("CityAndRailway", parent, null);
        Ground(board.Transform, files);
        var cars = new SceneObject(LaserManager.CarTransform, board.Transform, null).Transform;
        var lines = new SceneObject("RailwayParent", board.Transform, null).Transform;
        var cities = new SceneObject("CityParent", board.Transform, null).Transform;
        var tags = new SceneObject("CityNameTags", board.Transform, null).Transform;
        var trackMaterial = TrackMaterial(files.Track);
        var lineTasks = files.Tasks.Where(t => t.Type == RailwayTasks.Line).Select(t => t.Name).ToHashSet();
        var byKey = paths.Paths().ToDictionary(p => p.Key, p => p.Path);
        foreach (var (key, name) in Lines)
            Line(lines, key, name, byKey[key], new Material(trackMaterial), templates, files.Layout, lineTasks.Contains(name));
        var cityTasks = files.Tasks.Where(t => t.Type == RailwayTasks.City).Select(t => t.Name).ToHashSet();
        var hue = 0;
        var taskPlaces = files.Layout.Cities.Where(c => cityTasks.Contains(c.Name)).ToArray();
        foreach (var place in files.Layout.Cities)
        {
            var task = cityTasks.Contains(place.Name);
            var nearest = taskPlaces.Where(c => c != place).Select(c => Math.Max(Math.Abs(c.X - place.X), Math.Abs(c.Z - place.Z))).DefaultIfEmpty(1).Min();
            City(cities, task ? place.Name : LaserManager.OtherCity, new Vector3(place.X, place.Y, place.Z), CityHues[hue++ % CityHues.Length], task, ColliderWidth(nearest));
            NameTag(tags, task ? place.Name : LaserManager.OtherCity, place.Name, new Vector3(place.X, place.Y, place.Z), task, files.CardScale);
        }
        return new Built(board, cities, lines, tags, cars);
    }

    /// <summary>The generated board, or (tests only, see <see cref="RailwayFiles.AllowStandIns"/>) a flat plain.</summary>
    private static void Ground(Transform board, RailwayFiles files)
    {
        if (files.Board is { } model)
        {
            var ground = model.Build("Board");
            ground.Transform.SetParent(board, false);
            // The board's picture carries its hill shading, so the AR scene's lights would only wash it out.
            var unlit = Shader.Find("Vuzo/Unlit");
            foreach (var renderer in ground.GetComponentsInChildren<MeshRenderer>(true))
                foreach (var material in renderer.SharedMaterials)
                    material.Shader = unlit;
            return;
        }
        var card = files.Layout.Card;
        var (x, z) = files.Layout.CardMiddle();
        var plain = RailwayRoutes.Plain;
        RailwayModels.Part(board, "Board", Primitives.Box(new Vector3(card[2] - card[0], plain, card[3] - card[1])), Color.FromHex("#CFE3C2"), new Vector3(x, plain / 2, z));
    }

    /// <summary>A line's track material: the track picture in "_Tex1", shown bare.</summary>
    public static Material TrackMaterial(Texture2D track)
    {
        var material = new Material("Vuzo/TextureScroll") { Name = "Track", Color = Color.White };
        material.SetTexture(LaserManager.Tex1, track);
        material.SetTextureOffset(LaserManager.Tex1, LaserManager.BareTrack);
        return material;
    }

    /// <summary>Evenly spaced points along the trains' curve through the path (10 samples per segment).</summary>
    public static Vector3[] Curve(IReadOnlyList<Vector3> path)
    {
        var curve = new PathCurve(path.ToArray(), PathType.CatmullRom, SamplesPerSegment);
        var count = Math.Max(1, path.Count - 1) * SamplesPerSegment + 1;
        var points = new Vector3[count];
        for (var i = 0; i < count; i++) points[i] = curve.At(i / (float)(count - 1));
        return points;
    }

    /// <summary>The curve lengthened at both ends, so a crosshair on an end pin is still on the traced line.</summary>
    private static Vector3[] Extended(Vector3[] curve, float by)
    {
        if (curve.Length < 2) return curve;
        var first = curve[0] + Vector3.Normalize(curve[0] - curve[1]) * by;
        var last = curve[^1] + Vector3.Normalize(curve[^1] - curve[^2]) * by;
        return [first, .. curve, last];
    }

    /// <summary>A flat ribbon along the curve, lifted off the ground; u runs from <see cref="RailwayBoard.TrackSpan"/> at the
    /// first point to 0 at the last, so the "_Tex1" offset fills the line from the end a trace began at.</summary>
    public static Mesh Ribbon(string name, Vector3[] curve, float width)
    {
        var mesh = new MeshBuilder();
        for (var i = 0; i < curve.Length; i++)
        {
            var ahead = curve[Math.Min(i + 1, curve.Length - 1)] - curve[Math.Max(i - 1, 0)];
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, ahead.LengthSquared() > 0 ? ahead : Vector3.UnitZ)) * (width / 2);
            var u = RailwayBoard.TrackSpan * (1 - i / (float)(curve.Length - 1));
            var at = curve[i] + new Vector3(0, TrackLift, 0);
            mesh.Add(at - side, Vector3.UnitY, new Vector2(u, 0));
            mesh.Add(at + side, Vector3.UnitY, new Vector2(u, 1));
            if (i > 0) mesh.Quad(2 * i - 2, 2 * i, 2 * i + 1, 2 * i - 1, Vector3.UnitY);
        }
        return mesh.Build(name);
    }

    private static void Line(Transform parent, string key, string name, List<Vector3> path, Material material, Templates templates, RailwayBoard layout, bool task)
    {
        var line = new SceneObject(key, parent, null) { Tag = LaserManager.RailwayTag, Layer = LayerMask.NameToLayer(LaserManager.ModelLayer) };
        line.AddComponent<Railway>().railwayName = name;
        var curve = Curve(path);
        line.AddComponent<MeshFilter>().SharedMesh = Ribbon(key, curve, TrackWidth);
        line.AddComponent<MeshRenderer>().SharedMaterials = [material];
        var trace = line.AddComponent<MeshCollider>();
        trace.SharedMesh = Ribbon(key + "_Trace", Extended(curve, TraceWidth / 2), TraceWidth);
        trace.Enabled = false;
        var control = line.AddComponent<RailGame_RailwayControl>();
        control.wayName = key;
        control.carPre = templates.Train;
        control.carDuration = CarDuration;
        control.railway_Start = EndMarker(line.Transform, "railway_Start", path[0], Theme.TileGreen);
        control.railway_End = EndMarker(line.Transform, "railway_End", path[^1], Theme.Accent);
        var nodes = new SceneObject("nodeCity", line.Transform, null);
        for (var i = 0; i < path.Count; i++)
        {
            var marker = new SceneObject("Station" + i, nodes.Transform, null) { Layer = LayerMask.NameToLayer(LaserManager.NodeCityLayer) };
            marker.Transform.LocalPosition = path[i] + new Vector3(0, TrackLift, 0);
            RailwayModels.Station(marker);
            marker.AddComponent<SphereCollider>().Radius = 0.008f;
            marker.AddComponent<RailGame_NodeCity>();
            // The stations at cities light under the crosshair even without a trace.
            if (layout.Cities.Any(c => Vector2.Distance(new Vector2(c.X, c.Z), new Vector2(path[i].X, path[i].Z)) < 0.004f)) marker.Tag = LaserManager.CityTag;
        }
        nodes.SetActive(false);
        control.nodeCity = nodes;
        var glow = new SceneObject("compeleteEffect", line.Transform, null);
        foreach (var end in new[] { path[0], path[^1] })
        {
            var pulse = RailwayModels.Pulse(glow.Transform, "Glow", 0.014f, Color.FromHex("#FFD54A"), 1.2f);
            pulse.Transform.LocalPosition = end + new Vector3(0, TrackLift * 2, 0);
            pulse.GetComponent<RailwayPulse>()!.loop = true;
        }
        glow.SetActive(false);
        control.compeleteEffect = glow;
        _ = task;
    }

    private static SceneObject EndMarker(Transform line, string name, Vector3 at, Color colour)
    {
        var marker = new SceneObject(name, line, null);
        marker.Transform.LocalPosition = at;
        RailwayModels.EndPin(marker, colour);
        var collider = marker.AddComponent<SphereCollider>();
        collider.Radius = 0.014f;
        collider.Center = new Vector3(0, 0.014f, 0);
        marker.SetActive(false);
        return marker;
    }

    private static void City(Transform parent, string name, Vector3 at, Color hue, bool task, float colliderWidth)
    {
        var city = new SceneObject(name, parent, null) { Tag = task ? LaserManager.CityTag : "Untagged", Layer = LayerMask.NameToLayer(LaserManager.ModelLayer) };
        city.Transform.LocalPosition = at;
        city.Transform.LocalScale = new Vector3(CityRestScale);
        city.AddComponent<Railway>().railwayName = name;
        var control = city.AddComponent<RailGame_CityControl>();
        control.aim_City = RailwayModels.City(city.Transform, hue);
        var k = (task ? TaskCitySize : SceneryCitySize) / CityRestScale;
        foreach (var part in city.Transform.Children)
        {
            part.LocalScale *= k;
            part.LocalPosition *= k;
        }
        if (!task) return;
        var box = city.AddComponent<BoxCollider>();
        box.Size = new Vector3(colliderWidth, 8 * TaskCitySize, colliderWidth) / CityRestScale;
        box.Center = new Vector3(0, 4 * TaskCitySize / CityRestScale, 0);
    }

    private const float TagScale = 0.75f, TagGap = 0.024f;

    /// <summary>A city's name on a plate beside it, shown once it is built (a scenery city's stays hidden).</summary>
    private static void NameTag(Transform parent, string name, string text, Vector3 at, bool task, float cardScale)
    {
        var holder = new SceneObject(name, parent, null);
        holder.Transform.LocalPosition = at + new Vector3(0, 0.002f, -TagGap);
        var canvas = WorldLabel.Canvas(holder.Transform, "Label", new Vector2(160, 56), Vector3.Zero);
        // At the usual label size a dozen built cities in the crowded east hid each other, the crosshair and the lines
        // once the board is zoomed in.
        canvas.LocalScale = new Vector3(TagScale * WorldLabel.MetresPerUnit / cardScale);
        WorldLabel.Plate(canvas, "Plate", text, new Vector2(150, 50), 30, task ? Theme.Primary : Theme.Surface, task ? Color.White : Theme.Ink);
        // Only built cities are named: the board is small, and the stations' names would crowd the lines.
        holder.SetActive(false);
    }

    /// <summary>The templates the board's objects are made from (kept hidden under the game).</summary>
    public sealed record Templates(SceneObject Train);
}
