using System.Text.Json.Serialization;

namespace Vuzo.Client.Account.Regions;

/// <summary>A province of the region list "city" and its cities, in file order.</summary>
public sealed class ProvinceData
{
    [JsonPropertyName("p")] public string provinceName = "";
    [JsonPropertyName("c")] public List<CityData> cityList = new();

    /// <summary>The region id the profile saves (its statistical code); the picker itself goes by names.</summary>
    [JsonPropertyName("code")] public int code;
}
