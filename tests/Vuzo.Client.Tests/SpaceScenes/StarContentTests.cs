/*
 * Checks the generated star texts, first for completeness and then against the computed figures.
 * The first test goes through the bodies and looks for their texts, picture bundles and moons,
 * with a picture for each moon. The second takes the figure lines apart with patterns, turns their
 * Chinese units back into numbers and compares these with StarFigures and the motions, within the
 * rounding of the text. It relies on the "name：value" line format that the first test checks.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Vuzo.Assets.Stars;
using Vuzo.Client.SpaceScenes;
using Vuzo.Common.Space;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Tests.SpaceScenes;

/// <summary>What set-up wrote for the star scenes: every body's texts, its figures led by the common radius, and a
/// picture bundle for each; the figures astronomy-engine gives are set-up's node run's, rounded.</summary>
public sealed class StarContentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryBodyHasItsTextsFiguresAndPictureBundle()
    {
        var data = StarTexts.Parse(StarTexts.StarDataFile)!.Value;
        var satellites = StarTexts.Parse(StarTexts.SatelliteFile)!.Value;
        foreach (var key in StarBody.Keys)
        {
            // GetProperty throws on a missing name, so an absent body or member ends the test with
            // an exception and not with the messages below.
            var entry = data.GetProperty(key);
            foreach (var member in new[] { "introduce", "starinfo", "detectortitle", "detector" })
                Assert.False(string.IsNullOrWhiteSpace(entry.GetProperty(member).GetString()), key + " has no " + member);
            var figures = entry.GetProperty("starinfo").GetString()!.Split('\n');
            // The format drops a zero decimal, so 6371.0 reads 6371 while 3389.5 keeps its digit;
            // the invariant culture fixes the point.
            Assert.StartsWith("平均半径：" + SpaceBodies.Get(key).RadiusKm.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + "千米", figures[0]);
            // One full-width colon with text on both sides is required, since splitting a line
            // there must give just a name and a value.
            Assert.All(figures, f => Assert.Matches("^[^：]+：[^：]+$", f));
            Assert.Equal(JsonValueKind.Object, satellites.GetProperty(key).ValueKind);
            Assert.True(Resources.Exists(Globe_StarLoadDataControl.BundlePath(key)), key + " has no picture bundle");
        }
        // Every moon shown wears a painted picture of its own, not a plain ball.
        foreach (var key in StarBody.Keys)
            foreach (var moon in satellites.GetProperty(key).EnumerateObject())
            {
                Assert.True(StarTemplate.HasPicture(moon.Name), moon.Name + " has no look");
                Assert.True(Resources.Exists(SpaceBodies.Picture(moon.Name)), moon.Name + "'s picture is missing");
            }
        // The bodies with a satellite menu have moons; the three without have none.
        foreach (var key in StarBody.Keys)
            Assert.Equal(Globe_StarMainControl.HasNoSatellites(key), !satellites.GetProperty(key).EnumerateObject().Any());
    }

    [Fact]
    public void PackageFiguresAreTheNodeRunsRounded()
    {
        var figures = JsonSerializer.Deserialize<StarFigures>(File.ReadAllText(Resources.PathOf(StarFigures.File)), SolarSystemMotions.Json)!;
        var motions = SolarSystemMotions.Parse(File.ReadAllText(Resources.PathOf(SolarSystemMotions.File)));
        var data = StarTexts.Parse(StarTexts.StarDataFile)!.Value;
        static double N(Match m, int group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
        foreach (var key in StarBody.Keys)
        {
            // Building the dictionary also throws when a body has the same figure name twice.
            var lines = data.GetProperty(key).GetProperty("starinfo").GetString()!.Split('\n').Select(l => l.Split('：')).ToDictionary(l => l[0], l => l[1]);
            var body = figures.Bodies[key];
            var motion = motions.Of(key);

            // The Moon's distance is from the Earth, the others' from the Sun. The groups are the
            // number, its unit and, if given, the distance in astronomical units.
            var distance = Regex.Match(lines[key == SpaceBodies.Moon ? "距地球" : "距太阳"], @"^约([\d.]+)(万|亿)千米(?:（([\d.]+)天文单位）)?$");
            Assert.True(distance.Success, key + " distance");
            // 万 is ten thousand and 亿 a hundred million, so 约38.4万千米 is read as 384000 km. Half a
            // percent is left for rounding.
            Assert.InRange(N(distance, 1) * (distance.Groups[2].Value == "万" ? 1e4 : 1e8) / body.SemiMajorAxisKm, 0.995, 1.005);
            Assert.Equal(key != SpaceBodies.Moon, distance.Groups[3].Success);
            // Rounding to one decimal shifts a value by up to 0.05; the extra 0.001 absorbs
            // floating-point error.
            if (distance.Groups[3].Success) Assert.InRange(N(distance, 3) - body.SemiMajorAxisKm / figures.KmPerAu, -0.051, 0.051);

            var orbit = Regex.Match(lines["公转周期"], @"^([\d.]+)(天|年)$");
            // Years are turned into days at 365.25 each. A line that did not match leaves the
            // group empty, and parsing it throws.
            Assert.InRange(N(orbit, 1) * (orbit.Groups[2].Value == "年" ? 365.25 : 1) - motion.OrbitDays!.Value, -2, 2);
            // The unit follows the length: years are used above 1000 days, days otherwise.
            Assert.Equal(orbit.Groups[2].Value == "年", motion.OrbitDays > 1000);

            var spin = Regex.Match(lines["自转周期"], @"^(?:(\d+)时(\d+)分|([\d.]+)天)(（逆向自转）|（与公转相同）)?$");
            Assert.True(spin.Success, key + " spin");
            // A spin is written either as hours and minutes or as days: 23时56分 becomes 23.93 hours
            // and 243天 becomes 5832. The leeway of 1.2 hours is half of a tenth of a day.
            var hours = spin.Groups[3].Success ? N(spin, 3) * 24 : N(spin, 1) + N(spin, 2) / 60;
            Assert.InRange(hours - motion.SpinHours, -1.2, 1.2);
            Assert.Equal(motion.Retrograde, spin.Groups[4].Value == "（逆向自转）");
            Assert.Equal(key == SpaceBodies.Moon, spin.Groups[4].Value == "（与公转相同）");

            // GM over the radius squared, in m/s².
            var gravity = Regex.Match(lines.Single(l => l.Key.EndsWith("重力", StringComparison.Ordinal)).Value, @"^([\d.]+)米/秒²");
            var km = SpaceBodies.Get(key).RadiusKm;
            // Kilometres per second squared times 1000 gives metres. For the Earth, 398600 / 6371²
            // * 1000 is about 9.82, which the text may give as 9.8.
            Assert.InRange(N(gravity, 1) - body.MassProductKm3s2 / (km * km) * 1000, -0.051, 0.051);
        }
        // The range drops the first five characters, the four of the name and the colon.
        Assert.Equal("9.8米/秒²", data.GetProperty(SpaceBodies.Earth).GetProperty("starinfo").GetString()!.Split('\n').Single(l => l.StartsWith("表面重力", StringComparison.Ordinal))[5..]);

        // The Galilean moons' radii are the package's, in their models and their texts.
        var jupiter = StarTexts.Parse(StarTexts.SatelliteFile)!.Value.GetProperty(SpaceBodies.Jupiter);
        foreach (var (moon, radius) in figures.MoonRadiiKm)
        {
            // The model's radius must be the exact figure, while the text below carries it rounded
            // to one decimal.
            Assert.Equal(radius, jupiter.GetProperty(moon).GetProperty("radiusKm").GetDouble());
            Assert.Contains(radius.ToString("0.#", CultureInfo.InvariantCulture) + "千米", jupiter.GetProperty(moon).GetProperty("content").GetString());
        }
    }
}
