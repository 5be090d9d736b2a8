using System.Numerics;
using static Vuzo.Assets.Space.BodyPainter;

namespace Vuzo.Assets.Space;

/// <summary>The procedural looks of the star scenes' moons other than the Earth's, each after what the probes showed:
/// dark cratered Phobos with its grooves and one great crater, smoother dusty Deimos; Io's sulphur yellows and oranges with
/// white frost and dark volcanic spots ringed red; Europa's bright ice crossed by reddish-brown cracks; Ganymede's dark old
/// ground cut by bands of pale grooved ice; Callisto dark and crowded with bright-rimmed craters round a ringed basin;
/// Titan's orange haze with a darker hood over one pole; white Enceladus with the blue stripes at its south pole; grey
/// Titania with long canyons; Miranda's patchwork of grooved blocks; Triton's pinkish southern cap streaked dark, and its
/// dimpled bluish-grey ground.</summary>
public static class MoonLooks
{
    public static readonly IReadOnlyDictionary<string, Func<Shade>> All = new Dictionary<string, Func<Shade>>
    {
        ["Phobos"] = Phobos, ["Deimos"] = Deimos, ["Io"] = Io, ["Europa"] = Europa, ["Ganymede"] = Ganymede,
        ["Callisto"] = Callisto, ["Titan"] = Titan, ["Enceladus"] = Enceladus, ["Titania"] = Titania,
        ["Miranda"] = Miranda, ["Triton"] = Triton,
    };

    private static Shade Phobos()
    {
        var noise = new SphereNoise(201);
        var craters = new Craters(202, 500, 9);
        var grooves = new Lineae(203, 40, 70, 0.8f, around: Vector3.UnitZ, spreadDegrees: 70);
        Vector4 dark = Hex(0x4E4740), light = Hex(0x7D7166);
        // The one great crater sits near the end that faces Mars (longitude 0, +x).
        var great = Vector3.Normalize(new Vector3(0.95f, 0.05f, -0.3f));
        return (p, _, _) =>
        {
            var c = Mix(dark, light, 0.5f + noise.Fbm(p, 5, 3) * 0.8f);
            var d = MathF.Acos(Math.Clamp(Vector3.Dot(p, great), -1, 1)) / (32 * Deg);
            var bowl = d < 0.85f ? -0.25f + 0.1f * d : d < 1.05f ? 0.12f : 0;
            var shade = 1 + craters.At(p) + bowl - grooves.At(p) * 0.22f;
            return (c * shade) with { W = 1 };
        };
    }

    private static Shade Deimos()
    {
        var noise = new SphereNoise(211);
        var craters = new Craters(212, 120, 5);
        Vector4 dark = Hex(0x6E6258), light = Hex(0x9E9080);
        return (p, _, _) =>
        {
            // Loose dust fills its craters, so they show soft and shallow.
            var c = Mix(dark, light, 0.55f + noise.Fbm(p, 4, 2.5f) * 0.7f);
            return (c * (1 + craters.At(p) * 0.45f)) with { W = 1 };
        };
    }

    private static Shade Io()
    {
        var noise = new SphereNoise(221);
        var vents = new Craters(222, 170, 3.5f);
        Vector4 sulphur = Hex(0xD9B843), pale = Hex(0xE8D98A), orange = Hex(0xD8893A), frost = Hex(0xF4F2E6), black = Hex(0x2B1D14), red = Hex(0xB5452A);
        return (p, lat, _) =>
        {
            var c = Mix(sulphur, pale, 0.5f + noise.Fbm(p, 5, 2) * 0.9f);
            c = Mix(c, orange, SmoothStep(-0.05f, 0.35f, noise.Fbm(p + new Vector3(5), 4, 2.5f)) * 0.85f);
            c = Mix(c, frost, SmoothStep(0.2f, 0.5f, noise.Fbm(p + new Vector3(11), 4, 3)) * 0.7f);
            // The poles are darker and redder.
            c = Mix(c, Hex(0x9A6A44), SmoothStep(50, 80, MathF.Abs(lat)) * 0.55f);
            // Volcanic vents: black spots, some inside a red ring of fallen sulphur.
            var v = vents.At(p);
            var ring = SmoothStep(0.02f, 0.1f, v) * SmoothStep(0.4f, 0.6f, noise.At(p * 7));
            c = Mix(c, red, ring * 0.8f);
            return Mix(c, black, SmoothStep(-0.05f, -0.14f, v)) with { W = 1 };
        };
    }

