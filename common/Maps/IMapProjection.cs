namespace Vuzo.Common.Maps;

/// <summary>A map projection on a sphere: longitude and latitude in degrees to plane metres and back.</summary>
public interface IMapProjection
{
    (double X, double Y) Forward(double lon, double lat);

    (double Lon, double Lat) Inverse(double x, double y);
}
