using Vuzo.Common.Games;

namespace Vuzo.Server.Games;

/// <summary>A game whose ranked plays the server keeps: its key in the paths and the results store, and what one of its
/// results may be. Each game checks the uploaded total against the one its own rule gives.</summary>
internal sealed record GameKind(string Key, int Levels, int MaxCombo, Func<float, int, int> Total)
{
    /// <summary>The province puzzle: 34 pieces, three levels, the total recomputed from time and best combo.</summary>
    public static readonly GameKind Province = new("province", 3, 34, (seconds, combo) => PuzzleScore.Total(34 * PuzzleScore.PieceScore, seconds, combo));

    public static readonly IReadOnlyList<GameKind> All = [Province];
}
