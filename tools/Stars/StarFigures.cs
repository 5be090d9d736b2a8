using System.Globalization;
using System.Text.Json;
using Vuzo.Common.Space;

namespace Vuzo.Assets.Stars;

/// <summary>
/// The star scenes' figures that astronomy-engine gives, worked out at set-up in the same node run as the solar-system
/// table (space/star-figures.json: each body's semi-major axis and GM, the Galilean moons' radii) and space/motions.json
/// (orbital periods, spins), written in the panels' Chinese forms. Surface gravity is GM over the square of the body's
/// mean radius (<see cref="SpaceBodies"/>), without the pull its spin takes off.
/// </summary>
public sealed record StarFigures(double KmPerAu, Dictionary<string, StarFigures.BodyFigures> Bodies, Dictionary<string, double> MoonRadiiKm)
{
    public const string File = "space/star-figures.json", Source = "astronomy-engine";

    public sealed record BodyFigures(double SemiMajorAxisKm, double MassProductKm3s2);

    /// <summary>The figures a fact of assets/space/stars.json may name instead of a value.</summary>
    public const string Distance = "distance", Orbit = "orbit", Spin = "spin", Gravity = "gravity";

    public static readonly IReadOnlyList<string> Kinds = [Distance, Orbit, Spin, Gravity];

    /// <summary>Both files as set-up wrote them into <paramref name="outputFolder"/>.</summary>
    public static (StarFigures Figures, SolarSystemMotions Motions) Of(string outputFolder)
    {
        var figures = Path.Combine(outputFolder, File);
        var motions = Path.Combine(outputFolder, SolarSystemMotions.File);
        foreach (var path in new[] { figures, motions })
            if (!System.IO.File.Exists(path)) throw new AssetSourceMissingException(path + " (the npm packages' step writes it)");
        var parsed = JsonSerializer.Deserialize<StarFigures>(System.IO.File.ReadAllText(figures), SolarSystemMotions.Json)
            ?? throw new InvalidDataException(figures + " is empty");
        return (parsed, SolarSystemMotions.Parse(System.IO.File.ReadAllText(motions)));
    }

    /// <summary>A figure of a body as its panel shows it ("约 2.28 亿千米（1.52 天文单位）", "687.0 天").</summary>
    public string Value(string kind, string key, SolarSystemMotions motions) => kind switch
    {
        Distance => DistanceText(key),
        Orbit => Period(motions.Of(key).OrbitDays ?? throw new InvalidDataException(key + " has no orbital period")),
        Spin => SpinText(key, motions.Of(key)),
        Gravity => GravityText(key),
        _ => throw new InvalidDataException("no figure \"" + kind + "\" (one of " + string.Join(", ", Kinds) + ")"),
    };

    /// <summary>Surface gravity in m/s²: GM over the mean radius squared.</summary>
    public double GravityOf(string key)
    {
        var km = SpaceBodies.Get(key).RadiusKm;
        return Body(key).MassProductKm3s2 / (km * km) * 1000;
    }

    private BodyFigures Body(string key) => Bodies.TryGetValue(key, out var b) ? b : throw new InvalidDataException(File + " has no " + key);

    // Three figures in 万 or 亿 kilometres; from the Sun also in astronomical units.
    private string DistanceText(string key)
    {
        var km = Body(key).SemiMajorAxisKm;
        var text = km < 1e8 ? Significant(km / 1e4, 3) + " 万千米" : Significant(km / 1e8, 3) + " 亿千米";
        if (key == SpaceBodies.Moon) return "约 " + text;
        var au = km / KmPerAu;
        return "约 " + text + "（" + au.ToString(au < 10 ? "0.00" : "0.0", CultureInfo.InvariantCulture) + " 天文单位）";
    }

    // Under three days in hours and minutes, else in days; a backward spin and one as long as the orbit say so.
    private static string SpinText(string key, BodyMotion motion)
    {
        var hours = motion.SpinHours;
        var minutes = (int)Math.Round(hours * 60);
        var text = hours < 72 ? minutes / 60 + " 时 " + minutes % 60 + " 分" : (hours / 24).ToString("0.0", CultureInfo.InvariantCulture) + " 天";
        if (motion.Retrograde) return text + "（逆向自转）";
        var locked = motion.OrbitDays is { } orbit && Math.Abs(hours / 24 - orbit) < orbit * 0.001;
        return locked ? text + "（与公转相同）" : text;
    }

    private string GravityText(string key)
    {
        var text = GravityOf(key).ToString("0.0", CultureInfo.InvariantCulture) + " 米/秒²";
        return key == SpaceBodies.Earth ? text : text + BesideEarth(GravityOf(key) / GravityOf(SpaceBodies.Earth));
    }

    // To two decimals; a thousand days and more in years of 365.25 days.
    private static string Period(double days) => days < 1000
        ? days.ToString("F2", CultureInfo.InvariantCulture) + " 天"
        : (days / 365.25).ToString("F2", CultureInfo.InvariantCulture) + " 年";

    /// <summary>"（地球的 0.38 倍）": two decimals below the Earth's, one above.</summary>
    public static string BesideEarth(double ratio) =>
        "（地球的 " + ratio.ToString(ratio < 1 ? "0.00" : "0.0", CultureInfo.InvariantCulture) + " 倍）";

    private static string Significant(double value, int digits)
    {
        var place = (int)Math.Floor(Math.Log10(value)) - digits + 1;
        var rounded = Math.Round(value / Math.Pow(10, place)) * Math.Pow(10, place);
        return rounded.ToString("F" + Math.Max(0, -place), CultureInfo.InvariantCulture);
    }
}
