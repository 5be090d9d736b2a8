using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vuzo.Assets.Regions;

/// <summary>
/// The region list "city" (regions/city.json) that the region picker lists and the server checks codes against, from the
/// division data in assets/regions: {"citylist":[{"p","code","c":[{"n","code","a":[{"s","code"}]}]}]}. Every province,
/// city and county carries its code beside its name.
/// </summary>
public sealed class RegionGenerator : IGenerator
{
    public const string RelativePath = "regions/city.json";

    public string Name => "regions";

    // Provinces go by their short names ("广东", "内蒙古"): the full name without its kind and, for an autonomous region, its people.
    private static readonly string[] Kinds = ["特别行政区", "自治区", "省", "市"];
    private static readonly string[] Peoples = ["壮族", "回族", "维吾尔"];

    // The file of Hong Kong, Macao and Taiwan has names only: they take their provincial codes, and their entries these
    // codes followed by two digits in file order.
    private static readonly Dictionary<string, int> CodeByShortName = new() { ["台湾"] = 71, ["香港"] = 81, ["澳门"] = 82 };

    public IReadOnlyList<string> Generate(string outputFolder)
    {
        var provinces = Mainland(Read("pca-code.json")).Concat(Others(Read("HK-MO-TW.json")).OrderBy(p => p.Code)).ToList();
        Check(provinces);
        var target = Path.Combine(outputFolder, RelativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        using (var stream = File.Create(target))
            Write(stream, provinces);
        return [RelativePath];
    }

    private JsonNode Read(string file)
    {
        var path = Path.Combine(AssetSources.Folder, "regions", file);
        if (!File.Exists(path)) throw new AssetSourceMissingException(path + " is missing: it is committed with the sources (assets/regions/README.md)");
        return JsonNode.Parse(File.ReadAllText(path)) ?? throw new InvalidOperationException(path + " is empty");
    }

    // Provinces, cities and counties with their codes. A municipality's districts and counties make its city level.
    private static IEnumerable<Division> Mainland(JsonNode source)
    {
        foreach (var province in source.AsArray().Select(p => p!))
        {
            var cities = Children(province).Select(city => Entry(city, Children(city).Select(county => Entry(county, [])).ToList())).ToList();
            var municipality = NameOf(province).EndsWith('市');
            yield return new Division(Short(NameOf(province)), Code(province),
                municipality ? cities.SelectMany(c => c.Children).ToList() : cities);
        }
    }

    // Hong Kong and Macao list their districts under areas: the districts make the city level. Taiwan lists its cities and
    // counties with their districts: the cities and counties make the city level.
    private static IEnumerable<Division> Others(JsonNode source)
    {
        foreach (var (fullName, areas) in source.AsObject())
        {
            var name = Short(fullName);
            if (!CodeByShortName.TryGetValue(name, out var code)) throw new InvalidOperationException("no provincial code for " + fullName);
            var names = fullName.EndsWith("特别行政区", StringComparison.Ordinal)
                ? areas!.AsObject().SelectMany(a => a.Value!.AsArray().Select(d => d!.GetValue<string>()))
                : areas!.AsObject().Select(a => a.Key);
            yield return new Division(name, code, names.Select((n, i) => new Division(n, code * 100 + i + 1, [])).ToList());
        }
    }

    private static Division Entry(JsonNode node, IReadOnlyList<Division> children) => new(NameOf(node), Code(node), children);

    private static IEnumerable<JsonNode> Children(JsonNode node) => node["children"]?.AsArray().Select(c => c!) ?? [];

    private static string NameOf(JsonNode node) => node["name"]!.GetValue<string>();

    private static int Code(JsonNode node) => int.Parse(node["code"]!.GetValue<string>(), NumberStyles.None, CultureInfo.InvariantCulture);

    private static string Short(string fullName)
    {
        var name = fullName;
        foreach (var kind in Kinds)
            if (name.EndsWith(kind, StringComparison.Ordinal))
            {
                name = name[..^kind.Length];
                break;
            }
        foreach (var people in Peoples)
            if (name.EndsWith(people, StringComparison.Ordinal)) name = name[..^people.Length];
        return name;
    }

    private static void Check(List<Division> provinces)
    {
        if (provinces.Count != 34) throw new InvalidOperationException("expected the 34 provincial-level divisions, found " + provinces.Count);
        var seen = new HashSet<int>();
        foreach (var d in provinces.SelectMany(p => p.Children.SelectMany(c => c.Children).Concat(p.Children).Append(p)))
            if (!seen.Add(d.Code)) throw new InvalidOperationException("region code " + d.Code.ToString(CultureInfo.InvariantCulture) + " is used twice");
    }

    private static void Write(Stream stream, List<Division> provinces)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        json.WriteStartObject();
        json.WriteStartArray("citylist");
        foreach (var province in provinces)
        {
            json.WriteStartObject();
            json.WriteString("p", province.Name);
            json.WriteNumber("code", province.Code);
            json.WriteStartArray("c");
            foreach (var city in province.Children)
            {
                json.WriteStartObject();
                json.WriteString("n", city.Name);
                json.WriteNumber("code", city.Code);
                if (city.Children.Count > 0)
                {
                    json.WriteStartArray("a");
                    foreach (var county in city.Children)
                    {
                        json.WriteStartObject();
                        json.WriteString("s", county.Name);
                        json.WriteNumber("code", county.Code);
                        json.WriteEndObject();
                    }
                    json.WriteEndArray();
                }
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
