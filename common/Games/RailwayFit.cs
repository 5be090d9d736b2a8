namespace Vuzo.Common.Games;

/// <summary>The affine map from the map module's China plane (Albers 25°/47°N, 105°E, metres) to the board:
/// x = X[0]·e + X[1]·n + X[2] and z = Z[0]·e + Z[1]·n + Z[2] with e, n in millions of metres; and, per city it was
/// fitted to, how far the city's point on the lines lies from where the map puts it.</summary>
public sealed record RailwayFit(double[] X, double[] Z, Dictionary<string, double> Residuals)
{
    public (double X, double Z) Apply(double east, double north) =>
        (X[0] * east / 1e6 + X[1] * north / 1e6 + X[2], Z[0] * east / 1e6 + Z[1] * north / 1e6 + Z[2]);
}
