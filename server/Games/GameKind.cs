using Vuzo.Common.Games;

namespace Vuzo.Server.Games;

/// <summary>A game whose ranked plays the server keeps: its key in the paths and the results store, what one of its
/// results may be, and whether its ranking reply carries the page sizes. Each game checks the uploaded total against the
/// one its own rule gives.</summary>
internal sealed record GameKind(string Key, int Levels, int MaxCombo, Func<float, int, int> Total, bool Paged = true)
{
    /// <summary>The province puzzle: 34 pieces, three levels, the total recomputed from time and best combo.</summary>
    public static readonly GameKind Province = new("province", 3, 34, (seconds, combo) => PuzzleScore.Total(34 * PuzzleScore.PieceScore, seconds, combo));

    /// <summary>The neighbour puzzle: 24 pieces and a full combo bonus at 24; its game shows every row at once.</summary>
    public static readonly GameKind Around = new("around", 3, 24, (seconds, combo) => PuzzleScore.Total(24 * PuzzleScore.PieceScore, seconds, combo, 24), Paged: false);

    public static readonly IReadOnlyList<GameKind> All = [Province, Around];
}
