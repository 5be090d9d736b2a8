namespace Vuzo.Common.Space;

/// <summary>
/// The ten bodies of the solar-system and star scenes: their keys (also the objects' names, the orbit camera's views and
/// the cards), Chinese names, mean radii and the pictures the asset tool draws for them under <see cref="Folder"/>
/// (equirectangular, longitude −180° at the left edge, north at the top). Radii: NASA Planetary Fact Sheets (mean
/// volumetric radius), the Sun's the IAU 2015 nominal value; see assets/space/SOURCES.md.
/// </summary>
public static class SpaceBodies
{
    public const string Folder = "space/bodies";

    public const string Sun = "Sun", Mercury = "Mercury", Venus = "Venus", Earth = "Earth", Moon = "Moon", Mars = "Mars",
        Jupiter = "Jupiter", Saturn = "Saturn", Uranus = "Uranus", Neptune = "Neptune";

    /// <summary>Venus without its clouds (the star scene's look change).</summary>
    public const string VenusBare = "Venus_Bare";

    /// <summary>Saturn's rings: the strip across the rings (v from the inner edge, 0, to the outer, 1; alpha is the rings'
    /// opacity) and the planet's shadow on them ("_Mask": red is the shadow, u once round from the side facing away from
    /// the Sun at u 0.5).</summary>
    public const string SaturnRing = "Saturn_Ring", SaturnRingMask = "Saturn_Ring_Mask";

    /// <summary>The rings' inner and outer edges in Saturn radii (the C ring's inner edge, the A ring's outer edge).</summary>
    public const float RingInner = 1.239f, RingOuter = 2.270f;

    /// <summary>Uranus's nine narrow rings (6, 5, 4, α, β, η, γ, δ, ε), their distances from the planet's centre in km.</summary>
    public static readonly IReadOnlyList<double> UranusRingsKm = [41837, 42234, 42571, 44718, 45661, 47176, 47627, 48300, 51149];

    /// <summary>The eight planets from the Sun outwards.</summary>
    public static readonly IReadOnlyList<string> Planets = [Mercury, Venus, Earth, Mars, Jupiter, Saturn, Uranus, Neptune];

    /// <summary>Every body, the Sun first, then the planets outwards with the Moon after the Earth.</summary>
    public static readonly IReadOnlyList<SpaceBody> All =
    [
        new(Sun, "太阳", 695700),
        new(Mercury, "水星", 2439.7),
        new(Venus, "金星", 6051.8),
        new(Earth, "地球", 6371.0),
        new(Moon, "月球", 1737.4),
        new(Mars, "火星", 3389.5),
        new(Jupiter, "木星", 69911),
        new(Saturn, "土星", 58232),
        new(Uranus, "天王星", 25362),
        new(Neptune, "海王星", 24622),
    ];

    /// <summary>The star scenes' moons other than the Earth's, each with a picture of its own (read by the star cards only,
    /// not by the solar system).</summary>
    public static readonly IReadOnlyList<string> Satellites =
        ["Phobos", "Deimos", "Io", "Europa", "Ganymede", "Callisto", "Titan", "Enceladus", "Titania", "Miranda", "Triton"];

    /// <summary>Every picture drawn, by key: the ten bodies, bare Venus and the rings with their shadow.</summary>
    public static readonly IReadOnlyList<string> Pictures =
        [.. All.Select(b => b.Key), VenusBare, SaturnRing, SaturnRingMask];

    /// <summary>The shipped path of a picture ("space/bodies/Mars.png").</summary>
    public static string Picture(string key) => Folder + "/" + key + ".png";

    public static SpaceBody Get(string key) =>
        All.FirstOrDefault(b => b.Key == key) ?? throw new ArgumentException("no space body " + key, nameof(key));

    /// <summary>The bodies from the smallest to the largest.</summary>
    public static IEnumerable<SpaceBody> BySize => All.OrderBy(b => b.RadiusKm);
}

/// <summary>A body: its key, Chinese name and mean radius in km.</summary>
public sealed record SpaceBody(string Key, string Name, double RadiusKm)
{
    /// <summary>Its radius in Earth radii.</summary>
    public double EarthRadii => RadiusKm / 6371.0;
}
