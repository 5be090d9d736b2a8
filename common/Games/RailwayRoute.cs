using System.Numerics;

namespace Vuzo.Common.Games;

/// <summary>One trunk line: its key, its name in the book and its waypoints in the board's space.</summary>
public sealed record RailwayRoute(string Key, string Name, IReadOnlyList<Vector3> Points);
