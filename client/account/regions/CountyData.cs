using System.Text.Json.Serialization;

namespace Vuzo.Client.Account.Regions;

/// <summary>A county (district, town) of a city.</summary>
public sealed class CountyData
{
    [JsonPropertyName("s")] public string countyName = "";

    /// <summary>The region id the profile saves; the picker itself goes by names.</summary>
    [JsonPropertyName("code")] public int code;
}
