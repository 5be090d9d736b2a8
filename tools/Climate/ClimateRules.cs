namespace Vuzo.Assets.Climate;

/// <summary>
/// The textbook's world climate map as rules over a point of land: its latitude belt, its side of the continent, how far
/// the sea is, and its height. The boxes are the regions a grade-7 atlas draws by name (the Asian monsoon lands, the
/// Mediterranean basin, the west coasts of the westerlies, the trade-wind deserts); everything else falls to the belt.
/// </summary>
public static class ClimateRules
{
    /// <summary>Height from which the land is drawn as highland climate (the plateaus of Tibet, the Andes, Ethiopia, the Rockies).</summary>
    public const double HighlandM = 2500;

    /// <param name="seaKm">Distance to the nearest sea.</param>
    /// <param name="eastSeaKm">Distance to the sea eastward along the parallel (the east coasts of the trade winds).</param>
    public static string Classify(double lon, double lat, double heightM, double seaKm, double eastSeaKm)
    {
        var a = Math.Abs(lat);
        bool In(double lat0, double lat1, double lon0, double lon1) => lat >= lat0 && lat <= lat1 && lon >= lon0 && lon <= lon1;

        if (lat <= -60 || a >= 66.5 || In(59.5, 90, -74, -11) || In(60, 66.5, -95, -60)) return "jidi";
        if (heightM >= HighlandM && a < 60) return "gaoshan";

        // The Asian monsoon lands first: they cut across the belts.
        if (In(8, 30, 68, 92) && !In(23, 30, 68, 74) || In(8, 23.5, 92, 110) || In(5, 19, 117, 127)) return "redaijifeng";
        if (In(22, 34, 98, 123) || In(24, 35, 123, 142) || In(25, 37, -98, -75) || In(-35, -22, -65, -44)
            || In(-37, -24, 147, 154) && seaKm < 400 || In(-34, -25, 27, 33) && seaKm < 300) return "yaredaijifeng";
        if (In(34, 50, 108, 146) || In(50, 56, 125, 143)) return "wendaijifeng";

        if (Desert(lat, lon, seaKm)) return "redaishamo";

        if (In(30, 44, -10, 45) && seaKm < 350 && !In(30, 36, 12, 33) && !In(42, 44, -10, 3) || In(31, 42, -125, -116) && seaKm < 300 || In(-38, -30, -75, -70)
            || In(-35, -31.5, 17, 23) && seaKm < 250 || In(-36, -30, 114, 124) && seaKm < 300 || In(-38, -33, 134, 141) && seaKm < 250) return "dizhonghai";
        if (In(43, 63, -11, 16) || In(58, 66.5, 4, 15) && seaKm < 150 || In(40, 61, -140, -120) && seaKm < 250
            || In(-56, -38, -76, -70) || In(-48, -34, 165, 179) || In(-44, -37, 140, 149)) return "wendaihaiyang";

        if (a < 23.5)
        {
            var africa = lon is >= -20 and <= 52;
            if (In(-12, 12, 29, 52)) return "redaicaoyuan";
            if (a <= (africa ? 6 : 10) || In(-20, 10, -45, -34) && seaKm < 150 || In(8, 18, -90, -76) && eastSeaKm < 250 || In(-25, -12, 47, 51)) return "redaiyulin";
            return "redaicaoyuan";
        }
        // South of the Kalahari the African plateau is grassland, not desert.
        if (In(-35, -23.5, 11, 35)) return "redaicaoyuan";
        return a < 35 ? "redaishamo" : "wendaidalu";
    }

    // The trade-wind deserts on the continents' west sides and in their interiors.
    private static bool Desert(double lat, double lon, double seaKm)
    {
        bool In(double lat0, double lat1, double lon0, double lon1) => lat >= lat0 && lat <= lat1 && lon >= lon0 && lon <= lon1;
        return In(16, 30, -18, 36) || In(12, 30, 36, 60) || In(2, 12, 42, 52) || In(23, 35, 44, 72) && !In(30, 45, -10, 45)
            || In(-28, -17, 11, 23) || In(-32, -19, 113, 146)
            || In(-30, -4, -82, -69) && seaKm < 250 || In(22, 33, -117, -106);
    }
}
