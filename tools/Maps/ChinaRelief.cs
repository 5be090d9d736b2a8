using NetTopologySuite.Geometries;
using NetTopologySuite.Simplify;
using Vuzo.Common.Maps;

namespace Vuzo.Assets.Maps;

/// <summary>maps/china-relief.glb: the relief of each of the 34 divisions (node "Divisions/CN-XX", heights from
/// three-globe's topography), the neighbours as low flat slabs ("Neighbours/KEY") and the South China Sea inset's
/// islands and land ("Inset/Islands", "Inset/Land"), the named lakes flat at their level ("Lakes/QingHaiHu"), and the four geographic areas as skins just over the relief
/// ("Areas/BeiFang"…), in the scene's axes of <see cref="ReliefScale"/>.</summary>
public static class ChinaRelief
{
    public const string File = "maps/china-relief.glb";
    public const float NeighbourSlab = 0.02f, AreaLift = 0.004f;

    // The land around China is context: its coasts at Natural Earth's finest detail gave most of the map's vertices
    // (a vertex every few hundred metres, where a pixel of the card's map spans kilometres). Simplified to within a
    // kilometre of the land grown by a kilometre, so the outline never falls inside the true one and no seam opens along
    // China's border (what overlaps lies under China's relief, which stands higher than the slab).
    private const double ContextMetres = 1000;

    private static Geometry Context(double[][][][] polygons) =>
        GeoReading.Valid(TopologyPreservingSimplifier.Simplify(Projected.Read(polygons).Buffer(ContextMetres), ContextMetres));

    public static void Write(MapDocument china, ChinaFeatures features, Topography topography, string path)
    {
        var projection = china.Projection.Create();
        double Height(double x, double y)
        {
            var (lon, lat) = projection.Inverse(x, y);
            return topography.Metres(lon, lat);
        }
        var divisions = china.Regions.AsParallel().AsOrdered()
            .Select(r => (r.Key, ReliefMeshes.Region(Projected.Read(r.Polygons), Height))).ToArray();
        var neighbours = china.Neighbours.Select(r => (r.Key, ReliefMeshes.Region(Context(r.Polygons), null, NeighbourSlab))).ToArray();
        var inset = china.Inset!;
        ReliefMeshes.Write(path,
        [
            ("Divisions", divisions),
            ("Neighbours", neighbours),
            ("Lakes", features.Lakes.Select(l => (l.Key, ReliefMeshes.Skin(Projected.Read(l.Polygons), (_, _) => l.Metres, AreaLift))).ToArray()),
            ("Areas", features.Areas.Select(a => (a.Key, ReliefMeshes.Skin(Projected.Read(a.Polygons), Height, AreaLift))).ToArray()),
            ("Inset", [("Islands", ReliefMeshes.Region(Projected.Read(inset.Islands), null)), ("Land", ReliefMeshes.Region(Context(inset.Land), null, NeighbourSlab))]),
        ]);
    }
}
