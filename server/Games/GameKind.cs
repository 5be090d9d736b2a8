using Vuzo.Common.Games;

namespace Vuzo.Server.Games;

/// <summary>A game whose ranked plays the server keeps: its key in the paths and the results store, its levels, how
/// many tasks a play has (the best combo's limit), whether a score fits a play's time and best combo, and whether its
/// ranking reply carries the page sizes. Each game checks the uploaded total against its own rule.</summary>
internal sealed record GameKind(string Key, int Levels, Func<GameContent, int?> Tasks, Func<float, int, int, int, bool> Fits, bool Paged = true)
{
    /// <summary>The province puzzle: 34 pieces, three levels, the total recomputed from time and best combo.</summary>
    public static readonly GameKind Province = new("province", 3, _ => 34, PuzzleFits);

    /// <summary>The neighbour puzzle: 24 pieces and a full combo bonus at 24; its game shows every row at once.</summary>
    public static readonly GameKind Around = new("around", 3, _ => 24, PuzzleFits, Paged: false);

    /// <summary>The railway game: one level, its tasks those of the task list the game plays, 1000–2000 points each,
    /// doubled only for an unbroken game; its game shows every row at once.</summary>
    public static readonly GameKind Railway = new("railway", 1, content => content.RailwayTaskCount,
        (_, combo, score, tasks) => RailwayScore.IsPossible(score, combo, tasks), Paged: false);

    public static readonly IReadOnlyList<GameKind> All = [Province, Around, Railway];

    /// <summary>A puzzle's total is its pieces' score weighted by time and best combo, the combo's norm its piece count.</summary>
    private static bool PuzzleFits(float seconds, int combo, int score, int pieces) =>
        Math.Abs((long)score - PuzzleScore.Total(pieces * PuzzleScore.PieceScore, seconds, combo, pieces)) <= 1;
}
