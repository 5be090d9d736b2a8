namespace Vuzo.Common.Maps;

/// <summary>A continent, ocean or dividing line of <see cref="ContinentLegend"/>: its area in km² (0 for a line) and its lit picture.</summary>
public sealed record LegendEntry(string Key, string Name, double AreaKm2, string Picture);
