using System.Text.Json;
using Vuzo.Common.Maps;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Maps;

/// <summary>
/// The generated maps, for every scene and game that draws China or the world: regions by key ("CN-XZ", "IND") with
/// their Chinese name, polygons, outline and label point in the map's plane (metres), the projection both ways, and the
/// China map's South China Sea inset. Loaded once per run from the packaged "maps/" folder.
/// </summary>
public sealed class MapAtlas
{
    public const string ChinaFile = "maps/china.json", WorldFile = "maps/world.json";

    private readonly Dictionary<string, MapRegion> regions;
    private readonly Dictionary<string, MapRegion> neighbours;

    public MapDocument Document { get; }
    public IMapProjection Projection { get; }

    private MapAtlas(MapDocument document)
    {
        Document = document;
        Projection = document.Projection.Create();
        regions = document.Regions.ToDictionary(r => r.Key, StringComparer.Ordinal);
        neighbours = document.Neighbours.ToDictionary(r => r.Key, StringComparer.Ordinal);
    }

    /// <summary>China's map: its 34 divisions, neighbours and inset.</summary>
    public static MapAtlas China => Loaded.Get(ChinaFile);

    /// <summary>The world map: countries by ISO alpha-3 key, China's territory under "CHN".</summary>
    public static MapAtlas World => Loaded.Get(WorldFile);

    /// <summary>What the China map shows on its relief: rivers, lakes, the four areas, lines and places.</summary>
    public static ChinaFeatures ChinaFeatures => Loaded.Features(ChinaFeaturesFile);

    public const string ChinaFeaturesFile = "maps/china-features.json", ChinaReliefFile = "maps/china-relief.glb";

    public static MapAtlas Read(string path) =>
        new(JsonSerializer.Deserialize<MapDocument>(File.ReadAllText(path), MapDocument.Json)
            ?? throw new InvalidDataException(path + " holds no map"));

    public IReadOnlyCollection<MapRegion> Regions => Document.Regions;

    public MapRegion? Region(string key) => regions.GetValueOrDefault(key);

    public MapRegion? Neighbour(string key) => neighbours.GetValueOrDefault(key);

    /// <summary>The region (division or country) whose polygons hold a plane point, or null.</summary>
    public MapRegion? RegionAt(double x, double y) => Document.Regions.FirstOrDefault(r => MapGeometry.Contains(r.Polygons, x, y));

    public (double X, double Y) ToPlane(double lon, double lat) => Projection.Forward(lon, lat);

    public (double Lon, double Lat) ToLonLat(double x, double y) => Projection.Inverse(x, y);

    // One load per run and file: the documents are read-only.
    private static class Loaded
    {
        private static readonly Dictionary<string, MapAtlas> Maps = new(StringComparer.Ordinal);
        private static readonly Dictionary<string, ChinaFeatures> Content = new(StringComparer.Ordinal);
        private static readonly Lock Gate = new();

        public static MapAtlas Get(string file)
        {
            var path = Path.Combine(Paths.Packaged, file);
            lock (Gate)
            {
                if (!Maps.TryGetValue(path, out var map)) Maps[path] = map = Read(path);
                return map;
            }
        }

        public static ChinaFeatures Features(string file)
        {
            var path = Path.Combine(Paths.Packaged, file);
            lock (Gate)
            {
                if (!Content.TryGetValue(path, out var features))
                    Content[path] = features = JsonSerializer.Deserialize<ChinaFeatures>(File.ReadAllText(path), MapDocument.Json)
                        ?? throw new InvalidDataException(path + " holds no map content");
                return features;
            }
        }
    }
}
