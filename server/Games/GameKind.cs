using Vuzo.Common.Games;

namespace Vuzo.Server.Games;

/// <summary>A game whose ranked plays the server keeps: its key in the paths and the results store, its levels, how
/// many tasks a play has (the best combo's limit) and whether a score fits a play's time and best combo. Each game
/// checks the uploaded total against its own rule.</summary>
internal sealed record GameKind(string Key, int Levels, Func<GameContent, int?> Tasks, Func<float, int, int, int, bool> Fits)
{
    /// <summary>The province puzzle: 34 pieces, three levels, the total recomputed from time and best combo.</summary>
    public static readonly GameKind Province = new("province", 3, _ => 34,
        (seconds, combo, score, tasks) => Math.Abs((long)score - PuzzleScore.Total(tasks * PuzzleScore.PieceScore, seconds, combo)) <= 1);

    /// <summary>The railway game: one level, its tasks those of the task list the game plays, 1000–2000 points each,
    /// doubled only for an unbroken game.</summary>
    public static readonly GameKind Railway = new("railway", 1, content => content.RailwayTaskCount,
        (_, combo, score, tasks) => RailwayScore.IsPossible(score, combo, tasks));

    public static readonly IReadOnlyList<GameKind> All = [Province, Railway];
}
