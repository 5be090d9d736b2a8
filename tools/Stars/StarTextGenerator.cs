using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vuzo.Assets.Stars;

/// <summary>The star scenes' text resources from assets/space/stars.json: "StarDataText" (per body `introduce`,
/// `starinfo` — its figures a line each —, `detectortitle`, `detector`) and "SatelliteInfo" (per body, per satellite
/// `title` and `content`, with the radius and colour its model is made with); the figures astronomy-engine gives are
/// set-up's (<see cref="StarFigures"/>).</summary>
public sealed class StarTextGenerator : IGenerator
{
    public const string StarData = "Vuzo/Text/StarDataText.json", SatelliteInfo = "Vuzo/Text/SatelliteInfo.json";

    public string Name => "star texts";

    public IReadOnlyList<string> Generate(string outputFolder)
    {
        var data = new JsonObject();
        var satellites = new JsonObject();
        var (figures, motions) = StarFigures.Of(outputFolder);
        foreach (var (key, body) in StarContent.Read())
        {
            data[key] = new JsonObject
            {
                ["introduce"] = body.Introduce,
                // Without the spaces, so each figure keeps to one line of the panel.
                ["starinfo"] = string.Join("\n", StarContent.Figures(key, body, figures, motions).Select(f => f.Label + "：" + f.Value!.Replace(" ", ""))),
                ["detectortitle"] = body.Probe.Title,
                ["detector"] = body.Probe.Text,
            };
            var moons = new JsonObject();
            foreach (var (name, moon) in body.Satellites)
                moons[name] = JsonSerializer.SerializeToNode(StarContent.Filled(name, moon, figures, motions), StarContent.Json);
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
