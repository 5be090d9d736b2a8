using System.Text.Json.Serialization;

namespace Vuzo.Client.Account.Regions;

/// <summary>A city of a province and its counties, in file order; without counties the city is the last level.</summary>
public sealed class CityData
{
    [JsonPropertyName("n")] public string cityName = "";
    [JsonPropertyName("a")] public List<CountyData> countyList = new();

    /// <summary>The region id the profile saves; the picker itself goes by names.</summary>
    [JsonPropertyName("code")] public int code;
}
