namespace Vuzo.Common.Maps;

/// <summary>The sphere the maps are drawn on: the authalic radius, so the equal-area maps keep true areas.</summary>
public static class MapEarth
{
    public const double Radius = 6371007.2;

    public const double Degree = Math.PI / 180;

    /// <summary>Longitude brought into (-180, 180] about a central meridian.</summary>
    public static double Wrap(double lon)
    {
        lon %= 360;
        if (lon > 180) lon -= 360;
        if (lon <= -180) lon += 360;
        return lon;
    }
}
