namespace Vuzo.Assets.Terrain;

/// <summary>One shape a terrain is summed from: its height in metres over the plain at (x, z), east and north from the
/// field's centre.</summary>
public interface ITerrainForm
{
    double Height(double x, double z);
}

/// <summary>A dome that reaches out a different way on each side, so one flank is steep and the other gentle. Its reach
/// is where it has fallen to 5% of its height.</summary>
public sealed record Summit(double X, double Z, double Top, double West, double East, double South, double North, Cliff? Cliff = null) : ITerrainForm
{
    public double Height(double x, double z)
    {
        double dx = x - X, dz = z - Z;
        var r = Math.Sqrt(Sq(dx / (dx < 0 ? West : East)) + Sq(dz / (dz < 0 ? South : North)));
        if (Cliff is { } cliff) r += cliff.Jump(dx, dz, r);
        return Top * Math.Exp(-3 * r * r);
    }

    private static double Sq(double v) => v * v;
}

/// <summary>A near-vertical step in a summit's flank: over the bearings around <paramref name="Bearing"/> (degrees from
/// north towards east, ± <paramref name="Spread"/>) the flank's profile jumps outwards by <paramref name="Step"/> of its
/// reach within <paramref name="Width"/> of it, at <paramref name="At"/> of the reach. Contour lines crowd together there.</summary>
public sealed record Cliff(double Bearing, double Spread, double At, double Step, double Width)
{
    public double Jump(double dx, double dz, double r)
    {
        var off = Math.Abs(Math.IEEERemainder(Math.Atan2(dx, dz) * 180 / Math.PI - Bearing, 360));
        if (off >= Spread) return 0;
        var across = 0.5 + 0.5 * Math.Cos(Math.PI * off / Spread);
        return Step * across * TerrainMath.SmoothStep(At - Width / 2, At + Width / 2, r);
    }
}

/// <summary>A crest (positive height) or a trough (negative) along a straight line, falling or rising along it.</summary>
public sealed record Ridge(double X0, double Z0, double X1, double Z1, double From, double To, double HalfWidth) : ITerrainForm
{
    public double Height(double x, double z)
    {
        var (t, d) = TerrainMath.ToSegment(x, z, X0, Z0, X1, Z1);
        return (From + (To - From) * t) * Math.Exp(-3 * d * d / (HalfWidth * HalfWidth));
    }
}

/// <summary>A flat-topped table of the given height with rounded corners and a sloping edge (edge as a share of its radii).</summary>
public sealed record Table(double X, double Z, double RadiusX, double RadiusZ, double Top, double Edge) : ITerrainForm
{
    public double Height(double x, double z)
    {
        var r = Math.Pow(Math.Pow(Math.Abs(x - X) / RadiusX, 4) + Math.Pow(Math.Abs(z - Z) / RadiusZ, 4), 0.25);
        return Top * (1 - TerrainMath.SmoothStep(1 - Edge, 1 + Edge, r));
    }
}

/// <summary>A bowl sunk into the ground: deepest in its middle, its floor flat over the inner share.</summary>
public sealed record Bowl(double X, double Z, double RadiusX, double RadiusZ, double Deep, double Floor) : ITerrainForm
{
    public double Height(double x, double z)
    {
        var r = Math.Sqrt(Math.Pow((x - X) / RadiusX, 2) + Math.Pow((z - Z) / RadiusZ, 2));
        return -Deep * (1 - TerrainMath.SmoothStep(Floor, 1, r));
    }
}
