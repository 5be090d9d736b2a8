using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vuzo.Assets.Npm;
using Vuzo.Client.LessonScenes.Revolution;

namespace Vuzo.Assets.Almanac;

/// <summary>
/// The revolution lesson's almanac (lessons/almanac/day-lengths.json): the lesson cities' places and time zones from
/// city-timezones, and their day lengths at the year's equinoxes and solstices from astronomy-engine, which runs under
/// node here (<see cref="NodeScript"/>). Made again only when the packages or this tool (its script too) change
/// (<see cref="ConvertedOnce"/>).
/// </summary>
public sealed class AlmanacGenerator : INpmDataSet
{
    public const int Year = 2026;
    public const string Folder = "lessons/almanac";
    private const string Astronomy = "astronomy-engine", Cities = "city-timezones";
    private const string AstronomyFile = "astronomy.js", CityFile = "data/cityMap.json", Script = "day-lengths.js";
    private const string StampFile = Folder + "/inputs.json";

    private static readonly (string Package, string Use)[] Uses =
    [
        (Astronomy, "地球公转课：各城市二分二至日的昼长（日出至日落）"),
        (Cities, "地球公转课：城市的经纬度与时区"),
    ];

    /// <summary>The lesson's cities: its key, its Chinese name, and how city-timezones names it (city and country code).</summary>
    public static readonly (string Key, string Name, string City, string Country)[] LessonCities =
    [
        ("BeiJing", "北京", "Beijing", "CN"),
        ("Helsinki", "赫尔辛基", "Helsinki", "FI"),
        ("Sydney", "悉尼", "Sydney", "AU"),
        ("Moscow", "莫斯科", "Moscow", "RU"),
        ("Tokyo", "东京", "Tokyo", "JP"),
        ("NewYork", "纽约", "New York", "US"),
        ("London", "伦敦", "London", "GB"),
    ];

    public IReadOnlyList<string> Packages => Uses.Select(u => u.Package).ToArray();

    public (IReadOnlyList<string> Files, IReadOnlyList<NpmCredit> Credits) Generate(Func<string, Func<string, bool>?, NpmTarball> open, string outputFolder)
    {
        var once = new ConvertedOnce(outputFolder, StampFile, Packages, []);
        if (once.Kept() is { } kept) return kept;
        var astronomy = open(Astronomy, f => f == AstronomyFile);
        var cities = open(Cities, f => f == CityFile);
        var places = Places(cities.Text(CityFile));
        var computed = RunScript(astronomy, places);

        var events = computed["events"]!.AsObject().ToDictionary(e => e.Key, e => DateTime.Parse(e.Value!.GetValue<string>(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal));
        var days = computed["cities"]!.AsArray().ToDictionary(c => c!["key"]!.GetValue<string>(), c => c!["dayMinutes"]!.AsObject());
        var list = places.Select(p => new AlmanacCity(p.Key, p.Name, p.Lat, p.Lng, p.TimeZone,
            days[p.Key].ToDictionary(d => d.Key, d => Math.Round(d.Value!.GetValue<double>(), 3)))).ToList();
        var almanac = new DayLengthAlmanac(Year, Astronomy + " " + astronomy.Package.Version + ", " + Cities + " " + cities.Package.Version, events, list);

        var folder = Path.Combine(outputFolder, Folder);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(outputFolder, DayLengthAlmanac.File), JsonSerializer.Serialize(almanac, DayLengthAlmanac.Json));
        var files = new List<string> { DayLengthAlmanac.File };
        var credits = new List<NpmCredit>();
        foreach (var (tarball, use) in new[] { astronomy, cities }.Zip(Uses))
        {
            var licence = "LICENSE." + tarball.Package.Name;
            File.WriteAllText(Path.Combine(folder, licence), PackageLicence.Text(tarball));
            files.Add(Folder + "/" + licence);
            credits.Add(new NpmCredit(tarball.Package.Name, tarball.Package.Version, PackageLicence.Name(tarball), use.Use));
        }
        return once.Keep(files, credits);
    }

    private sealed record Place(string Key, string Name, double Lat, double Lng, string TimeZone);

    // The most populous entry of that name and country (city-timezones lists London, Ontario beside London, England).
    private static List<Place> Places(string cityMap)
    {
        var all = JsonNode.Parse(cityMap)!.AsArray();
        var places = new List<Place>();
        foreach (var (key, name, city, country) in LessonCities)
        {
            var match = all.Where(c => (string?)c!["city"] == city && (string?)c["iso2"] == country)
                .MaxBy(c => c!["pop"]!.GetValue<double>())
                ?? throw new InvalidOperationException(Cities + " has no " + city + " (" + country + ")");
            places.Add(new Place(key, name, match["lat"]!.GetValue<double>(), match["lng"]!.GetValue<double>(), match["timezone"]!.GetValue<string>()));
        }
        return places;
    }

    private static JsonNode RunScript(NpmTarball astronomy, List<Place> places)
    {
        var input = JsonSerializer.Serialize(new { year = Year, cities = places.Select(p => new { key = p.Key, lat = p.Lat, lng = p.Lng }) });
        return NodeScript.Run([(AstronomyFile, astronomy.Bytes(AstronomyFile))], Script, input);
    }
}
