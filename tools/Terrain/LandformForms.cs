namespace Vuzo.Assets.Terrain;

/// <summary>A channel cut along a polyline (a river bed or a gully): deepest on its line, its banks falling off over
/// <paramref name="HalfWidth"/>; <paramref name="Deep"/> may change along the line from its first point to its last.</summary>
public sealed record Channel(double[][] Points, double HalfWidth, double Deep, double DeepAtEnd = double.NaN, bool Vee = false) : ITerrainForm
{
    public double Height(double x, double z)
    {
        var (t, d) = Nearest(x, z);
        var deep = double.IsNaN(DeepAtEnd) ? Deep : Deep + (DeepAtEnd - Deep) * t;
        // A V-shaped valley has straight sides down to its river; a bed or gully is rounded.
        var profile = Vee ? Math.Max(0, 1 - d / HalfWidth) : Math.Exp(-3 * d * d / (HalfWidth * HalfWidth));
        return -deep * profile;
    }

    /// <summary>How far along the whole line (0..1) the nearest point lies, and the distance to it.</summary>
    public (double T, double Distance) Nearest(double x, double z)
    {
        double best = double.MaxValue, at = 0, run = 0, total = 0;
        for (var i = 1; i < Points.Length; i++) total += Length(i);
        for (var i = 1; i < Points.Length; i++)
        {
            var (t, d) = TerrainMath.ToSegment(x, z, Points[i - 1][0], Points[i - 1][1], Points[i][0], Points[i][1]);
            if (d < best) (best, at) = (d, (run + t * Length(i)) / total);
            run += Length(i);
        }
        return (at, best);
    }

    private double Length(int i) => Math.Sqrt(Math.Pow(Points[i][0] - Points[i - 1][0], 2) + Math.Pow(Points[i][1] - Points[i - 1][1], 2));
}

/// <summary>Parallel folds: crests and troughs running along <paramref name="Bearing"/> (degrees from north), a wave of
/// the given length whose amplitude fades out over <paramref name="Reach"/> from the centre line.</summary>
public sealed record Folds(double Wavelength, double Amplitude, double Bearing, double Reach, double Lift) : ITerrainForm
{
    public double Height(double x, double z)
    {
        var b = Bearing * Math.PI / 180;
        var across = x * Math.Cos(b) - z * Math.Sin(b);
        var fade = Math.Exp(-3 * Math.Pow(across / Reach, 2));
        return (Lift + Amplitude * Math.Cos(2 * Math.PI * across / Wavelength)) * fade;
    }
}

/// <summary>A block between two faults running north to south (x0 &lt; x1), lifted (positive rise) or sunk (negative),
/// with near-vertical scarps <paramref name="Edge"/> metres wide.</summary>
public sealed record FaultBlock(double X0, double X1, double Rise, double Edge) : ITerrainForm
{
    public double Height(double x, double z) =>
        Rise * TerrainMath.SmoothStep(X0 - Edge, X0 + Edge, x) * (1 - TerrainMath.SmoothStep(X1 - Edge, X1 + Edge, x));
}

/// <summary>A cone with a crater at its top: straight flanks to <paramref name="Radius"/>, a bowl of
/// <paramref name="Crater"/> radius sunk <paramref name="CraterDeep"/> into the summit.</summary>
public sealed record Cone(double X, double Z, double Radius, double Top, double Crater, double CraterDeep) : ITerrainForm
{
    public double Height(double x, double z)
    {
        var r = Math.Sqrt(Math.Pow(x - X, 2) + Math.Pow(z - Z, 2));
        var flank = Top * Math.Pow(Math.Max(0, 1 - r / Radius), 1.35);
        var crater = CraterDeep * (1 - TerrainMath.SmoothStep(Crater * 0.55, Crater, r));
        return flank - crater;
    }
}

/// <summary>A fan of laid-down sediment: highest at its apex, spreading over <paramref name="Spread"/> degrees either side
/// of <paramref name="Bearing"/> and thinning to nothing at <paramref name="Radius"/>.</summary>
public sealed record Fan(double X, double Z, double Radius, double Top, double Bearing, double Spread) : ITerrainForm
{
    public double Height(double x, double z)
    {
        double dx = x - X, dz = z - Z;
        var r = Math.Sqrt(dx * dx + dz * dz);
        if (r >= Radius) return 0;
        var off = Math.Abs(Math.IEEERemainder(Math.Atan2(dx, dz) * 180 / Math.PI - Bearing, 360));
        var side = 1 - TerrainMath.SmoothStep(Spread * 0.7, Spread, off);
        return Top * Math.Pow(1 - r / Radius, 0.8) * side;
    }
}

/// <summary>A crescent dune (barchan): a gentle windward back, a steep slip face downwind and two horns pointing the way
/// the wind blows (<paramref name="Downwind"/>, degrees from north).</summary>
public sealed record Barchan(double X, double Z, double Size, double Top, double Downwind) : ITerrainForm
{
    public double Height(double x, double z)
    {
        var b = Downwind * Math.PI / 180;
        // Local axes: u downwind, v across.
        double dx = (x - X) / Size, dz = (z - Z) / Size;
        var u = dx * Math.Sin(b) + dz * Math.Cos(b);
        var v = dx * Math.Cos(b) - dz * Math.Sin(b);
        // The crest bends downwind towards the horns.
        var crest = 0.55 * v * v;
        var along = u - crest;
        var body = along < 0 ? Math.Exp(-Math.Pow(along / 0.9, 2)) : Math.Exp(-Math.Pow(along / 0.22, 2));
        var width = Math.Exp(-Math.Pow(v / 1.05, 4));
        return Top * body * width * (1 - 0.55 * Math.Min(1, v * v));
    }
}

/// <summary>A yardang: a long, steep-sided ridge worn by the wind, blunt upwind and tapering downwind.</summary>
public sealed record Yardang(double X, double Z, double Length, double Width, double Top, double Downwind) : ITerrainForm
{
    public double Height(double x, double z)
    {
        var b = Downwind * Math.PI / 180;
        double dx = x - X, dz = z - Z;
        var u = (dx * Math.Sin(b) + dz * Math.Cos(b)) / Length;
        var v = (dx * Math.Cos(b) - dz * Math.Sin(b)) / (Width * (1 - 0.45 * Math.Clamp(u + 0.5, 0, 1)));
        var r = Math.Pow(Math.Pow(Math.Abs(u) * 2, 6) + Math.Pow(Math.Abs(v), 4), 0.25);
        return Top * (1 - TerrainMath.SmoothStep(0.75, 1.05, r)) * (1 - 0.35 * Math.Clamp(u + 0.5, 0, 1));
    }
}
