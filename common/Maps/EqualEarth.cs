/*
 * Converts both ways through an auxiliary angle t: Forward computes t directly from the latitude,
 * while Inverse must recover it from y before longitude and latitude follow.
 */
namespace Vuzo.Common.Maps;

/// <summary>The Equal Earth projection (Šavrič, Patterson and Jenny, 2018) about a central meridian: an equal-area world
/// map with straight parallels; its inverse solves the polynomial by Newton's method.</summary>
public sealed class EqualEarth(double centralMeridian) : IMapProjection
{
    private const double A1 = 1.340264, A2 = -0.081106, A3 = 0.000893, A4 = 0.003796;
    private static readonly double M = Math.Sqrt(3) / 2;

    public double CentralMeridian { get; } = centralMeridian;

    public (double X, double Y) Forward(double lon, double lat)
    {
        // At a pole t is 60°, not 90°, so cos t stays at least 0.5 and Inverse can divide by it.
        var t = Math.Asin(M * Math.Sin(lat * MapEarth.Degree));
        var t2 = t * t;
        var t6 = t2 * t2 * t2;
        // Wrapping keeps x continuous across the date line: about meridian 150, longitude -170
        // becomes 40. The bracket is dy/dt, which Inverse reuses as Newton's slope.
        var x = MapEarth.Wrap(lon - CentralMeridian) * MapEarth.Degree * Math.Cos(t) / (M * (A1 + 3 * A2 * t2 + t6 * (7 * A3 + 9 * A4 * t2)));
        var y = t * (A1 + A2 * t2 + t6 * (A3 + A4 * t2));
        return (x * MapEarth.Radius, y * MapEarth.Radius);
    }

    public (double Lon, double Lat) Inverse(double x, double y)
    {
        x /= MapEarth.Radius;
        y /= MapEarth.Radius;
        var t = y;
        for (var i = 0; i < 20; i++)
        {
            var t2 = t * t;
            var t6 = t2 * t2 * t2;
            var delta = (t * (A1 + A2 * t2 + t6 * (A3 + A4 * t2)) - y) / (A1 + 3 * A2 * t2 + t6 * (7 * A3 + 9 * A4 * t2));
            t -= delta;
            if (Math.Abs(delta) < 1e-13) break;
        }
        var s2 = t * t;
        var s6 = s2 * s2 * s2;
        var lon = M * x * (A1 + 3 * A2 * s2 + s6 * (7 * A3 + 9 * A4 * s2)) / Math.Cos(t);
        // A y just beyond a pole makes sin t exceed M, giving a NaN latitude.
        return (MapEarth.Wrap(CentralMeridian + lon / MapEarth.Degree), Math.Asin(Math.Sin(t) / M) / MapEarth.Degree);
    }
}
