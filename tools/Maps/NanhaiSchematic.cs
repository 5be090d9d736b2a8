using System.Text.Json;
using System.Text.RegularExpressions;

namespace Vuzo.Assets.Maps;

/// <summary>
/// The South China Sea boundary as echarts draws it (lib/coord/geo/fix/nanhai.js): twelve polygons in a schematic box
/// 64 wide and 93.1 high, y downwards — the coast (0), ten dashes (1 to 10) and the frame (11). The inset shows
/// 107°E..124°E, 22.5°N..0.5°N. The dashes are placed by one linear mapping of the schematic box: x 0..64 to
/// 107.5°E..120.1°E, y 0..93.1 to 20.2°N..2°N, the one (searched in steps of 0.1°) that keeps every dash farthest from
/// the land of world-atlas 10m — at least 0.55°, so none lies on Luzon, Palawan, Borneo or Hainan — while the dashes
/// enclose its Spratly islands and Scarborough Reef. Set-up checks the clearance (<see cref="Clearance"/>).
/// </summary>
public static partial class NanhaiSchematic
{
    public const string File = "lib/coord/geo/fix/nanhai.js";
    public const double Width = 64, Height = 93.1;
    public const double West = 107, East = 124, South = 0.5, North = 22.5;
    public const double DashWest = 107.5, DashEast = 120.1, DashSouth = 2, DashNorth = 20.2;

    /// <summary>Degrees of sea every dash keeps from any land (set-up stops below it).</summary>
    public const double Clearance = 0.5;

    /// <summary>The ten dashes as longitude and latitude rings.</summary>
    public static double[][][] Dashes(string script)
    {
        var match = PointsLine().Match(script);
        if (!match.Success) throw new InvalidOperationException("echarts " + File + " has no \"var points\" line");
        var polygons = JsonSerializer.Deserialize<double[][][]>(match.Groups[1].Value)!;
        if (polygons.Length != 12)
            throw new InvalidOperationException("echarts " + File + " holds " + polygons.Length + " polygons, not the coast, ten dashes and the frame");
        var frame = polygons[11];
        if (frame.Max(p => p[0]) != Width || frame.Max(p => p[1]) != Height)
            throw new InvalidOperationException("echarts " + File + ": the frame is not 64 by 93.1");
        return polygons[1..11].Select(dash => dash.Select(p => ToLonLat(p[0], p[1])).ToArray()).ToArray();
    }

    public static double[] ToLonLat(double x, double y) => [DashWest + x * (DashEast - DashWest) / Width, DashNorth - y * (DashNorth - DashSouth) / Height];

    [GeneratedRegex(@"var points = (\[.*?\]);\s*\n")]
    private static partial Regex PointsLine();
}
