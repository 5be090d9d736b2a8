using System.Numerics;
using static Vuzo.Assets.Space.BodyPainter;

namespace Vuzo.Assets.Space;

/// <summary>The procedural looks of the bodies, each true to what the body shows in a telescope or from a probe: the
/// Sun's granulation and spots, cratered Mercury and the Moon with its dark maria, Venus under its cloud deck and its
/// bare volcanic plains, rusty Mars with dark regions and soft, ragged polar caps, Jupiter's belts and zones with the Great Red
/// Spot, Saturn's pale bands, pale Uranus and deep blue Neptune with its dark spot and white clouds.</summary>
public static class BodyLooks
{
    public static Shade Sun()
    {
        var noise = new SphereNoise(11);
        Vector4 hot = Hex(0xFFF1B0), warm = Hex(0xFFB53C), deep = Hex(0xE86A12);
        return (p, lat, lon) =>
        {
            var g = noise.Fbm(p, 4, 24);
            var large = noise.Fbm(p, 3, 3);
            var c = Mix(warm, hot, 0.5f + g * 1.2f);
            c = Mix(c, deep, 0.35f - large * 0.6f);
            // Spots keep to the belts 10–30° either side of the equator.
            var belt = SmoothStep(6, 12, MathF.Abs(lat)) * (1 - SmoothStep(28, 36, MathF.Abs(lat)));
            var spot = SmoothStep(0.55f, 0.7f, noise.At(p * 9 + new Vector3(40)) * belt);
            return Mix(c, Hex(0x5A2A08), spot * 0.85f);
        };
    }

    public static Shade Mercury()
    {
        var noise = new SphereNoise(21);
        var craters = new Craters(22, 1400, 16, raysAbove: 12);
        Vector4 dark = Hex(0x5F5851), light = Hex(0x9C9388);
        return (p, _, _) =>
        {
            var c = Mix(dark, light, 0.55f + noise.Fbm(p, 5, 3) * 0.9f);
            return (c * (1 + craters.At(p))) with { W = 1 };
        };
    }

    public static Shade VenusClouds()
    {
        var noise = new SphereNoise(31);
        Vector4 cream = Hex(0xF3E2B6), tan = Hex(0xD6B174), shade = Hex(0xB98F52);
        return (p, lat, lon) =>
        {
            // The cloud deck streams east–west: bands bent into the "Y" the Sun's ultraviolet light shows.
            var bend = MathF.Abs(lat) * 0.035f + noise.Fbm(p, 3, 2) * 0.6f;
            var band = MathF.Sin(lat * Deg * 7 + bend * 3 + MathF.Cos(lon * Deg) * 0.8f);
            var c = Mix(cream, tan, 0.45f + band * 0.25f + noise.Fbm(new Vector3(p.X * 2, p.Y * 9, p.Z * 2), 4, 1.5f) * 0.5f);
            return Mix(c, shade, SmoothStep(0.35f, 0.8f, noise.Fbm(p, 4, 5)) * 0.35f);
        };
    }

    public static Shade VenusBare()
    {
        var noise = new SphereNoise(41);
        var craters = new Craters(42, 120, 3);
        Vector4 plain = Hex(0x9A5A2E), low = Hex(0x6F3C1E), high = Hex(0xD49A62), lava = Hex(0x4A2614);
        return (p, _, _) =>
        {
            var h = noise.Fbm(p, 6, 2);
            var c = h < 0 ? Mix(plain, low, -h * 2.5f) : Mix(plain, high, SmoothStep(0.12f, 0.5f, h));
            // Lava fields: dark basalt spread over the lowlands.
            var flow = noise.Fbm(p * 1.5f + new Vector3(9), 4, 2);
            c = Mix(c, lava, SmoothStep(0.15f, 0.45f, flow) * SmoothStep(0.2f, -0.1f, h) * 0.6f);
            return (c * (1 + craters.At(p) * 0.5f)) with { W = 1 };
        };
    }

