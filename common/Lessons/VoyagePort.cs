using System.Text.Json;

namespace Vuzo.Common.Lessons;

/// <summary>A port of the globe's voyages: its key, its historical Chinese name, the modern city it is in cities.json and
/// that city's place.</summary>
public sealed record VoyagePort(string Key, string Name, string City, double Lon, double Lat)
{
    /// <summary>packages/cities.json/ports.json, written by the asset tool.</summary>
    public const string File = "packages/cities.json/ports.json";

    public static JsonSerializerOptions Json => CityClock.Json;
}
