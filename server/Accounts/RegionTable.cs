using System.Text.Json;

namespace Vuzo.Server.Accounts;

/// <summary>
/// The region codes a profile may carry (its "firstAdid", "secondAdid" and "thirdAdid"): those of the region list the
/// client's picker shows, generated from assets/regions and shipped beside the server as "server-regions/city.json".
/// The list is read on the first check.
/// </summary>
public sealed class RegionTable
{
    private readonly Lazy<Dictionary<int, Entry>> entries;

    public RegionTable(string file) => entries = new(() => Load(file));

    /// <summary>The list shipped beside the server's assembly.</summary>
    public static string DefaultFile => Path.Combine(AppContext.BaseDirectory, "server-regions", "city.json");

    /// <summary>
    /// True for a region chosen down to its last level: a province, one of its cities, and one of that city's counties,
    /// or 0 for a city without counties (a municipality's district, a district of Hong Kong or Macao, a city of Taiwan).
    /// True as well for no region at all (three zeros), which is what a profile without one sends.
    /// </summary>
    public bool Accepts(int first, int second, int third)
    {
        if (first == 0 && second == 0 && third == 0) return true;
        var all = entries.Value;
        if (!all.TryGetValue(first, out var province) || province.Parent != 0) return false;
        if (!all.TryGetValue(second, out var city) || city.Parent != first) return false;
        return third == 0 ? !city.HasCounties : all.TryGetValue(third, out var county) && county.Parent == second;
    }

    // Every code once, with the code of the entry it belongs to (0 for a province).
    private static Dictionary<int, Entry> Load(string file)
    {
        if (!File.Exists(file)) throw new FileNotFoundException("the region list is missing (./setup.sh generates it, then the build copies it)", file);
        using var document = JsonDocument.Parse(File.ReadAllBytes(file));
        var all = new Dictionary<int, Entry>();
        foreach (var province in document.RootElement.GetProperty("citylist").EnumerateArray())
        {
            var provinceCode = province.GetProperty("code").GetInt32();
            all[provinceCode] = new Entry(0, true);
            foreach (var city in province.GetProperty("c").EnumerateArray())
            {
                var cityCode = city.GetProperty("code").GetInt32();
                var counties = city.TryGetProperty("a", out var a) ? a.EnumerateArray().Select(c => c.GetProperty("code").GetInt32()).ToList() : [];
                all[cityCode] = new Entry(provinceCode, counties.Count > 0);
                foreach (var county in counties) all[county] = new Entry(cityCode, false);
            }
        }
        return all;
    }

    private readonly record struct Entry(int Parent, bool HasCounties);
}
