namespace Vuzo.Common.Maps;

/// <summary>A region of a map file by key and name only (a plate of maps/plates.json), read without its shapes.</summary>
public sealed record RegionName(string Key, string? Name)
{
    public static RegionName[] ReadList(string path) => MapDocument.ReadFile<RegionName[]>(path);
}
