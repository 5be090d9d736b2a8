using System.Globalization;
using System.Text.Json;
using Vuzo.Engine.Render;

namespace Vuzo.Client.SpaceScenes;

/// <summary>What a star scene is built from: the body's key and Chinese name, its mean radius, and its satellites (key,
/// Chinese title, radius, colour), read from "StarDataText" and "SatelliteInfo".</summary>
public sealed record StarBody(string Key, string Name, double RadiusKm, IReadOnlyList<StarBody.Moon> Satellites)
{
    public sealed record Moon(string Key, string Title, double RadiusKm, Color Colour);

    /// <summary>The bodies with a star scene, each on its own card: the eight planets and the Moon.</summary>
    public static readonly IReadOnlyList<string> Keys = ["Mercury", "Venus", "Earth", "Mars", "Jupiter", "Saturn", "Uranus", "Neptune", "Moon"];

    public const double EarthRadiusKm = 6371;

    /// <summary>Venus wears its clouds, which the student can take off.</summary>
    public bool HasClouds => Key == "Venus";

    public bool HasRings => Key is "Saturn" or "Uranus";

    public static StarBody Read(string key)
    {
        var data = StarTexts.Parse(StarTexts.StarDataFile) is { } d && d.TryGetProperty(key, out var entry) ? entry : (JsonElement?)null;
        var name = data is { } e && e.TryGetProperty("name", out var n) ? n.GetString() ?? key : key;
        var radius = data is { } r && r.TryGetProperty("radiusKm", out var km) ? km.GetDouble() : EarthRadiusKm;
        var moons = new List<Moon>();
        if (StarTexts.Parse(StarTexts.SatelliteFile) is { } s && s.TryGetProperty(key, out var list) && list.ValueKind == JsonValueKind.Object)
            foreach (var moon in list.EnumerateObject())
                moons.Add(new Moon(moon.Name, moon.Value.GetProperty("title").GetString() ?? moon.Name,
                    moon.Value.GetProperty("radiusKm").GetDouble(), Color.FromHex(moon.Value.GetProperty("colour").GetString() ?? "#A0A0A0")));
        return new StarBody(key, name, radius, moons);
    }

    public override string ToString() => Key + " (" + RadiusKm.ToString(CultureInfo.InvariantCulture) + " km)";
}
