using Vuzo.Client.MapScenes;
using Vuzo.Client.Maps;
using Vuzo.Common.Maps;
using Vuzo.Engine.Render;

namespace Vuzo.Client.GlobeScenes;

/// <summary>What the globe's models are made of, read and built on the pool: the world map's countries and plates on
/// the unit sphere (one mesh each, which the fill, the collider and the highlight share), their facts and names.</summary>
public sealed record GlobeShapes(WorldMapData Map, IReadOnlyList<(MapMesh Source, Mesh Mesh)> Countries, IReadOnlyList<(MapRegion Plate, MapMesh Source, Mesh Mesh)> Plates)
{
    public static GlobeShapes Make()
    {
        var map = WorldMapData.Read();
        var projection = MapAtlas.World.Projection;
        var countries = map.Meshes.Countries.AsParallel().AsOrdered().Select(m => (m, GlobeMeshes.Region(m, projection, 1))).ToList();
        var plates = map.Meshes.Plates.Select(m => (map.Plates.First(p => p.Key == m.Key), m, GlobeMeshes.Region(m, projection, 1))).ToList();
        return new GlobeShapes(map, countries, plates);
    }
}
