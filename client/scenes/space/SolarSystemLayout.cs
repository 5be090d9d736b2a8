using Vuzo.Common.Space;

namespace Vuzo.Client.SpaceScenes;

/// <summary>
/// The solar-system model's compressed scale (in model units; the model is shown "未按实际比例"): sizes keep their order
/// (radius ∝ the true one to the power 0.3, so the small inner planets still read as balls on a card), orbits keep theirs
/// (radius grows with the logarithm of the semi-major axis, which Kepler's third law gives from the period: each planet
/// stands as far beyond the last as its distance is a multiple of it, which leaves the crowded inner planets room for
/// their size), and one time scale each for orbits and spins keeps their true ratios.
/// </summary>
public static class SolarSystemLayout
{
    /// <summary>Seconds of the scene for one Earth year, and for one sidereal Earth day.</summary>
    public const float YearSeconds = 60, DaySeconds = 8;

    public const float SunRadius = 8f, EarthRadius = 3.2f, SizePower = 0.3f, MoonOrbit = 6f;
    /// <summary>The Earth's orbit radius and the step for each factor e of distance.</summary>
    public const float EarthOrbit = 42, OrbitStep = 26;
    public const float MoonEccentricity = 0.0549f;

    /// <summary>The main belt (2.2–3.3 AU) and the Kuiper belt (30–50 AU).</summary>
    public static readonly (float Inner, float Outer)[] Belts = [(2.2f, 3.3f), (30f, 50f)];

    public static float Radius(SpaceBody body) =>
        body.Key == SpaceBodies.Sun ? SunRadius : EarthRadius * (float)Math.Pow(body.EarthRadii, SizePower);

    /// <summary>Semi-major axis in AU from the sidereal period in days.</summary>
    public static double SemiMajorAxis(double orbitDays) => Math.Pow(orbitDays / 365.256, 2.0 / 3.0);

    public static float OrbitRadius(double au) => EarthOrbit + OrbitStep * (float)Math.Log(Math.Max(au, MinAu));

    /// <summary>The nearest distance the scale is drawn for, well inside Mercury's orbit.</summary>
    public const double MinAu = 0.2;

    /// <summary>The period of the scene in seconds for a period in days, on the orbit or the spin time scale; negative for a
    /// turn the other way (so the motion component turns it backwards).</summary>
    public static float OrbitSeconds(double days) => (float)(days / 365.256 * YearSeconds);

    public static float SpinSeconds(BodyMotion motion) => (float)(360 / motion.SpinDegreesPerDay * (360.98561 / 360) * DaySeconds);
}
