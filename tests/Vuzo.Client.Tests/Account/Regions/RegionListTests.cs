/*
 * Generates the region list into a temporary folder and compares it with the source files it is
 * made from. Each test gets a freshly generated list, parsed once in the constructor and read
 * through small helpers that walk provinces, cities and counties. In the written list "p", "n" and
 * "s" hold the names of the three levels, "c" the cities and "a" the counties. The tests cover the
 * set of names, the code hierarchy, the order of entries, and the regions whose source has no
 * codes.
 */
using System.Globalization;
using System.Text.Json;
using Vuzo.Assets;
using Vuzo.Assets.Regions;

namespace Vuzo.Client.Tests.Account.Regions;

/// <summary>The region list "city" as the asset tool writes it from the committed division data.</summary>
public sealed class RegionListTests : IDisposable
{
    /// <summary>
    /// Regions whose list ends at the second level, so their entries under "c" carry no counties.
    /// </summary>
    private static readonly string[] TwoLevel = ["北京", "天津", "上海", "重庆", "台湾", "香港", "澳门"];

    private readonly string folder = Directory.CreateTempSubdirectory("vuzo-regions-").FullName;
    private readonly JsonDocument list;

    public RegionListTests()
    {
        new RegionGenerator().Generate(folder);
        // The bytes are read in full before parsing, so no open file handle stands in the way of
        // deleting the folder in Dispose.
        list = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, RegionGenerator.RelativePath)));
    }

    public void Dispose()
    {
        list.Dispose();
        Directory.Delete(folder, true);
    }

    private IEnumerable<JsonElement> Provinces => list.RootElement.GetProperty("citylist").EnumerateArray();

    private static string Name(JsonElement e, string key) => e.GetProperty(key).GetString()!;

    private static IEnumerable<JsonElement> Cities(JsonElement province) => province.GetProperty("c").EnumerateArray();

    /// <summary>
    /// A city without the "a" property yields an empty sequence, so callers can test for counties
    /// without first asking whether the property exists.
    /// </summary>
    private static IEnumerable<JsonElement> Counties(JsonElement city) => city.TryGetProperty("a", out var a) ? a.EnumerateArray() : [];

    // The list's codes are numbers, the source's texts.
    private static string Code(JsonElement e) => e.GetProperty("code") is { ValueKind: JsonValueKind.String } text
        ? text.GetString()!
        : e.GetProperty("code").GetInt32().ToString(CultureInfo.InvariantCulture);

    private static JsonDocument Source(string file) => JsonDocument.Parse(File.ReadAllBytes(Path.Combine(AssetSources.Folder, "regions", file)));

    [Fact]
    public void AllThirtyFourDivisionsByShortNameWithCountiesForEveryCityOutsideTheSeven()
    {
        var names = Provinces.Select(p => Name(p, "p")).ToList();
        Assert.Equal(34, names.Count);
        Assert.Subset(names.ToHashSet(), TwoLevel.ToHashSet());
        // Names must come without their administrative endings, as 北京 rather than 北京市. The picker
        // and its stored addresses show these short names.
        Assert.DoesNotContain(names, n => n.EndsWith('省') || n.EndsWith('市') || n.EndsWith("自治区", StringComparison.Ordinal) || n.EndsWith("行政区", StringComparison.Ordinal));
        foreach (var province in Provinces)
        {
            var p = Name(province, "p");
            Assert.NotEmpty(Cities(province));
            // The inequality works as an exclusive or: a city passes when exactly one side is
            // true. Under 北京 the name is in the set and there are no counties, true != false;
            // under 广东 it is not in the set and counties exist, false != true. Counties under 北京,
            // or a city of 广东 without them, make both sides equal and fail.
            foreach (var city in Cities(province))
                Assert.True(TwoLevel.Contains(p) != Counties(city).Any(), p + " " + Name(city, "n") + (TwoLevel.Contains(p) ? " has counties" : " has no counties"));
        }
    }

    [Fact]
    public void EveryCodeIsUniqueAndBeginsWithTheCodeOfItsParent()
    {
        // One set serves all three levels, so a code may not recur on another level either.
        var seen = new HashSet<string>();
        foreach (var province in Provinces)
        {
            Assert.True(seen.Add(Code(province)));
            foreach (var city in Cities(province))
            {
                Assert.True(seen.Add(Code(city)), "code " + Code(city) + " twice");
                // Prefixes tie the levels together: 44 leads to 4401 and on to 440106. The city
                // codes of a two-level region are longer but still begin with the province code,
                // as 110101 does with 11.
                Assert.StartsWith(Code(province), Code(city));
                foreach (var county in Counties(city))
                {
                    Assert.True(seen.Add(Code(county)), "code " + Code(county) + " twice");
                    Assert.StartsWith(Code(city), Code(county));
                }
            }
        }
    }

    [Fact]
    public void TheMainlandKeepsEveryEntryOfItsSourceInOrderWithTheMunicipalitiesDistrictsAsTheirCities()
    {
        using var source = Source("pca-code.json");
        // Keyed by code, because the names differ between the two sides: the source has the full
        // form and the written list the short one.
        var written = Provinces.ToDictionary(Code);
        foreach (var province in source.RootElement.EnumerateArray())
        {
            var children = province.GetProperty("children").EnumerateArray().ToList();
            var municipality = Name(province, "name").EndsWith('市');
            var cities = Cities(written[Code(province)]).ToList();
            // In the source a municipality has one more level between itself and its districts.
            // That level is skipped and the districts of all its groups are joined in file order
            // to become the cities; other provinces keep their children as they are.
            var expected = municipality ? children.SelectMany(c => c.GetProperty("children").EnumerateArray()) : children;
            Assert.Equal(expected.Select(c => (Name(c, "name"), Code(c))), cities.Select(c => (Name(c, "n"), Code(c))));
            if (municipality) continue;
            // Zip stops silently at the shorter sequence, but the comparison above has already
            // shown both to have the same entries in the same order.
            foreach (var (from, city) in children.Zip(cities))
                Assert.Equal(from.GetProperty("children").EnumerateArray().Select(c => (Name(c, "name"), Code(c))), Counties(city).Select(c => (Name(c, "s"), Code(c))));
        }
    }

    [Theory]
    [InlineData("东莞市")]
    [InlineData("中山市")]
    [InlineData("儋州市")]
    [InlineData("嘉峪关市")]
    public void ACityWithoutCountiesListsItsTowns(string name)
    {
        var city = Provinces.SelectMany(Cities).Single(c => Name(c, "n") == name);
        Assert.NotEmpty(Counties(city));
        // Town codes have nine digits, as 441900003 under 东莞市, where county codes such as 440106
        // have six. The length therefore tells that towns took the counties' place.
        Assert.All(Counties(city), town => Assert.Equal(9, Code(town).Length));
    }

    [Theory]
    [InlineData("香港特别行政区", "香港", 81)]
    [InlineData("澳门特别行政区", "澳门", 82)]
    [InlineData("台湾省", "台湾", 71)]
    public void TheRegionsWithoutCodesNumberTheirEntriesInFileOrder(string sourceName, string name, int code)
    {
        using var source = Source("HK-MO-TW.json");
        var areas = source.RootElement.GetProperty(sourceName).EnumerateObject().ToList();
        // Hong Kong and Macao list districts under areas; Taiwan lists cities and counties (with their districts).
        var expected = name == "台湾" ? areas.Select(a => a.Name) : areas.SelectMany(a => a.Value.EnumerateArray().Select(d => d.GetString()!));
        var province = Provinces.Single(p => Name(p, "p") == name);
        Assert.Equal(code, province.GetProperty("code").GetInt32());
        // The source gives no codes here, so they are built from the position: code * 100 + index
        // + 1. The first entry of 香港 gets 81 * 100 + 0 + 1 = 8101. Reordering the source would
        // change the ids.
        Assert.Equal(expected.Select((n, i) => (n, code * 100 + i + 1)), Cities(province).Select(c => (Name(c, "n"), c.GetProperty("code").GetInt32())));
    }
}
