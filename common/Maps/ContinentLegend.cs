namespace Vuzo.Common.Maps;

/// <summary>maps/continents.json without its shapes, for what only names and lights its pictures: each continent,
/// ocean and dividing line by key, name, area and picture, and the pictures' boxes on the base. The shapes are some
/// hundred thousand small arrays that would be parsed and kept on every read.</summary>
public sealed record ContinentLegend(LegendEntry[] Continents, LegendEntry[] Oceans, LegendEntry[] Lines, MapPictureSet Pictures)
{
    public static ContinentLegend Read(string path) => MapDocument.ReadFile<ContinentLegend>(path);
}