    private static Shade Europa()
    {
        var noise = new SphereNoise(231);
        var cracks = new Lineae(232, 80, 80, 0.8f);
        var fine = new Lineae(233, 140, 35, 0.35f);
        Vector4 ice = Hex(0xEDE6DA), tan = Hex(0xC9B59A), brown = Hex(0x8E5A3C);
        return (p, _, _) =>
        {
            var c = Mix(ice, tan, SmoothStep(-0.1f, 0.4f, noise.Fbm(p, 5, 2.5f)));
            // Mottled, broken ground in patches.
            c = Mix(c, Hex(0xA98466), SmoothStep(0.35f, 0.6f, noise.Fbm(p + new Vector3(3), 4, 4)) * 0.6f);
            c = Mix(c, brown, cracks.At(p) * 0.85f);
            return Mix(c, brown, fine.At(p) * 0.35f) with { W = 1 };
        };
    }

    private static Shade Ganymede()
    {
        var noise = new SphereNoise(241);
        var craters = new Craters(242, 500, 6, raysAbove: 4.5f);
        var grooves = new Lineae(243, 300, 20, 0.3f);
        Vector4 dark = Hex(0x564C42), grooved = Hex(0x8F877C), frost = Hex(0xCFCCC6);
        return (p, lat, _) =>
        {
            // Dark old regions between wide bands of younger, paler grooved ice.
            var band = SmoothStep(-0.05f, 0.12f, noise.Fbm(p, 4, 1.6f));
            var c = Mix(dark, grooved, band);
            c = Mix(c, c * 0.82f, grooves.At(p) * band);
            c *= 1 + craters.At(p) * 0.8f;
            return Mix(c, frost, SmoothStep(52, 72, MathF.Abs(lat) + noise.At(p * 6) * 6) * 0.55f) with { W = 1 };
        };
    }

    private static Shade Callisto()
    {
        var noise = new SphereNoise(251);
        var craters = new Craters(252, 1600, 6, raysAbove: 5.8f);
        Vector4 dark = Hex(0x4A4038), light = Hex(0x6E6358);
        // The great ringed basin on the side facing Jupiter.
        var basin = Vector3.Normalize(new Vector3(0.8f, 0.3f, 0.5f));
        return (p, _, _) =>
        {
            var c = Mix(dark, light, 0.5f + noise.Fbm(p, 5, 2) * 0.8f);
            var d = MathF.Acos(Math.Clamp(Vector3.Dot(p, basin), -1, 1)) / Deg;
            c = Mix(c, Hex(0x9A8F80), SmoothStep(14, 4, d) * 0.7f);
            var rings = MathF.Pow(MathF.Max(0, MathF.Cos(d * 0.9f)), 8) * SmoothStep(60, 20, d) * SmoothStep(6, 12, d);
            c = Mix(c, Hex(0x8C8173), rings * 0.45f);
            // Fresh ice shows bright in the rims and ejecta of its craters.
            return (c * (1 + craters.At(p) * 1.5f)) with { W = 1 };
        };
    }