    public static Shade Moon()
    {
        var noise = new SphereNoise(51);
        var craters = new Craters(52, 1400, 14, raysAbove: 11);
        Vector4 highland = Hex(0xA8A49D), mare = Hex(0x56565A);
        return (p, _, _) =>
        {
            // The maria lie mostly on the near side (towards longitude 0, +x).
            var near = 0.5f + 0.5f * p.X;
            var m = noise.Fbm(p, 4, 1.6f) + near * 0.55f - 0.45f;
            var c = Mix(highland, mare, SmoothStep(0.0f, 0.12f, m));
            c = Mix(c, c * 0.85f, 0.5f + noise.Fbm(p, 5, 6) * 0.5f);
            return (c * (1 + craters.At(p) * (m > 0.05f ? 0.45f : 1))) with { W = 1 };
        };
    }

    public static Shade Mars()
    {
        var noise = new SphereNoise(61);
        var craters = new Craters(62, 300, 6);
        Vector4 rust = Hex(0xC1673A), bright = Hex(0xDE9461), dark = Hex(0x6E3A24);
        return (p, lat, lon) =>
        {
            var albedo = noise.Fbm(p, 6, 2.2f);
            var c = albedo > 0 ? Mix(rust, dark, SmoothStep(0.05f, 0.35f, albedo)) : Mix(rust, bright, -albedo * 2.5f);
            // Valles Marineris: a dark gash along 8° S from 30° W to 110° W.
            var valles = SmoothStep(3f, 0.5f, MathF.Abs(lat + 8 + MathF.Sin(lon * 0.1f) * 2 + noise.At(p * 20) * 1.5f)) * SmoothStep(-115, -100, lon) * SmoothStep(-25, -40, lon);
            c = Mix(c, dark * 0.8f, valles * 0.7f);
            c *= 1 + craters.At(p) * 0.35f;
            return Caps(c, p, lat, lon, noise, dark) with { W = 1 };
        };
    }

    /// <summary>Mars's caps: the northern one a bright core of layered ice cut by spiral troughs, frost thinning into
    /// patches over several degrees round it and a dark collar of dunes beyond; the southern one smaller and off the
    /// pole. The edges are soft and ragged, never a drawn line.</summary>
    private static Vector4 Caps(Vector4 ground, Vector3 p, float lat, float lon, SphereNoise noise, Vector4 dark)
    {
        Vector4 ice = Hex(0xF2EEE6), dusty = Hex(0xE2D2BE);
        var ragged = noise.Fbm(p, 5, 5) * 4;
        var north = lat + ragged;
        var core = SmoothStep(80, 86, north);
        var patches = SmoothStep(-0.25f, 0.35f, noise.Fbm(p + new Vector3(21), 4, 9));
        var frost = SmoothStep(72, 82, north) * (0.35f + 0.65f * patches);
        // Troughs wind out from the pole in a spiral and show the darker layers under the ice.
        var spiral = MathF.Sin(lon * Deg * 3 + (90 - lat) * 0.4f + noise.Fbm(p, 3, 8) * 1.5f);
        var trough = SmoothStep(0.7f, 0.95f, spiral) * core * SmoothStep(89, 85, lat);
        var collar = SmoothStep(66, 72, north) * SmoothStep(79, 74, north);
        var c = Mix(ground, dark, collar * 0.35f);
        var cap = Mix(dusty, ice, 0.5f + core * 0.5f);
        c = Mix(c, cap, MathF.Max(core * 0.95f, frost * 0.75f));
        c = Mix(c, Mix(ground, ice, 0.35f), trough * 0.55f);
        // The southern cap lies a little off the pole.
        var south = Vector3.Normalize(new Vector3(0.05f, -1, -0.05f));
        var d = MathF.Acos(Math.Clamp(Vector3.Dot(p, south), -1, 1)) / Deg + ragged;
        var southCap = SmoothStep(7, 3, d) * 0.95f + SmoothStep(11, 5, d) * patches * 0.5f;
        return Mix(c, Mix(dusty, ice, SmoothStep(6, 2, d)), Math.Min(1, southCap));
    }

