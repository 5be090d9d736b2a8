using System.Text.Json;
using Vuzo.Common.Maps;

namespace Vuzo.Assets.Maps;

/// <summary>
/// The six plates of the world map from assets/maps/plates.json: the globe cut into one zone per plate by its committed
/// boundary lines and the plates' seed points. The plates are then cut and projected as the world map's countries are.
/// </summary>
public static class PlateBuilder
{
    public const string Table = "plates.json";

    private sealed record PlateRow(string Key, string Name, double[][] Seeds);

    private sealed record BoundaryRow(string[] Between, string Follows, double[][] Points);

    private sealed record PlateTable(PlateRow[] Plates, BoundaryRow[] Boundaries);

    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true };

    public static MapRegion[] Build(string tablesFolder, MapProjectionInfo projection)
    {
        var table = JsonSerializer.Deserialize<PlateTable>(File.ReadAllText(Path.Combine(tablesFolder, Table)), Json)!;
        var keys = table.Plates.Select(p => p.Key).ToHashSet(StringComparer.Ordinal);
        foreach (var b in table.Boundaries)
            if (b.Between.Length != 2 || !b.Between.All(keys.Contains))
                throw new InvalidOperationException(Table + ": the boundary along " + b.Follows + " names plates that are not in the table");
        var zones = SeededZones.Cut(Table, "plate", table.Plates.Select(p => (p.Key, p.Seeds)).ToArray(), table.Boundaries.Select(b => b.Points));
        var pieces = table.Plates.Select(p =>
        {
            var lonLat = GeoReading.Valid(NetTopologySuite.Densify.Densifier.Densify(zones[p.Key], GeoReading.DensifyDegrees));
            return (p.Key, (string?)null, (string?)p.Name, WorldMapBuilder.ToPlane(lonLat, projection));
        });
        return Regions.ByKey(pieces);
    }
}
