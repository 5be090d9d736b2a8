using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vuzo.Assets.Stars;

/// <summary>The star scenes' text resources from assets/space/stars.json: "StarDataText" (per body `introduce`,
/// `starinfo` — its figures a line each —, `detectortitle`, `detector`, and the `name` and `radiusKm` its scene is
/// built with) and "SatelliteInfo" (per body, per satellite
/// `title` and `content`, with the radius and colour its model is made with).</summary>
public sealed class StarTextGenerator : IGenerator
{
    public const string StarData = "Vuzo/Text/StarDataText.json", SatelliteInfo = "Vuzo/Text/SatelliteInfo.json";

    public string Name => "star texts";

    public IReadOnlyList<string> Generate(string outputFolder)
    {
        var data = new JsonObject();
        var satellites = new JsonObject();
        foreach (var (key, body) in StarContent.Read())
        {
            data[key] = new JsonObject
            {
                ["introduce"] = body.Introduce,
                ["starinfo"] = string.Join("\n", body.Facts.Select(f => f.Label + "：" + f.Value)),
                ["detectortitle"] = body.Probe.Title,
                ["detector"] = body.Probe.Text,
                ["name"] = body.Name,
                ["radiusKm"] = body.RadiusKm(),
            };
            var moons = new JsonObject();
            foreach (var (name, moon) in body.Satellites)
                moons[name] = JsonSerializer.SerializeToNode(moon, StarContent.Json);
            satellites[key] = moons;
        }
        Write(outputFolder, StarData, data);
        Write(outputFolder, SatelliteInfo, satellites);
        return [StarData, SatelliteInfo];
    }

    private static void Write(string outputFolder, string relative, JsonNode node)
    {
        var path = Path.Combine(outputFolder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, node.ToJsonString(StarContent.Json));
    }
}
