using Vuzo.Common.Maps;

namespace Vuzo.Assets.Maps;

/// <summary>What set-up refuses to ship: a China map without all 34 named divisions, or without the inset, its islands
/// and its ten dashes.</summary>
public static class MapChecks
{
    public static void Check(MapDocument china)
    {
        var unnamed = china.Regions.Where(r => string.IsNullOrEmpty(r.Name) || r.Polygons.Length == 0).Select(r => r.Key).ToList();
        if (china.Regions.Length != ChinaTerritory.DivisionCount || unnamed.Count > 0)
            throw new InvalidOperationException("the China map has " + china.Regions.Length + " divisions" + (unnamed.Count > 0 ? ", without a name or shape: " + string.Join(", ", unnamed) : "") + "; it needs all " + ChinaTerritory.DivisionCount);
        if (china.Inset is not { } inset || inset.Dashes.Length != 10 || inset.Islands.Length == 0)
            throw new InvalidOperationException("the China map has no South China Sea inset with its islands and ten dashes");
    }
}
