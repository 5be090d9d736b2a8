using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vuzo.Common.Space;

namespace Vuzo.Assets.Stars;

/// <summary>assets/space/stars.json: per body of the star scenes its introduction, figures (each with its source), probe
/// and satellites; its name and radius are <see cref="SpaceBodies"/>'.</summary>
public sealed class StarContent
{
    public const string File = "space/stars.json";

    public sealed record Fact(string Label, string Value, string Source);
    public sealed record Probe(string Title, string Text, string Source);
    public sealed record Satellite(string Title, string Content, double RadiusKm, string Colour);
    public sealed record Body(string Introduce, IReadOnlyList<Fact> Facts, Probe Probe, IReadOnlyDictionary<string, Satellite> Satellites);

    /// <summary>A body's figures led by its mean radius (from <see cref="SpaceBodies"/>, beside the Earth's).</summary>
    public static IEnumerable<Fact> Figures(string key, Body body)
    {
        var km = SpaceBodies.Get(key).RadiusKm;
        var ratio = km / SpaceBodies.Get(SpaceBodies.Earth).RadiusKm;
        var beside = key == SpaceBodies.Earth ? "" : "（地球的 " + (ratio < 1 ? ratio.ToString("0.00", CultureInfo.InvariantCulture) : ratio.ToString("0.0", CultureInfo.InvariantCulture)) + " 倍）";
        return body.Facts.Prepend(new Fact(Radius, km.ToString("0.#", CultureInfo.InvariantCulture) + " 千米" + beside, "NASA"));
    }

    public const string Radius = "平均半径";

    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    /// <summary>The bodies by key, in the file's order.</summary>
    public static IReadOnlyList<(string Key, Body Body)> Read()
    {
        var path = Path.Combine(AssetSources.Folder, File);
        if (!System.IO.File.Exists(path)) throw new AssetSourceMissingException(path + " is missing");
        using var doc = JsonDocument.Parse(System.IO.File.ReadAllText(path));
        var sources = new HashSet<string> { "astronomy-engine", "NASA", "CNSA", "NASA missions" };
        var bodies = new List<(string, Body)>();
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            var body = entry.Value.Deserialize<Body>(Json) ?? throw new InvalidDataException(File + ": " + entry.Name + " is empty");
            // Every figure says where it comes from, and only from the sources the README names.
            foreach (var source in body.Facts.Select(f => f.Source).Append(body.Probe.Source))
                if (!sources.Contains(source)) throw new InvalidDataException(File + ": " + entry.Name + " cites an unknown source \"" + source + "\"");
            bodies.Add((entry.Name, body));
        }
        return bodies;
    }
}
