/*
 * Fits the projected map plane to the board and undoes that fit. Fit builds the normal equations
 * from the pairs, has Solve find the X and Z coefficients separately, then measures how far each
 * pair misses. The linear coefficients are per million metres, a scale that Fit and Inverse must
 * share.
 */
using Vuzo.Common.Games;

namespace Vuzo.Assets.Railway;

/// <summary>The least-squares affine map from the China plane (metres) to the board through pairs of points, and each
/// pair's residual.</summary>
public static class BoardFit
{
    public static RailwayFit Fit(IReadOnlyList<(string Name, double East, double North, double X, double Z)> pairs)
    {
        var normal = new double[3, 3];
        var bx = new double[3];
        var bz = new double[3];
        foreach (var p in pairs)
        {
            // Dividing by 1e6 brings the coordinates near the size of the constant 1, which keeps
            // the normal matrix well conditioned. At least three pairs off a common line are
            // needed, or the matrix is singular.
            double[] row = [p.East / 1e6, p.North / 1e6, 1];
            for (var i = 0; i < 3; i++)
            {
                for (var j = 0; j < 3; j++) normal[i, j] += row[i] * row[j];
                bx[i] += row[i] * p.X;
                bz[i] += row[i] * p.Z;
            }
        }
        var fit = new RailwayFit(Solve(normal, bx), Solve(normal, bz), new Dictionary<string, double>());
        foreach (var p in pairs)
        {
            var (x, z) = fit.Apply(p.East, p.North);
            fit.Residuals[p.Name] = Math.Round(Math.Sqrt((x - p.X) * (x - p.X) + (z - p.Z) * (z - p.Z)), 5);
        }
        return fit;
    }

    /// <summary>The inverse map: a board point back to the plane's metres.</summary>
    public static (double East, double North) Inverse(RailwayFit fit, double x, double z)
    {
        double a = fit.X[0], b = fit.X[1], c = fit.Z[0], d = fit.Z[1];
        var det = a * d - b * c;
        // The offset comes off first, then the 2 by 2 part is inverted, which needs a det other
        // than zero.
        double dx = x - fit.X[2], dz = z - fit.Z[2];
        return ((d * dx - b * dz) / det * 1e6, (-c * dx + a * dz) / det * 1e6);
    }

    // Gaussian elimination with partial pivoting on a copy.
    private static double[] Solve(double[,] m, double[] v)
    {
        var a = new double[3, 4];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++) a[i, j] = m[i, j];
            a[i, 3] = v[i];
        }
        for (var i = 0; i < 3; i++)
        {
            var pivot = i;
            for (var r = i + 1; r < 3; r++) if (Math.Abs(a[r, i]) > Math.Abs(a[pivot, i])) pivot = r;
            for (var k = 0; k < 4; k++) (a[i, k], a[pivot, k]) = (a[pivot, k], a[i, k]);
            for (var r = 0; r < 3; r++)
            {
                // Rows above the pivot are cleared as well as those below, so only the diagonal
                // remains and each unknown is one division.
                if (r == i) continue;
                var f = a[r, i] / a[i, i];
                for (var k = 0; k < 4; k++) a[r, k] -= f * a[i, k];
            }
        }
        return [a[0, 3] / a[0, 0], a[1, 3] / a[1, 1], a[2, 3] / a[2, 2]];
    }
}
