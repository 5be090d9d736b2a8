/*
 * Reads the generated climate files and tests them against rules worked out independently here.
 * The station table is loaded once into Stations, and Koppen turns a station's twelve temperatures
 * and rainfalls into a code that Admitted compares with the station's declared type. The map test
 * looks up station pixels in the region pictures, and the last two tests damage a copy of the
 * table in memory and expect the reader to name the offending line.
 */
using SkiaSharp;
using Vuzo.Common.Climate;

namespace Vuzo.Client.Tests.LessonScenes;

/// <summary>The shipped climate normals against the Köppen–Geiger rules (Beck et al. 2018) and the generated climate map,
/// and the reader's refusal of a partial year.</summary>
public sealed class ClimateDataTests
{
    /// <summary>
    /// Has to stay above Stations: static fields are initialised in the order written, and reading
    /// the stations needs this folder.
    /// </summary>
    private static readonly string GeneratedFolder = Path.Combine(Vuzo.Assets.AssetSources.RepositoryFolder, "generated");
    private static readonly IReadOnlyList<ClimateStation> Stations = ClimateNormals.Read(Generated("climate/" + ClimateNormals.FileName));

    private static string Generated(string relative) => Path.Combine(GeneratedFolder, relative);

    // What each type's station may classify as; the highland station counts by its height.
    private static readonly Dictionary<string, string[]> Admitted = new()
    {
        ["热带雨林气候"] = ["Af"],
        ["热带草原气候"] = ["Aw", "As"],
        ["热带季风气候"] = ["Am"],
        ["热带沙漠气候"] = ["BWh"],
        ["地中海气候"] = ["Csa", "Csb"],
        ["温带海洋性气候"] = ["Cfb", "Csb", "Cfc"],
        ["温带季风气候"] = ["Dwa", "Dwb", "BSk"],
        ["温带大陆性气候"] = ["Dfa", "Dfb", "Dfc", "BSk", "BWk"],
        ["亚热带季风气候"] = ["Cfa", "Cwa"],
        ["极地气候"] = ["ET", "EF"],
        ["高山气候"] = ["Dwb", "Cwb"],
    };

    [Fact]
    public void EveryStationsTwelveMonthsClassifyAsItsOwnType()
    {
        // Comparing sorted names makes the match exact: one station for each type, none missing
        // and none doubled.
        Assert.Equal(ClimateType.All.Select(t => t.Name).Order(), Stations.Select(s => s.Type.Name).Order());
        foreach (var s in Stations)
        {
            // Within 5 % of a threshold either side counts, and C and D split at 0 °C or at the classic −3 °C.
            var codes = new[] { 0.95, 1, 1.05 }.SelectMany(f => new[] { 0.0, -3 }.Select(cd => Koppen(s, f, cd))).Distinct().ToList();
            Assert.True(codes.Intersect(Admitted[s.Type.Name]).Any(), s.Name + " classifies as " + string.Join("/", codes) + ", not as " + s.Type.Name);
            if (s.Type.Id == "gaoshan") Assert.True(s.ElevationM > 2500, s.Name + " is no highland station");
        }
    }

    [Fact]
    public void EveryStationLiesInItsOwnRegionOnTheClimateMap()
    {
        var index = ClimateMapIndex.Read(Generated(ClimateMapIndex.File));
        foreach (var box in index.Regions)
        {
            using var picture = SKBitmap.Decode(Generated(ClimateMapIndex.RegionPicture(box.Id)));
            // The picture is cut to the region's box, so the station's map position becomes a
            // pixel by subtracting the box's corner: x 130 in a box starting at 100 is column 30.
            Assert.Equal((box.W, box.H), (picture.Width, picture.Height));
            Assert.True(picture.GetPixel(box.StationX - box.X, box.StationY - box.Y).Alpha == 255, box.Id + "'s station is outside its region");
            foreach (var other in index.Regions.Where(o => o.Id != box.Id))
            {
                var (x, y) = (other.StationX - box.X, other.StationY - box.Y);
                // Another station outside the box cannot lie in the region, and its pixel would be
                // out of range, so the bounds are checked first.
                if (x >= 0 && y >= 0 && x < box.W && y < box.H) Assert.True(picture.GetPixel(x, y).Alpha == 0, other.Id + "'s station lies in " + box.Id);
            }
        }
    }

