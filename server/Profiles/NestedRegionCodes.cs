namespace Vuzo.Server.Profiles;

/// <summary>
/// Region codes by their shape, the six-digit administrative division codes: a province "PP0000" of a known province,
/// a city "PPCC.." under it, and a county "PPCCXX" only under a city "PPCC00". Cities of a municipality may be its
/// districts themselves, which then have no county level.
/// </summary>
internal sealed class NestedRegionCodes : IRegionCheck
{
    private static readonly HashSet<string> Provinces =
    [
        "11", "12", "13", "14", "15", "21", "22", "23", "31", "32", "33", "34", "35", "36", "37", "41", "42", "43", "44", "45", "46",
        "50", "51", "52", "53", "54", "61", "62", "63", "64", "65", "71", "81", "82",
    ];

    public bool IsValid(string province, string city, string county)
    {
        if (province.Length == 0)
            return city.Length == 0 && county.Length == 0;
        if (!IsCode(province) || !province.EndsWith("0000", StringComparison.Ordinal) || !Provinces.Contains(province[..2]))
            return false;
        if (city.Length == 0)
            return county.Length == 0;
        if (!IsCode(city) || city == province || !city.StartsWith(province[..2], StringComparison.Ordinal))
            return false;
        if (county.Length == 0)
            return true;
        return IsCode(county) && city.EndsWith("00", StringComparison.Ordinal) && county != city && county.StartsWith(city[..4], StringComparison.Ordinal);
    }

    private static bool IsCode(string text) => text.Length == 6 && text.All(char.IsAsciiDigit);
}
