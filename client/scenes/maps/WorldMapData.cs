using System.Text.Json;
using Vuzo.Common.Maps;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.MapScenes;

/// <summary>What the world map template is made from, read off the main thread: the scene's meshes, the plates and the
/// country facts that set-up generated into the packaged "maps/" folder.</summary>
public sealed record WorldMapData(MapMeshSet Meshes, MapRegion[] Plates, IReadOnlyDictionary<string, CountryFacts> Facts)
{
    public const string MeshFile = "maps/world-meshes.json", PlatesFile = "maps/plates.json", CountriesFile = "maps/countries.json";

    public static WorldMapData Read()
    {
        T Load<T>(string file) => JsonSerializer.Deserialize<T>(File.ReadAllText(Path.Combine(Paths.Packaged, file)), MapDocument.Json)
            ?? throw new InvalidDataException(file + " is empty");
        return new WorldMapData(Load<MapMeshSet>(MeshFile), Load<MapRegion[]>(PlatesFile),
            Load<CountryFacts[]>(CountriesFile).ToDictionary(f => f.Key, StringComparer.Ordinal));
    }
}
