using System.Text.Json;
using Vuzo.Assets.Npm;
using Vuzo.Assets.Puzzle;
using Vuzo.Common.Maps;

namespace Vuzo.Assets.Maps;

/// <summary>The flag of every country with facts (maps/flags/KEY.png, KEY its ISO alpha-3), from svg-country-flags' own
/// renders found through i18n-iso-countries' codes, for the globe's and world map's info bundles. Made again only when
/// the packages, maps/countries.json or this tool change (<see cref="ConvertedOnce"/>).</summary>
public sealed class CountryFlags : INpmDataSet
{
    public const string Folder = "maps/flags";
    private const string Flags = "svg-country-flags", IsoCountries = "i18n-iso-countries";
    private const string StampFile = Folder + "/inputs.json";

    public IReadOnlyList<string> Packages => [Flags, IsoCountries];

    public (IReadOnlyList<string> Files, IReadOnlyList<NpmCredit> Credits) Generate(Func<string, Func<string, bool>?, NpmTarball> open, string outputFolder)
    {
        var once = new ConvertedOnce(outputFolder, StampFile, Packages, [Path.Combine(outputFolder, MapGenerator.CountriesFile)]);
        if (once.Kept() is { } kept) return kept;
        var facts = JsonSerializer.Deserialize<CountryFacts[]>(File.ReadAllText(Path.Combine(outputFolder, MapGenerator.CountriesFile)), MapDocument.Json)!;
        var alpha2 = NeighbourMapGenerator.Alpha2(open(IsoCountries, f => f == "codes.json").Text("codes.json"));
        var flags = open(Flags, f => f.StartsWith("png1000px/", StringComparison.Ordinal));
        var folder = Path.Combine(outputFolder, Folder);
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Directory.CreateDirectory(folder);
        var files = new List<string>();
        foreach (var f in facts)
        {
            // Kosovo and the like have no ISO code of their own: their bundles go without a flag.
            if (!alpha2.ContainsKey(f.Key) || !flags.Has(NeighbourMapGenerator.FlagFile(alpha2, f.Key))) continue;
            var file = Folder + "/" + f.Key + ".png";
            File.WriteAllBytes(Path.Combine(outputFolder, file), FlagPictures.Flag(flags.Bytes(NeighbourMapGenerator.FlagFile(alpha2, f.Key))));
            files.Add(file);
        }
        if (files.Count < 150) throw new InvalidDataException("only " + files.Count + " country flags found in " + Flags);
        return once.Keep(files, [new NpmCredit(Flags, flags.Package.Version, PackageLicence.Name(flags), "地球仪与世界地图国家资料的国旗（公有领域）", null)]);
    }
}
