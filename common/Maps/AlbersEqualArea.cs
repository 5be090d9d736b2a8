/*
 * Converts between longitude and latitude in degrees and plane coordinates in the unit of
 * MapEarth.Radius. The constructor derives the cone's constants once, and Forward and Inverse both
 * rely on them, so a change to one direction needs its counterpart in the other.
 */
namespace Vuzo.Common.Maps;

/// <summary>Albers equal-area conic on the sphere (Snyder, Map Projections, eqs. 14-1 to 14-10): two standard
/// parallels, a central meridian and the latitude of the origin.</summary>
public sealed class AlbersEqualArea : IMapProjection
{
    private readonly double n, c, rho0, lon0;

    public double Parallel1 { get; }
    public double Parallel2 { get; }
    public double CentralMeridian { get; }
    public double OriginLatitude { get; }

    public AlbersEqualArea(double parallel1, double parallel2, double centralMeridian, double originLatitude = 0)
    {
        Parallel1 = parallel1;
        Parallel2 = parallel2;
        CentralMeridian = centralMeridian;
        OriginLatitude = originLatitude;
        var s1 = Math.Sin(parallel1 * MapEarth.Degree);
        // For parallels 25 and 47, n is (0.4226 + 0.7314) / 2 = 0.577 and c about 1.309. Parallels
        // must not cancel out, such as 30 and -30, because n is a divisor.
        n = (s1 + Math.Sin(parallel2 * MapEarth.Degree)) / 2;
        c = Math.Cos(parallel1 * MapEarth.Degree) * Math.Cos(parallel1 * MapEarth.Degree) + 2 * n * s1;
        // Rho reads n and c, so both must be set before this.
        rho0 = Rho(originLatitude);
        lon0 = centralMeridian;
    }

    private double Rho(double lat) => MapEarth.Radius * Math.Sqrt(c - 2 * n * Math.Sin(lat * MapEarth.Degree)) / n;

    public (double X, double Y) Forward(double lon, double lat)
    {
        var rho = Rho(lat);
        var theta = n * MapEarth.Wrap(lon - lon0) * MapEarth.Degree;
        return (rho * Math.Sin(theta), rho0 - rho * Math.Cos(theta));
    }

    public (double Lon, double Lat) Inverse(double x, double y)
    {
        var dy = rho0 - y;
        // A southern cone has a negative n and so a negative rho; the signs here and in Atan2 undo
        // that.
        var rho = Math.Sign(n) * Math.Sqrt(x * x + dy * dy);
        var theta = Math.Atan2(Math.Sign(n) * x, Math.Sign(n) * dy);
        var r = rho * n / MapEarth.Radius;
        // Rounding, or a point outside the map, can push the sine past 1, where Asin would give
        // NaN.
        var sinLat = Math.Clamp((c - r * r) / (2 * n), -1, 1);
        return (MapEarth.Wrap(lon0 + theta / n / MapEarth.Degree), Math.Asin(sinLat) / MapEarth.Degree);
    }
}