    [Theory]
    [InlineData("month", "13", "line 2: month 13 is not 1 to 12")]
    [InlineData("latitude", "", "line 2: latitude is blank")]
    [InlineData("precip_mm", "abc", "line 2: precip_mm \"abc\" is not a number")]
    [InlineData("mean_temp_c", "NaN", "line 2: mean_temp_c \"NaN\" is not a number")]
    public void ABadValueStopsTheReadNamingItsLine(string column, string value, string message)
    {
        var lines = File.ReadAllLines(Generated("climate/" + ClimateNormals.FileName));
        var header = lines[0].Split(',');
        var cells = lines[1].Split(',');
        cells[Array.IndexOf(header, column)] = value;
        lines[1] = string.Join(',', cells);
        var e = Assert.Throws<InvalidDataException>(() => ClimateNormals.Read(new StringReader(string.Join('\n', lines)), "normals.csv"));
        Assert.Equal("normals.csv " + message, e.Message);
    }

    [Fact]
    public void AStationWithAMonthMissingStopsTheRead()
    {
        var lines = File.ReadAllLines(Generated("climate/" + ClimateNormals.FileName)).Where((_, i) => i != 5);
        var e = Assert.Throws<InvalidDataException>(() => ClimateNormals.Read(new StringReader(string.Join('\n', lines)), "normals.csv"));
        Assert.Equal("normals.csv line 2: 新加坡樟宜机场 lacks month 5", e.Message);
    }

    // Köppen–Geiger after Beck et al. (2018); f scales every threshold, cd is the coldest month's C/D boundary.
    private static string Koppen(ClimateStation s, double f, double cd)
    {
        var t = s.MeanTempC;
        var p = s.PrecipMm;
        double mat = t.Average(), map = p.Sum(), tCold = t.Min(), tHot = t.Max(), pDry = p.Min();
        // Month indexes count from 0, so 3 to 8 are April to September; south of the equator the
        // half-years swap.
        var summer = s.Latitude >= 0 ? new[] { 3, 4, 5, 6, 7, 8 } : new[] { 9, 10, 11, 0, 1, 2 };
        var winter = Enumerable.Range(0, 12).Except(summer).ToArray();
        double pSummer = summer.Sum(m => p[m]), pWinter = winter.Sum(m => p[m]);
        // The dryness limit in millimetres a year rises with warmth and with the share of rain
        // falling in summer. At a mean of 20 °C with evenly spread rain it is 10 × (40 + 14) =
        // 540; with over 70 % in summer it is 680.
        var pTh = 10 * (pWinter > 0.7 * map ? 2 * mat : pSummer > 0.7 * map ? 2 * mat + 28 : 2 * mat + 14);
        if (tHot <= 10 * f) return tHot > 0 ? "ET" : "EF";
        if (map < pTh * f) return (map < 5 * pTh * f ? "BW" : "BS") + (mat >= 18 * f ? "h" : "k");
        // The monsoon limit falls as the yearly rain grows: at 1500 mm it is 100 − 60 = 40, so a
        // driest month of 45 mm gives Am and one of 20 mm gives Aw.
        if (tCold >= 18 * f) return pDry >= 60 * f ? "Af" : pDry >= (100 - map / 25) * f ? "Am" : "Aw";
        double psDry = summer.Min(m => p[m]), psWet = summer.Max(m => p[m]), pwDry = winter.Min(m => p[m]), pwWet = winter.Max(m => p[m]);
        // Dry summers are tested first, so they win where both conditions hold: 5 mm in the driest
        // summer month against 90 in the wettest winter month gives s, as 5 is below 40 and below
        // 30.
        var second = psDry < 40 * f && psDry < pwWet / 3 ? "s" : pwDry < psWet / 10 * f ? "w" : "f";
        var warm = t.Count(x => x > 10);
        var third = tHot >= 22 * f ? "a" : warm >= 4 ? "b" : tCold < -38 ? "d" : "c";
        // A coldest month of −1 °C gives D with the boundary at 0 and C with it at −3.
        return (tCold > cd ? "C" : "D") + second + third;
    }
}
