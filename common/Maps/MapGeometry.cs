namespace Vuzo.Common.Maps;

/// <summary>Point tests on the map files' polygons (lists of rings, the outer one first).</summary>
public static class MapGeometry
{
    public static bool Contains(double[][][][] polygons, double x, double y) =>
        polygons.Any(p => InRing(p[0], x, y) && !p.Skip(1).Any(hole => InRing(hole, x, y)));

    public static bool InRing(double[][] ring, double x, double y)
    {
        var inside = false;
        for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
        {
            double xi = ring[i][0], yi = ring[i][1], xj = ring[j][0], yj = ring[j][1];
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
        }
        return inside;
    }
}
