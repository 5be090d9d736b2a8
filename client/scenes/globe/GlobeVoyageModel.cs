using System.Numerics;
using System.Text.Json;
using Vuzo.Client.LessonScenes.EarthLessons;
using Vuzo.Client.Ui;
using Vuzo.Common.Lessons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.GlobeScenes;

/// <summary>
/// "Prefabs/Globe/Earth_HangHai": the earth with the three voyages under "Navigators" in the navigator buttons' order
/// (哥伦布, 郑和, 麦哲伦), each its routes (great circles through the waypoints of lessons/globe-voyages.json), its ports
/// named and its title at the first port; <see cref="Globe_NavigatorControl"/> shows one at a time, Columbus first.
/// </summary>
public static class GlobeVoyageModel
{
    public const string Name = "Earth_HangHai", RoutesFile = "lessons/globe-voyages.json", River = "river", Narrows = "narrows";
    public const float RouteLift = 1.006f;

    /// <summary>A voyage: its key, title, colour and routes, each a list of places (a port's key or a waypoint).</summary>
    public sealed record Voyage(string Key, string Title, string Hue, IReadOnlyList<IReadOnlyList<Stop>> Routes);

    /// <summary>A stop on a route: a port (<see cref="Port"/> set) or a waypoint at sea; <see cref="Inshore"/> marks the
    /// leg that reaches it along a river or through narrows that the world map's coastline closes.</summary>
    public sealed record Stop(float Lon, float Lat, VoyagePort? Port, bool Inshore);

    public static void Register() => Templates.Register(EarthModels.Folder + Name, Build, GlobeFiles.Read);

    /// <summary>The voyages of the routes file with their ports' places.</summary>
    public static IReadOnlyList<Voyage> Read()
    {
        var ports = (JsonSerializer.Deserialize<VoyagePort[]>(File.ReadAllText(Resources.PathOf(VoyagePort.File)), VoyagePort.Json)
            ?? throw new InvalidDataException(VoyagePort.File + " is empty")).ToDictionary(p => p.Key, StringComparer.Ordinal);
        using var doc = JsonDocument.Parse(File.ReadAllText(Resources.PathOf(RoutesFile)));
        return doc.RootElement.GetProperty("voyages").EnumerateArray().Select(v => new Voyage(
            v.GetProperty("key").GetString()!, v.GetProperty("title").GetString()!, v.GetProperty("hue").GetString()!,
            v.GetProperty("routes").EnumerateArray().Select(r => Stops(r, ports)).ToList())).ToList();
    }

    private static IReadOnlyList<Stop> Stops(JsonElement route, IReadOnlyDictionary<string, VoyagePort> ports)
    {
        var stops = new List<Stop>();
        var inshore = false;
        foreach (var e in route.EnumerateArray())
        {
            if (e.ValueKind == JsonValueKind.Array)
            {
                stops.Add(new Stop(e[1].GetSingle(), e[0].GetSingle(), null, inshore));
                inshore = false;
                continue;
            }
            var key = e.GetString()!;
            if (key is River or Narrows)
            {
                inshore = true;
                continue;
            }
            var port = ports.GetValueOrDefault(key) ?? throw new InvalidDataException(RoutesFile + ": no port " + key);
            stops.Add(new Stop((float)port.Lon, (float)port.Lat, port, inshore));
            inshore = false;
        }
        return stops;
    }

    private static SceneObject Build()
    {
        var root = EarthModels.Earth(Name, EarthModels.Look.Day);
        var navigators = new SceneObject("Navigators", root.Transform, null);
        root.AddComponent<Globe_NavigatorControl>().navigators = navigators.Transform;
        var voyages = Read();
        foreach (var voyage in voyages)
        {
            var holder = new SceneObject(voyage.Key, navigators.Transform, null);
            var hue = Color.FromHex(voyage.Hue);
            var line = new Material("Vuzo/Line") { Name = "Route" + voyage.Key, Color = hue };
            var pin = new Material("Vuzo/Unlit") { Name = "Port", Color = hue };
            var named = new HashSet<string>(StringComparer.Ordinal);
            foreach (var route in voyage.Routes)
            {
                var renderer = new SceneObject("Route", holder.Transform, null).AddComponent<LineRenderer>();
                renderer.UseWorldSpace = false;
                renderer.WidthInPixels = true;
                renderer.StartWidth = renderer.EndWidth = 3.5f;
                renderer.SharedMaterial = line;
                renderer.SetPositions(GlobeMeshes.GreatCircles(route.Select(s => (s.Lon, s.Lat)).ToList(), RouteLift));
                foreach (var stop in route)
                    if (stop.Port is { } port && named.Add(port.Key)) Port(holder.Transform, port, pin);
            }
            var first = voyage.Routes[0][0];
            EarthModels.SurfaceLabel(holder.Transform, "Title", voyage.Title, first.Lon, first.Lat - 6, RouteLift, Color.White, 26, hue);
            holder.SetActive(voyage == voyages[0]);
        }
        return root;
    }

    private static void Port(Transform parent, VoyagePort port, Material material)
    {
        var up = GlobeGeometry.Direction((float)port.Lon, (float)port.Lat);
        var dot = new SceneObject("Port_" + port.Key, parent, null);
        dot.Transform.LocalPosition = up * RouteLift;
        dot.Transform.LocalScale = new Vector3(0.012f);
        dot.AddComponent<MeshFilter>().SharedMesh = Primitives.Sphere(1, 12, 8);
        dot.AddComponent<MeshRenderer>().SharedMaterial = material;
        EarthModels.SurfaceLabel(parent, "Name_" + port.Key, port.Name, (float)port.Lon, (float)port.Lat + 2.2f, RouteLift, Theme.Ink, 20, Theme.Surface.WithAlpha(0.9f));
    }
}
