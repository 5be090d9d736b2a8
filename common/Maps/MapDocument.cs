using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vuzo.Common.Maps;

/// <summary>One generated map (maps/china.json, maps/world.json): its projection, its regions in plane metres and, for
/// China, the South China Sea inset. Polygons are lists of rings (the outer one first), rings lists of [x, y].</summary>
public sealed record MapDocument(
    MapProjectionInfo Projection,
    double[][][][] Outline,
    MapRegion[] Regions,
    MapRegion[] Neighbours,
    MapInset? Inset)
{
    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>A map file streamed into <typeparamref name="T"/>: what the type leaves out (shapes it does not need)
    /// is skipped unparsed, and the file is never held whole as text.</summary>
    public static T ReadFile<T>(string path)
    {
        using var file = File.OpenRead(path);
        return JsonSerializer.Deserialize<T>(file, Json) ?? throw new InvalidDataException(path + " is empty");
    }
}

/// <summary>"albers" (parallels, central meridian, origin latitude) or "equalEarth" (central meridian).</summary>
public sealed record MapProjectionInfo(string Kind, double CentralMeridian, double[]? Parallels = null, double OriginLatitude = 0)
{
    public IMapProjection Create() => Kind switch
    {
        "albers" => new AlbersEqualArea(Parallels![0], Parallels[1], CentralMeridian, OriginLatitude),
        "equalEarth" => new EqualEarth(CentralMeridian),
        _ => throw new InvalidDataException("unknown map projection " + Kind),
    };
}

/// <summary>A division or country: its key ("CN-XZ", ISO alpha-3 for countries), code (the division code of GB/T 2260,
/// the ISO numeric code), Chinese name and short name, label point and polygons.</summary>
public sealed record MapRegion(string Key, string? Code, string? Name, string? ShortName, double[] Label, double[][][][] Polygons);

/// <summary>The inset: the longitude and latitude box it shows ([west, east, south, north]), the plane box it is drawn
/// in on the main map ([minX, minY, maxX, maxY]) with the scale from the main projection's metres to it, and its content
/// already placed there: the dashes of the boundary, China's islands and the land around them.</summary>
public sealed record MapInset(double[] LonLatBox, double[] Frame, double Scale, double[] Offset, double[][][] Dashes, double[][][][] Islands, double[][][][] Land);
