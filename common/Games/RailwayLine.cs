namespace Vuzo.Common.Games;

/// <summary>A line of the board: its route key, its name in the book and the cities at its first and last waypoint.</summary>
public sealed record RailwayLine(string Key, string Name, string Start, string End);
