using System.Text.Json;

namespace Vuzo.Common.Maps;

/// <summary>The seven continents and four oceans on the world map's plane (maps/continents.json): each a region with
/// its Chinese name, label point, polygons and area (km², the map being equal-area), the dividing lines between
/// continents as plane polylines with what each follows, and the pictures drawn from them (a base and one overlay per
/// region, shown line and plate, each with its box on the base in pixels).</summary>
public sealed record ContinentMap(
    MapProjectionInfo Projection,
    ContinentRegion[] Continents,
    ContinentRegion[] Oceans,
    DividingLine[] Lines,
    MapPictureSet Pictures)
{
    public const string File = "maps/continents.json";

    /// <summary>The lit overlay of a plate of maps/plates.json, drawn on the same base as the continents.</summary>
    public static string PlatePicture(string plateKey) => "maps/continents/plate-" + plateKey + ".png";

    public static ContinentMap Read(string path) =>
        JsonSerializer.Deserialize<ContinentMap>(System.IO.File.ReadAllText(path), MapDocument.Json) ?? throw new InvalidDataException(path + " holds no continents");
}

public sealed record ContinentRegion(string Key, string Name, double AreaKm2, double[] Label, double[][][][] Polygons, string Picture);

/// <summary>A line between continents: its key, name, what it follows, its points in the plane and its picture.</summary>
public sealed record DividingLine(string Key, string Name, string Follows, double[][][] Parts, string Picture);

/// <summary>The base picture's file and size, and every overlay's box on it ([x, y, width, height], y down).</summary>
public sealed record MapPictureSet(string Base, int Width, int Height, Dictionary<string, int[]> Boxes);
