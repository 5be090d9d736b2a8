namespace Vuzo.Common.Games;

/// <summary>What a railway game's result can be: each of its tasks scores 1000 plus up to 1000 for the time left, and the
/// total is doubled only when the whole game was one streak (its best streak equals the task count).</summary>
public static class RailwayScore
{
    public const int BaseScore = 1000, TimeBonusScore = 1000;

    /// <summary>The factor the game's end applies: 1 + best streak ÷ task count, in whole numbers.</summary>
    public static int Factor(int maxCombo, int taskCount) => 1 + maxCombo / taskCount;

    /// <summary>True when a play of <paramref name="taskCount"/> tasks can end with this score and best streak.</summary>
    public static bool IsPossible(int score, int maxCombo, int taskCount)
    {
        if (taskCount <= 0 || maxCombo < 0 || maxCombo > taskCount) return false;
        long factor = Factor(maxCombo, taskCount);
        return score >= factor * BaseScore * taskCount && score <= factor * (BaseScore + TimeBonusScore) * taskCount;
    }
}