    private static Shade Titan()
    {
        var noise = new SphereNoise(261);
        Vector4 haze = Hex(0xD89B4C), pale = Hex(0xE8B56A), hood = Hex(0xA86B34);
        return (p, lat, _) =>
        {
            // Only the haze shows: soft bands along the latitudes and a darker hood over the north.
            var c = Mix(haze, pale, 0.5f + MathF.Sin(lat * Deg * 4 + noise.Fbm(p, 3, 1.5f)) * 0.25f);
            c = Mix(c, c * 0.93f, 0.5f + noise.Fbm(new Vector3(p.X * 2, p.Y * 8, p.Z * 2), 3, 1) * 0.5f);
            return Mix(c, hood, SmoothStep(40, 75, lat) * 0.6f) with { W = 1 };
        };
    }

    private static Shade Enceladus()
    {
        var noise = new SphereNoise(271);
        var craters = new Craters(272, 260, 4);
        var stripes = new Lineae(273, 4, 35, 1.6f, around: -Vector3.UnitY, spreadDegrees: 18);
        Vector4 snow = Hex(0xF4F7FA), grey = Hex(0xD6DDE2), blue = Hex(0x8FB6CF);
        return (p, lat, _) =>
        {
            var c = Mix(snow, grey, 0.4f + noise.Fbm(p, 4, 3) * 0.6f);
            // Craters in the north; the south is young, smooth and cracked.
            c *= 1 + craters.At(p) * 0.6f * SmoothStep(-20, 10, lat);
            return Mix(c, blue, stripes.At(p) * SmoothStep(-45, -60, lat)) with { W = 1 };
        };
    }

    private static Shade Titania()
    {
        var noise = new SphereNoise(281);
        var craters = new Craters(282, 500, 7);
        var canyons = new Lineae(283, 9, 60, 1.4f);
        Vector4 dark = Hex(0x8A8179), light = Hex(0xB9B0A6);
        return (p, _, _) =>
        {
            var c = Mix(dark, light, 0.5f + noise.Fbm(p, 5, 2.5f) * 0.8f);
            c *= 1 + craters.At(p) * 0.8f;
            return (c * (1 - canyons.At(p) * 0.35f)) with { W = 1 };
        };
    }

    private static Shade Miranda()
    {
        var noise = new SphereNoise(291);
        var craters = new Craters(292, 220, 5);
        var grooves = new Lineae(293, 160, 25, 0.5f);
        Vector4 dark = Hex(0x7E7973), light = Hex(0xBDB8B1);
        return (p, _, _) =>
        {
            // Blocks of grooved, banded ground set into the older cratered crust.
            var block = SmoothStep(0.1f, 0.2f, noise.Fbm(p, 3, 1.3f));
            var c = Mix(light, dark, 0.5f + noise.Fbm(p, 4, 3) * 0.5f);
            var banded = Mix(c, dark * 0.9f, (0.5f + 0.5f * MathF.Sin(noise.Fbm(p, 2, 1) * 40)) * 0.6f + grooves.At(p) * 0.3f);
            c = Mix(c * (1 + craters.At(p) * 0.7f), banded, block);
            return c with { W = 1 };
        };
    }

    private static Shade Triton()
    {
        var noise = new SphereNoise(301);
        var dimples = new Craters(302, 900, 1.6f);
        var streaks = new Lineae(303, 60, 6, 0.7f, around: -Vector3.UnitY, spreadDegrees: 55);
        Vector4 cap = Hex(0xE8D2C8), pink = Hex(0xD7B3A6), ground = Hex(0x9AA3A0), streak = Hex(0x5E4B44);
        return (p, lat, _) =>
        {
            // The northern ground is dimpled like a melon's skin; the southern cap of nitrogen ice is pinkish.
            var g = Mix(ground, Hex(0xB7BDB6), 0.5f + noise.Fbm(p, 4, 3) * 0.6f) * (1 + dimples.At(p) * 0.6f);
            var edge = SmoothStep(-5, -25, lat + noise.Fbm(p, 4, 2) * 22);
            var c = Mix(g, Mix(pink, cap, 0.5f + noise.Fbm(p, 4, 4) * 0.6f), edge);
            return Mix(c, streak, streaks.At(p) * edge * 0.7f) with { W = 1 };
        };
    }
}