    /// <summary>Jupiter's belts (dark) and zones (light) from south to north, with their latitudes in degrees.</summary>
    private static readonly (float From, uint Colour)[] JupiterBands =
    [
        (-90, 0x8E7A66), (-60, 0xB59B7E), (-45, 0xC9B08E), (-34, 0xA07552), (-27, 0xE6D5B8), (-19, 0x9C6139),
        (-8, 0xF2E6CE), (7, 0xA3643C), (18, 0xEBDAB8), (24, 0xB88460), (30, 0xDCC7A4), (40, 0xB29473), (55, 0x9C8670),
    ];

    public static Shade Jupiter()
    {
        var noise = new SphereNoise(71);
        var red = Hex(0xC4563A);
        return (p, lat, lon) =>
        {
            var warped = lat + noise.Fbm(new Vector3(p.X * 7, p.Y * 22, p.Z * 7), 5, 1) * 6f + noise.Fbm(p, 3, 3) * 3f;
            var c = Band(JupiterBands, warped, 2.5f);
            c = Mix(c, c * 0.78f, 0.5f + noise.Fbm(new Vector3(p.X * 10, p.Y * 40, p.Z * 10), 4, 1) * 0.9f);
            // The Great Red Spot at 22° S, about 14° long and 10° wide, with a pale ring round it.
            var dx = Wrap(lon - 60) / 7f;
            var dy = (lat + 22) / 5f;
            var r = MathF.Sqrt(dx * dx + dy * dy) + noise.Fbm(p, 3, 20) * 0.15f;
            c = Mix(c, Hex(0xF1E3C8), SmoothStep(1.35f, 1.1f, r) * SmoothStep(0.8f, 1.05f, r) * 0.8f);
            return Mix(c, red * (0.9f + 0.2f * MathF.Sin(r * 9)), SmoothStep(1.0f, 0.8f, r)) with { W = 1 };
        };
    }

    private static readonly (float From, uint Colour)[] SaturnBands =
    [
        (-90, 0x8F8A76), (-70, 0xB39E78), (-50, 0xCDB68A), (-35, 0xD9C394), (-20, 0xE8D6AA), (-6, 0xF0E0B4),
        (6, 0xE5D0A0), (18, 0xD7BE8C), (30, 0xCCB383), (45, 0xBFA67C), (62, 0xA59A80), (76, 0x7F8A8A),
    ];

    public static Shade Saturn()
    {
        var noise = new SphereNoise(81);
        return (p, lat, _) =>
        {
            var warped = lat + noise.Fbm(new Vector3(p.X * 3, p.Y * 14, p.Z * 3), 4, 1) * 1.5f;
            var c = Band(SaturnBands, warped, 4);
            return Mix(c, c * 0.92f, 0.5f + MathF.Sin(warped * 1.7f) * 0.5f);
        };
    }

    public static Shade Uranus()
    {
        var noise = new SphereNoise(91);
        Vector4 cyan = Hex(0xA7DCE3), pale = Hex(0xC7ECEE), deep = Hex(0x86C2CF);
        return (p, lat, _) =>
        {
            var c = Mix(cyan, pale, SmoothStep(40, 80, lat) * 0.8f);
            c = Mix(c, deep, SmoothStep(-20, -70, lat) * 0.5f);
            return Mix(c, c * 0.975f, 0.5f + MathF.Sin(lat * Deg * 12 + noise.Fbm(p, 3, 3)) * 0.5f);
        };
    }

