using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vuzo.Common.Terrain;

/// <summary>One generated terrain (terrain/NAME.json beside models/NAME.glb): its height field in metres on a regular
/// grid, its contour lines, the altitude labels, the named landforms and the named ways (a river, routes). x runs east and z north, both from the field's
/// centre; the model is in kilometres with heights raised by <see cref="Exaggeration"/>.</summary>
public sealed record TerrainDocument(
    string Name,
    double Width,
    double Depth,
    int Columns,
    int Rows,
    double Interval,
    double Exaggeration,
    double[] Heights,
    TerrainContour[] Contours,
    TerrainLabel[] Labels,
    TerrainFeature[] Features,
    TerrainPath[] Paths)
{
    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static TerrainDocument Read(string path) =>
        JsonSerializer.Deserialize<TerrainDocument>(File.ReadAllText(path), Json) ?? throw new InvalidDataException("empty terrain document " + path);

    /// <summary>Height in metres at grid point (column, row); row 0 is the south edge.</summary>
    public double HeightAt(int column, int row) => Heights[row * Columns + column];

    /// <summary>Height in metres anywhere on the field, bilinear between grid points (clamped to the edges).</summary>
    public double HeightAt(double x, double z)
    {
        var gx = Math.Clamp((x + Width / 2) / Width * (Columns - 1), 0, Columns - 1);
        var gz = Math.Clamp((z + Depth / 2) / Depth * (Rows - 1), 0, Rows - 1);
        int c = Math.Min((int)gx, Columns - 2), r = Math.Min((int)gz, Rows - 2);
        double fx = gx - c, fz = gz - r;
        var south = HeightAt(c, r) * (1 - fx) + HeightAt(c + 1, r) * fx;
        var north = HeightAt(c, r + 1) * (1 - fx) + HeightAt(c + 1, r + 1) * fx;
        return south * (1 - fz) + north * fz;
    }

    /// <summary>A field point (metres) in the model's units: kilometres, heights exaggerated.</summary>
    public Vector3 ModelPoint(double x, double z, double height) =>
        new((float)(x / 1000), (float)(height / 1000 * Exaggeration), (float)(z / 1000));

    public TerrainFeature Feature(string key) => Features.First(f => f.Key == key);

    public TerrainPath Path(string key) => Paths.First(p => p.Key == key);
}

/// <summary>The lines of one altitude: each a list of [x, z] points in metres; a closed line repeats no point.</summary>
public sealed record TerrainContour(double Altitude, double[][][] Lines, bool[] Closed);

/// <summary>Where an altitude is written beside its contour line.</summary>
public sealed record TerrainLabel(double Altitude, double X, double Z);

/// <summary>A named way over the field ("river", "河流"): [x, z] points in metres, in the order it runs.</summary>
public sealed record TerrainPath(string Key, string Name, double[][] Points);

/// <summary>A named landform at a point ("peak", "山顶"), with its height.</summary>
public sealed record TerrainFeature(string Key, string Name, double X, double Z, double Height);
