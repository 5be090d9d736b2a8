using System.Text.Json;

namespace Vuzo.Common.Climate;

/// <summary>
/// climate/regions.json: the climate map's picture size and, per type, where its region's picture sits in it (pixels,
/// from the top left) and the picture cell of its station. The region pictures are cut to their regions' boxes, so
/// each projector covers only its own.
/// </summary>
public sealed record ClimateMapIndex(int Width, int Height, IReadOnlyList<ClimateRegionBox> Regions)
{
    public const string File = "climate/regions.json";
    public const string MapPicture = "climate/map.png";

    public static string RegionPicture(string id) => "climate/regions/" + id + ".png";

    public static string Climograph(string id) => "climate/climographs/" + id + ".png";

    public static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true };

    public static ClimateMapIndex Read(string path) => JsonSerializer.Deserialize<ClimateMapIndex>(System.IO.File.ReadAllText(path), Json)!;
}

/// <summary>A region's box in the map picture and its station's cell.</summary>
public sealed record ClimateRegionBox(string Id, int X, int Y, int W, int H, int StationX, int StationY);