    public static Shade Neptune()
    {
        var noise = new SphereNoise(101);
        Vector4 blue = Hex(0x3C63D6), deep = Hex(0x21378F), cloud = Hex(0xEEF3FF);
        return (p, lat, lon) =>
        {
            var c = Mix(blue, deep, 0.45f + MathF.Sin(lat * Deg * 9 + noise.Fbm(p, 3, 2)) * 0.35f);
            c = Mix(c, deep, SmoothStep(50, 80, MathF.Abs(lat)) * 0.5f);
            // The Great Dark Spot near 20° S with its bright companion clouds.
            var dx = Wrap(lon + 30) / 9f;
            var dy = (lat + 20) / 5f;
            var r = MathF.Sqrt(dx * dx + dy * dy);
            c = Mix(c, Hex(0x141F5A), SmoothStep(1, 0.7f, r));
            // White streaks of high methane cloud, stretched east–west.
            var streak = noise.Fbm(new Vector3(p.X * 1.5f, p.Y * 25, p.Z * 1.5f), 4, 1);
            c = Mix(c, cloud, SmoothStep(0.45f, 0.75f, streak) * 0.8f);
            return Mix(c, cloud, SmoothStep(1.3f, 0.6f, MathF.Sqrt(dx * dx * 0.25f + (dy - 1.5f) * (dy - 1.5f) * 4)) * 0.55f);
        };
    }

    /// <summary>Saturn's rings across their width (r from the inner edge, 0, to the outer, 1): the dim C ring, the bright
    /// B ring, the Cassini division, the A ring with the Encke gap; alpha is their opacity. Edges: NASA's Saturnian
    /// Rings Fact Sheet, in Saturn radii (see assets/space/SOURCES.md).</summary>
    public static Func<float, Vector4> Rings()
    {
        var noise = new SphereNoise(111);
        return v =>
        {
            var r = Vuzo.Common.Space.SpaceBodies.RingInner + v * (Vuzo.Common.Space.SpaceBodies.RingOuter - Vuzo.Common.Space.SpaceBodies.RingInner);
            var fine = 0.5f + 0.5f * noise.At(new Vector3(r * 160, 0.3f, 0.7f));
            Vector4 c;
            float alpha;
            if (r < 1.527f) (c, alpha) = (Hex(0x8F8070), 0.18f + 0.12f * fine);
            else if (r < 1.951f) (c, alpha) = (Mix(Hex(0xD8C6A0), Hex(0xF2E5C6), (r - 1.527f) / 0.424f), 0.75f + 0.22f * fine);
            else if (r < 2.027f) (c, alpha) = (Hex(0x6E6458), 0.06f);
            else if (MathF.Abs(r - 2.214f) < 0.004f) (c, alpha) = (Hex(0x6E6458), 0.0f);
            else (c, alpha) = (Hex(0xC9B896), 0.5f + 0.2f * fine);
            // Soft edges at the inner and outer rim.
            alpha *= SmoothStep(0, 0.01f, v) * SmoothStep(1, 0.99f, v);
            return c with { W = alpha };
        };
    }

    /// <summary>The planet's shadow on its rings: red 1 inside the cylinder of shadow behind the planet (u 0.5 faces away
    /// from the Sun, v across the rings as in <see cref="Rings"/>).</summary>
    public static Func<float, float, Vector4> RingShadow() => (u, v) =>
    {
        var r = Vuzo.Common.Space.SpaceBodies.RingInner + v * (Vuzo.Common.Space.SpaceBodies.RingOuter - Vuzo.Common.Space.SpaceBodies.RingInner);
        var halfWidth = MathF.Asin(1 / r) / MathF.Tau;
        var off = MathF.Abs(u - 0.5f);
        var s = SmoothStep(halfWidth + 0.004f, halfWidth - 0.004f, off);
        return new Vector4(s, s, s, 1);
    };

    private static Vector4 Band((float From, uint Colour)[] bands, float lat, float blend)
    {
        var i = bands.Length - 1;
        while (i > 0 && lat < bands[i].From) i--;
        var c = Hex(bands[i].Colour);
        if (i + 1 < bands.Length) c = Mix(c, Hex(bands[i + 1].Colour), SmoothStep(bands[i + 1].From - blend, bands[i + 1].From + blend, lat));
        if (i > 0) c = Mix(Hex(bands[i - 1].Colour), c, SmoothStep(bands[i].From - blend, bands[i].From + blend, lat));
        return c;
    }

    private static float Wrap(float degrees) => ((degrees % 360) + 540) % 360 - 180;
}
