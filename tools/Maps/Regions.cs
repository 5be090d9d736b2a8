using NetTopologySuite.Geometries;
using Vuzo.Common.Maps;

namespace Vuzo.Assets.Maps;

/// <summary>Regions by key: pieces of one country that the source lists apart (world-atlas gives Australia's outlying
/// islands its code too) become one region.</summary>
public static class Regions
{
    public static MapRegion[] ByKey(IEnumerable<(string Key, string? Code, string? Name, Geometry Plane)> pieces) =>
        pieces.GroupBy(p => p.Key, StringComparer.Ordinal).Select(g =>
        {
            var plane = g.Count() == 1 ? g.First().Plane : GeoReading.Valid(GeoReading.Factory.CreateGeometryCollection(g.Select(p => p.Plane).ToArray()).Union());
            var first = g.First();
            return new MapRegion(g.Key, first.Code, first.Name, first.Name, Projected.Label(plane), Projected.Write(plane));
        }).ToArray();
}
