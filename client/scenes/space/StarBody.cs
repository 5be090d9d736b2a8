using System.Text.Json;
using Vuzo.Common.Space;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.SpaceScenes;

/// <summary>What a star scene is built from: the body (<see cref="SpaceBodies"/>: key, Chinese name, radius), how it
/// turns (<see cref="SolarSystemMotions"/>) and its satellites (key, Chinese title, radius, colour) from "SatelliteInfo".</summary>
public sealed record StarBody(SpaceBody Body, BodyMotion? Motion, IReadOnlyList<StarBody.Moon> Satellites)
{
    public sealed record Moon(string Key, string Title, double RadiusKm, Color Colour);

    /// <summary>The bodies with a star scene, each on its own card: the eight planets and the Moon.</summary>
    public static readonly IReadOnlyList<string> Keys = [.. SpaceBodies.Planets, SpaceBodies.Moon];

    public string Key => Body.Key;
    public string Name => Body.Name;
    public double RadiusKm => Body.RadiusKm;

    /// <summary>Venus wears its clouds, which the student can take off.</summary>
    public bool HasClouds => Key == SpaceBodies.Venus;

    public bool HasRings => Key == SpaceBodies.Saturn;

    public static StarBody Read(string key)
    {
        var moons = new List<Moon>();
        if (StarTexts.Parse(StarTexts.SatelliteFile) is { } s && s.TryGetProperty(key, out var list) && list.ValueKind == JsonValueKind.Object)
            foreach (var moon in list.EnumerateObject())
                moons.Add(new Moon(moon.Name, moon.Value.GetProperty("title").GetString() ?? moon.Name,
                    moon.Value.GetProperty("radiusKm").GetDouble(), Color.FromHex(moon.Value.GetProperty("colour").GetString() ?? "#A0A0A0")));
        return new StarBody(SpaceBodies.Get(key), Motions()?.Bodies.GetValueOrDefault(key), moons);
    }

    private static SolarSystemMotions? Motions()
    {
        var text = Vuzo.Engine.Storage.Resources.LoadText(SolarSystemMotions.File);
        if (text is null) Log.Warn(SolarSystemMotions.File + " is missing: run ./setup.sh");
        return text is null ? null : SolarSystemMotions.Parse(text);
    }
}
