using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Vuzo.Common.Space;

namespace Vuzo.Assets.Stars;

/// <summary>assets/space/stars.json: per body of the star scenes its introduction, figures, probe and satellites. A figure
/// astronomy-engine gives is named (`figure`, one of <see cref="StarFigures.Kinds"/>) and filled in from set-up's node
/// run; any other carries its value and the document it comes from (`source`, a key of the README's source list). Its
/// name and radius are <see cref="SpaceBodies"/>'.</summary>
public sealed partial class StarContent
{
    public const string File = "space/stars.json", Readme = "space/README.md";

    public sealed record Fact(string Label, string? Value = null, string? Source = null, string? Figure = null);
    public sealed record Probe(string Title, string Text, string Source);

    /// <summary>A satellite: its radius is the package's (the Galilean moons) or <see cref="SpaceBodies"/>' (the Moon)
    /// when the file gives none; `{radius}` and the figure names in braces in its content are filled in likewise.</summary>
    public sealed record Satellite(string Title, string Content, double? RadiusKm, string Colour, string? Source = null);
    public sealed record Body(string Introduce, IReadOnlyList<Fact> Facts, Probe Probe, IReadOnlyDictionary<string, Satellite> Satellites);

    public const string Radius = "平均半径";

    /// <summary>A body's figures, filled in, led by its mean radius (from <see cref="SpaceBodies"/>, beside the
    /// Earth's).</summary>
    public static IEnumerable<Fact> Figures(string key, Body body, StarFigures figures, SolarSystemMotions motions)
    {
        var km = SpaceBodies.Get(key).RadiusKm;
        var beside = key == SpaceBodies.Earth ? "" : StarFigures.BesideEarth(km / SpaceBodies.Get(SpaceBodies.Earth).RadiusKm);
        var radius = new Fact(Radius, km.ToString("0.#", CultureInfo.InvariantCulture) + " 千米" + beside, RadiusSource);
        return body.Facts.Select(f => f.Figure is { } kind ? new Fact(f.Label, figures.Value(kind, key, motions), StarFigures.Source) : f).Prepend(radius);
    }

    /// <summary>A satellite with its radius and the figures of its content filled in.</summary>
    public static Satellite Filled(string name, Satellite moon, StarFigures figures, SolarSystemMotions motions)
    {
        var radius = moon.RadiusKm
            ?? (figures.MoonRadiiKm.TryGetValue(name, out var km) ? km
            : SpaceBodies.All.Any(b => b.Key == name) ? SpaceBodies.Get(name).RadiusKm
            : throw new InvalidDataException(File + ": the satellite " + name + " has no radius and no package gives one"));
        var content = Placeholder().Replace(moon.Content, m => m.Groups[1].Value == "radius"
            ? radius.ToString("0.#", CultureInfo.InvariantCulture) + "千米"
            : figures.Value(m.Groups[1].Value, name, motions).Replace(" ", ""));
        return moon with { Content = content, RadiusKm = radius, Source = null };
    }

    [GeneratedRegex(@"\{(\w+)\}")]
    private static partial Regex Placeholder();

    /// <summary>Where the radii of <see cref="SpaceBodies"/> come from (a key of the README's source list).</summary>
    public const string RadiusSource = "NASA Planetary Fact Sheet";

    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    /// <summary>The bodies by key, in the file's order.</summary>
    public static IReadOnlyList<(string Key, Body Body)> Read()
    {
        var path = Path.Combine(AssetSources.Folder, File);
        if (!System.IO.File.Exists(path)) throw new AssetSourceMissingException(path + " is missing");
        var sources = Sources();
        using var doc = JsonDocument.Parse(System.IO.File.ReadAllText(path));
        var bodies = new List<(string, Body)>();
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            var body = entry.Value.Deserialize<Body>(Json) ?? throw new InvalidDataException(File + ": " + entry.Name + " is empty");
            foreach (var fact in body.Facts)
                if (fact.Figure is { } kind ? fact.Value is not null || fact.Source is not null || !StarFigures.Kinds.Contains(kind) : fact.Value is null)
                    throw new InvalidDataException(File + ": " + entry.Name + "'s " + fact.Label + " needs either a value with its source or a figure ("
                        + string.Join(", ", StarFigures.Kinds) + "), not both");
            // Every typed figure says which document it comes from, and only from the documents the README lists.
            var cited = body.Facts.Where(f => f.Figure is null).Select(f => f.Source).Append(body.Probe.Source)
                .Concat(body.Satellites.Values.Where(s => s.RadiusKm is not null).Select(s => s.Source));
            foreach (var source in cited)
                if (source is null || !sources.Contains(source))
                    throw new InvalidDataException(File + ": " + entry.Name + " cites " + (source is null ? "no source" : "an unknown source \"" + source + "\""));
            bodies.Add((entry.Name, body));
        }
        return bodies;
    }

    /// <summary>The source keys the README's list names (its rows "| `key` | document |").</summary>
    public static IReadOnlySet<string> Sources()
    {
        var path = Path.Combine(AssetSources.Folder, Readme);
        if (!System.IO.File.Exists(path)) throw new AssetSourceMissingException(path + " is missing");
        return System.IO.File.ReadLines(path).Select(l => SourceRow().Match(l)).Where(m => m.Success).Select(m => m.Groups[1].Value).ToHashSet();
    }

    [GeneratedRegex(@"^\| `([^`]+)` \|")]
    private static partial Regex SourceRow();
}
