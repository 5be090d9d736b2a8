/*
 * Pure arithmetic for the terrain forms: an eased step for edges, the nearest point on a line for
 * crests and troughs, and repeatable noise blended from hashed grid corners.
 */
namespace Vuzo.Assets.Terrain;

internal static class TerrainMath
{
    /// <summary>
    /// Needs from and to to differ; halfway gives 0.5, a quarter of the way 0.156.
    /// </summary>
    public static double SmoothStep(double from, double to, double v)
    {
        var t = Math.Clamp((v - from) / (to - from), 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Where along the segment (0..1) the point is closest, and how far it is from it.</summary>
    public static (double T, double Distance) ToSegment(double x, double z, double x0, double z0, double x1, double z1)
    {
        double ax = x1 - x0, az = z1 - z0;
        // Clamping the projection makes points beyond an end measure to that end; coinciding ends
        // would give NaN.
        var t = Math.Clamp(((x - x0) * ax + (z - z0) * az) / (ax * ax + az * az), 0, 1);
        double px = x0 + ax * t - x, pz = z0 + az * t - z;
        return (t, Math.Sqrt(px * px + pz * pz));
    }

    /// <summary>Smooth value noise in -1..1 with features about <paramref name="scale"/> apart, the same for every run.</summary>
    public static double Noise(double x, double z, double scale, int seed)
    {
        double gx = x / scale, gz = z / scale;
        // Floor, not a bare cast, keeps fractions in 0..1 below zero: -0.3 gives cell -1, fraction
        // 0.7.
        int ix = (int)Math.Floor(gx), iz = (int)Math.Floor(gz);
        double fx = gx - ix, fz = gz - iz;
        // Easing flattens the slope at cell borders, so neighbouring cells join without a crease.
        fx = fx * fx * (3 - 2 * fx);
        fz = fz * fz * (3 - 2 * fz);
        var south = Lerp(Lattice(ix, iz, seed), Lattice(ix + 1, iz, seed), fx);
        var north = Lerp(Lattice(ix, iz + 1, seed), Lattice(ix + 1, iz + 1, seed), fx);
        return Lerp(south, north, fz);
    }

    private static double Lerp(double a, double b, double t) => a + (b - a) * t;

    private static double Lattice(int x, int z, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 73856093 ^ z * 19349663 ^ seed * 83492791);
            h ^= h >> 13;
            h *= 0x5bd1e995;
            h ^= h >> 15;
            // The low 24 bits, 0 to 16777215, map onto about -1..1.
            return (h & 0xFFFFFF) / (double)0x7FFFFF - 1;
        }
    }
}
