namespace Vuzo.Client.Games.Puzzle;

/// <summary>The three texts of a place a piece can show: its name, its centre (or capital) and its short name.</summary>
public sealed record PuzzleRankEntry(string province, string provinceCenter, string shortName);
