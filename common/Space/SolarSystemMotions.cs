using System.Text.Json;

namespace Vuzo.Common.Space;

/// <summary>How each body turns and travels (space/motions.json, from astronomy-engine): its sidereal orbital period, its
/// spin (degrees of its prime meridian per day, negative for a body that turns backwards: Venus, Uranus) and its IAU
/// north pole in J2000 ecliptic coordinates; and the check instants the asset tool computed exactly
/// (<see cref="SolarSystemTable.CheckFile"/>).</summary>
public sealed record SolarSystemMotions(string Source, Dictionary<string, BodyMotion> Bodies)
{
    public const string File = "space/motions.json";

    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
    };

    public static SolarSystemMotions Parse(string json) =>
        JsonSerializer.Deserialize<SolarSystemMotions>(json, Json) ?? throw new InvalidDataException("no body motions");

    public BodyMotion Of(string key) => Bodies.TryGetValue(key, out var m) ? m : throw new InvalidDataException("no motion for " + key);
}

/// <summary>A body's sidereal orbital period in days (the Moon's round the Earth; none for the Sun), its spin in degrees
/// per day and its north pole's ecliptic longitude and latitude.</summary>
public sealed record BodyMotion(double? OrbitDays, double SpinDegreesPerDay, double PoleLongitude, double PoleLatitude)
{
    /// <summary>Hours per turn of the body about its axis (sidereal).</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public double SpinHours => 360 / Math.Abs(SpinDegreesPerDay) * 24;

    /// <summary>True for a body that turns the other way from its orbit (seen from its north pole, clockwise).</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool Retrograde => SpinDegreesPerDay < 0;

    /// <summary>The angle between its spin's axis (the right-hand rule) and the ecliptic's north: its tilt to the
    /// ecliptic.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public double TiltDegrees => Retrograde ? 90 + PoleLatitude : 90 - PoleLatitude;
}

/// <summary>Instants off the table's grid and astronomy-engine's own positions at them, one row per instant in the table's
/// column order.</summary>
public sealed record SolarSystemChecks(DateTime[] Instants, double[][] Rows)
{
    public static SolarSystemChecks Parse(string json) =>
        JsonSerializer.Deserialize<SolarSystemChecks>(json, SolarSystemMotions.Json) ?? throw new InvalidDataException("no checks");
}
