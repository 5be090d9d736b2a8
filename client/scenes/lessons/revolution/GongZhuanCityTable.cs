namespace Vuzo.Client.LessonScenes.Revolution;

/// <summary>
/// What the city panel shows for each city and season (-1 June solstice, 0 equinox, +1 December solstice): the dial's
/// turn about its z axis, its fill (the night's share of 24 hours, angle = (fill − 0.5) × 180) and the two texts.
/// The lengths agree with the almanac made at set-up to within 3 minutes (a test holds them to it).
/// </summary>
public static class GongZhuanCityTable
{
    public sealed record Row(string Key, string Shown, int Season, float Angle, float Fill, string Night, string Day);

    public static readonly IReadOnlyList<Row> Rows =
    [
        // Beijing: its fill is its own 9h09m night (549 ÷ 1440).
        new("BeiJing", "北京", -1, -21.375f, 0.38125f, "夜晚：9h09m", "白天：14h51m"),
        new("BeiJing", "北京", +1, 21.375f, 0.61875f, "夜晚：14h51m", "白天：9h09m"),
        // Helsinki and Sydney: the almanac's lengths (the rounder 18h30m and 9h50m were 3 to 6 minutes off).
        new("Helsinki", "赫尔辛基", -1, -49.125f, 0.22708f, "夜晚：5h27m", "白天：18h33m"),
        new("Helsinki", "赫尔辛基", +1, 49.125f, 0.77292f, "夜晚：18h33m", "白天：5h27m"),
        new("Sydney", "悉尼", -1, 16.875f, 0.59375f, "夜晚：14h15m", "白天：9h45m"),
        new("Sydney", "悉尼", +1, -16.875f, 0.40625f, "夜晚：9h45m", "白天：14h15m"),
    ];

    public const string EquinoxNight = "夜晚：12h00m", EquinoxDay = "白天：12h00m";

    public static readonly IReadOnlyList<string> Cities = ["BeiJing", "Helsinki", "Sydney"];

    /// <summary>The row for a city object's name and a season; null for a name the table does not know.</summary>
    public static Row? Find(string key, int season)
    {
        var row = Rows.FirstOrDefault(r => r.Key == key && (season == 0 || r.Season == season));
        if (row is null) return null;
        return season == 0 ? row with { Season = 0, Angle = 0, Fill = 0.5f, Night = EquinoxNight, Day = EquinoxDay } : row;
    }
}
