using System.Text.Json;
using Vuzo.Assets.Maps;

namespace Vuzo.Assets.Puzzle;

/// <summary>assets/games/neighbours.json: the 20 countries (piece key, ISO alpha-3, usual Chinese name, over land or
/// across the sea) and the four seas with their limits, in the game's order.</summary>
public sealed record NeighbourTable(IReadOnlyList<NeighbourCountry> Countries, IReadOnlyList<SeaLimits> Seas)
{
    public const string File = "games/neighbours.json";

    /// <summary>Every piece's key: the countries', then the seas'.</summary>
    public IReadOnlyList<string> Keys => Countries.Select(c => c.Name).Concat(Seas.Select(s => s.Key)).ToArray();

    public static NeighbourTable Read()
    {
        using var doc = JsonDocument.Parse(System.IO.File.ReadAllText(Path.Combine(AssetSources.Folder, File)));
        var root = doc.RootElement;
        var countries = root.GetProperty("countries").EnumerateArray()
            .Select(r => new NeighbourCountry(r[0].GetString()!, r[1].GetString()!, r[2].GetString()!, r[3].GetString() == "land")).ToArray();
        var seas = root.GetProperty("seas").EnumerateArray().Select(s => new SeaLimits(s.GetProperty("name").GetString()!, s.GetProperty("province").GetString()!,
            s.GetProperty("ring").EnumerateArray().Select(p => new SeaPoint(p[0].GetDouble(), p[1].GetDouble(), p[2].GetString()!, p[3].GetString()!)).ToArray())).ToArray();
        return new NeighbourTable(countries, seas);
    }
}

public sealed record NeighbourCountry(string Name, string Iso, string ChineseName, bool OverLand);
