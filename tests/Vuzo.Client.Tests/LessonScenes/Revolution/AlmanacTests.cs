/*
 * Cross-checks the lesson's hand-written city data with a generated almanac. Day and night lengths
 * are parsed from the table's display texts into minutes and compared with computed ones, and each
 * row's fill and angle are recalculated from its own night. The clocks' hour shifts are checked
 * against the system's time zone data, and the credits against the packages the generator uses.
 * The almanac must have been generated beforehand.
 */
using System.Globalization;
using Vuzo.Assets.Almanac;
using Vuzo.Client.App.Settings;
using Vuzo.Client.LessonScenes.Revolution;

namespace Vuzo.Client.Tests.LessonScenes.Revolution;

/// <summary>The city table against the almanac set-up made (astronomy-engine's sunrise to sunset of the sun's centre at
/// the 2026 solstices): a check of the table, which stays as written.</summary>
public sealed class AlmanacTests
{
    private static readonly string Generated = Path.Combine(Vuzo.Assets.AssetSources.RepositoryFolder, "generated");
    /// <summary>
    /// A missing almanac throws while the static fields are set up, so tests that use them fail
    /// with the set-up hint instead of a null reference.
    /// </summary>
    private static readonly DayLengthAlmanac Almanac = DayLengthAlmanac.Read(Path.Combine(Generated, DayLengthAlmanac.File))
        ?? throw new InvalidOperationException("run ./setup.sh: the almanac is missing");

    private static int Minutes(string text)
    {
        // "夜晚：9h09m" → 549
        var value = text[(text.IndexOf('：') + 1)..];
        var h = value.IndexOf('h');
        // The range ends at ^1 to drop the trailing "m"; "09" parses as 9, giving 9 × 60 + 9.
        return int.Parse(value[..h], CultureInfo.InvariantCulture) * 60 + int.Parse(value[(h + 1)..^1], CultureInfo.InvariantCulture);
    }

    [Fact]
    public void EveryRowsDayAndNightAreWithinThreeMinutesOfTheAlmanacAtItsSolstice()
    {
        Assert.Equal(2026, Almanac.Year);
        foreach (var row in GongZhuanCityTable.Rows)
        {
            // Any season that isn't negative is held to the December solstice, so Rows may contain
            // solstice rows only; an equinox row of 12 hours would be compared with the wrong day.
            var solstice = row.Season < 0 ? DayLengthAlmanac.JuneSolstice : DayLengthAlmanac.DecemberSolstice;
            var day = Almanac.City(row.Key).DayMinutes[solstice];
            Assert.True(Math.Abs(Minutes(row.Day) - day) <= 3, $"{row.Key} {solstice}: the table's {row.Day} is {day:0.0} min by the almanac");
            Assert.True(Math.Abs(Minutes(row.Night) - (1440 - day)) <= 3, $"{row.Key} {solstice}: the table's {row.Night}");
            // The three-minute tolerance is for the almanac; within a row, day and night must fill
            // 24 hours exactly.
            Assert.Equal(1440, Minutes(row.Day) + Minutes(row.Night));
        }
    }

    [Fact]
    public void EveryRowsFillIsItsOwnNightAndItsAngleFollowsTheFill()
    {
        foreach (var row in GongZhuanCityTable.Rows)
        {
            // Fill is the night's share of the day. Beijing in June: 549 / 1440 = 0.38125, and
            // (0.38125 - 0.5) × 180 = -21.375° for the angle.
            Assert.True(Math.Abs(row.Fill - Minutes(row.Night) / 1440f) < 0.0001f, $"{row.Key} {row.Season}: fill {row.Fill} for {row.Night}");
            Assert.True(Math.Abs((row.Fill - 0.5f) * 180 - row.Angle) < 0.01f, $"{row.Key} {row.Season}: angle {row.Angle} for fill {row.Fill}");
        }
        Assert.Equal((0.38125f, -21.375f), (GongZhuanCityTable.Find("BeiJing", -1)!.Fill, GongZhuanCityTable.Find("BeiJing", -1)!.Angle));
        // Season 0 is the equinox: half the ring filled, no tilt and twelve hours of night. An
        // unknown city gives null.
        Assert.Equal((0.5f, 0f, "夜晚：12h00m"), (GongZhuanCityTable.Find("Sydney", 0)!.Fill, GongZhuanCityTable.Find("Sydney", 0)!.Angle, GongZhuanCityTable.Find("Sydney", 0)!.Night));
        Assert.Null(GongZhuanCityTable.Find("Paris", 1));
    }

    [Fact]
    public void TheClocksHourShiftsAreTheCitiesStandardTimeDifferencesFromBeijing()
    {
        // BaseUtcOffset leaves out daylight saving, so the result doesn't depend on the day the
        // test runs.
        double Offset(string key) => TimeZoneInfo.FindSystemTimeZoneById(Almanac.City(key).TimeZone).BaseUtcOffset.TotalHours;
        var beijing = Offset("BeiJing");
        foreach (var (key, shift) in new[]
                 {
                     ("Tokyo", Vuzo_GongZhuanTimeControl.Tokyo), ("London", Vuzo_GongZhuanTimeControl.London), ("NewYork", Vuzo_GongZhuanTimeControl.NewYork),
                     ("Moscow", Vuzo_GongZhuanTimeControl.Moscow), ("Sydney", Vuzo_GongZhuanTimeControl.Sydney),
                 })
            Assert.Equal(((Offset(key) - beijing) % 24 + 24) % 24, shift % 24);
    }

    [Fact]
    public void TheAboutPageCreditsTheAlmanacsPackages()
    {
        var entries = CreditList.Read(Generated);
        // One entry has to match package, licence and use together; the licence text itself is
        // looked for separately below.
        foreach (var package in new AlmanacGenerator().Packages)
            Assert.Contains(entries, e => e.Package == package && e.Licence == "MIT" && e.Use.Contains("公转", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(Generated, AlmanacGenerator.Folder, "LICENSE.astronomy-engine")));
    }
}
