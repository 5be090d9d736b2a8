namespace Vuzo.Assets.Terrain;

/// <summary>What one terrain is made of: its extent and grid, the forms summed over the plain, how its edges sink to the
/// plain (so every contour line above the plain closes inside the field), its roughness, the contour interval, the
/// landforms to find and name on it, the ways to trace over it and how many altitude slices its model is cut into
/// (one per contour interval from the plain, the last up to the top).</summary>
public sealed record TerrainRecipe(
    string Name,
    double Width,
    double Depth,
    double Cell,
    double Plain,
    double Margin,
    double Roughness,
    int Seed,
    double Interval,
    int LabelEvery,
    double LabelBearing,
    double Exaggeration,
    IReadOnlyList<ITerrainForm> Forms,
    IReadOnlyList<TerrainMark> Marks,
    IReadOnlyList<TerrainTrace>? Traces = null,
    int Slices = 0);

public enum MarkKind
{
    /// <summary>The highest point within the reach.</summary>
    Top,
    /// <summary>The highest point along the line across (direction To) within the reach: on a ridge.</summary>
    Crest,
    /// <summary>The lowest point along the line across within the reach: in a valley.</summary>
    Trough,
    /// <summary>The lowest of the highest points across the way from the point to To: the pass between two tops.</summary>
    Pass,
    /// <summary>The steepest point within the reach.</summary>
    Steepest,
    /// <summary>The point itself.</summary>
    At,
    /// <summary>The point itself, which must be gentle ground.</summary>
    Level,
}

public enum TraceKind
{
    /// <summary>Downhill from the point the steepest way, as water runs, until it reaches the plain.</summary>
    River,
    /// <summary>Straight from the point up to the named landform (<see cref="TerrainTrace.To"/>).</summary>
    Route,
}

/// <summary>A way to trace over the field and name.</summary>
public sealed record TerrainTrace(string Key, string Name, TraceKind Kind, double X, double Z, string? To = null);

/// <summary>A landform to name: how to find it from a point near it, and the heights (metres) it must lie between for
/// the name to be true.</summary>
public sealed record TerrainMark(string Key, string Name, MarkKind Kind, double X, double Z, double Reach, double Low, double High, double ToX = 0, double ToZ = 0);
