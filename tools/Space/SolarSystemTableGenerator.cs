using System.Globalization;
using System.Text.Json;
using Vuzo.Assets.Npm;
using Vuzo.Common.Space;

namespace Vuzo.Assets.Space;

/// <summary>
/// The solar-system scenes' positions and motions from astronomy-engine (run under node by <see cref="NodeScript"/>):
/// the daily table 2000–2100 (<see cref="SolarSystemTable"/>), the instants off its grid with the package's own values
/// that a test holds the table's interpolation to, and each body's periods and axis (<see cref="SolarSystemMotions"/>).
/// Made again only when the package or this tool (its script too) change (<see cref="ConvertedOnce"/>).
/// </summary>
public sealed class SolarSystemTableGenerator : INpmDataSet
{
    public const int CheckCount = 20;
    private const string Astronomy = "astronomy-engine", AstronomyFile = "astronomy.js", Script = "space-table.js";
    private const string StampFile = "space/table-inputs.json";

    public IReadOnlyList<string> Packages => [Astronomy];

    public (IReadOnlyList<string> Files, IReadOnlyList<NpmCredit> Credits) Generate(Func<string, Func<string, bool>?, NpmTarball> open, string outputFolder)
    {
        var once = new ConvertedOnce(outputFolder, StampFile, Packages, []);
        if (once.Kept() is { } kept) return kept;
        var astronomy = open(Astronomy, f => f == AstronomyFile);
        var checks = CheckInstants();
        var input = JsonSerializer.Serialize(new
        {
            start = SolarSystemTable.Start.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
            days = SolarSystemTable.DayCount,
            checks = checks.Select(c => c.ToString("o", CultureInfo.InvariantCulture)),
        });
        var computed = NodeScript.Run([(AstronomyFile, astronomy.Bytes(AstronomyFile))], Script, input);
        static double[] Row(System.Text.Json.Nodes.JsonArray row) => row.Select(v => v!.GetValue<double>()).ToArray();
        var rows = computed["rows"]!.AsArray().Select(r => Row(r!.AsArray())).ToList();
        var checkRows = computed["checks"]!.AsArray().Select(r => Row(r!.AsArray())).ToArray();
        var source = Astronomy + " " + astronomy.Package.Version;
        var motions = new SolarSystemMotions(source, computed["motion"]!.AsObject().ToDictionary(m => m.Key, m => new BodyMotion(
            m.Value!["orbitDays"]?.GetValue<double>(), m.Value["spinDegreesPerDay"]!.GetValue<double>(),
            m.Value["poleLongitude"]!.GetValue<double>(), m.Value["poleLatitude"]!.GetValue<double>())));
        // The Moon's sidereal month: its mean pace over the whole table.
        motions.Bodies[SpaceBodies.Moon] = motions.Bodies[SpaceBodies.Moon] with { OrbitDays = MeanPeriod(rows, SolarSystemTable.ColumnOf(SpaceBodies.Moon)) };

        Directory.CreateDirectory(Path.Combine(outputFolder, "space"));
        File.WriteAllBytes(Path.Combine(outputFolder, SolarSystemTable.File), SolarSystemTable.Write(rows));
        File.WriteAllText(Path.Combine(outputFolder, SolarSystemTable.CheckFile), JsonSerializer.Serialize(new SolarSystemChecks(checks, checkRows), SolarSystemMotions.Json));
        File.WriteAllText(Path.Combine(outputFolder, SolarSystemMotions.File), JsonSerializer.Serialize(motions, SolarSystemMotions.Json));
        File.WriteAllText(Path.Combine(outputFolder, Stars.StarFigures.File), computed["figures"]!.ToJsonString());
        const string licence = "space/LICENSE." + Astronomy;
        File.WriteAllText(Path.Combine(outputFolder, licence), PackageLicence.Text(astronomy));
        return once.Keep([SolarSystemTable.File, SolarSystemTable.CheckFile, SolarSystemMotions.File, Stars.StarFigures.File, licence],
            [new NpmCredit(astronomy.Package.Name, astronomy.Package.Version, PackageLicence.Name(astronomy), "太阳系场景：2000—2100 年行星与月球的位置、公转与自转周期、自转轴；星球场景：距离、周期、重力与木星卫星半径")]);
    }

    /// <summary>Instants spread over the table, each at a different hour, none on the grid.</summary>
    public static DateTime[] CheckInstants() =>
        Enumerable.Range(0, CheckCount).Select(i => SolarSystemTable.Start.AddDays(i * 1843.37 + 0.21 + i * 0.031)).ToArray();

    private static double MeanPeriod(List<double[]> rows, int column)
    {
        double turned = 0;
        for (var i = 1; i < rows.Count; i++) turned += ((rows[i][column] - rows[i - 1][column] + 540) % 360) - 180;
        return 360 * (rows.Count - 1) / turned;
    }
}
