using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vuzo.Assets.Stars;

/// <summary>assets/space/stars.json: per body of the star scenes its Chinese name, introduction, figures (each with its
/// source), probe and satellites.</summary>
public sealed class StarContent
{
    public const string File = "space/stars.json";

    public sealed record Fact(string Label, string Value, string Source);
    public sealed record Probe(string Title, string Text, string Source);
    public sealed record Satellite(string Title, string Content, double RadiusKm, string Colour);
    public sealed record Body(string Name, string Introduce, IReadOnlyList<Fact> Facts, Probe Probe, IReadOnlyDictionary<string, Satellite> Satellites)
    {
        /// <summary>The number the "平均半径" figure starts with.</summary>
        public double RadiusKm()
        {
            var value = Facts.First(f => f.Label == "平均半径").Value;
            return double.Parse(new string(value.TakeWhile(ch => char.IsDigit(ch) || ch == '.').ToArray()), System.Globalization.CultureInfo.InvariantCulture);
        }
    }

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
