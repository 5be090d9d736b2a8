namespace Vuzo.Common.Games;

/// <summary>A city of the board: its name, whether it is a task (else the game names its object "OtherCity"), its point
/// on the board's surface, the route keys of the lines it stands on, and its true place (degrees, from GeoNames).</summary>
public sealed record RailwayCity(string Name, bool Task, float X, float Y, float Z, string[] Lines, double Lon, double Lat);
