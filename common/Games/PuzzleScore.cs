namespace Vuzo.Common.Games;

/// <summary>
/// The total of a map puzzle play from its placed-piece score, its time as the server measured it and its best combo,
/// in 32-bit floating point as the game shows it, so the server's check of an upload gets the very same number.
/// </summary>
public static class PuzzleScore
{
    public const int PieceScore = 1000;
    public const float FastTimeLimit = 100f;
    public const float TimeBonusWeight = 1.5f;
    /// <summary>The best combo that earns the full combo bonus: the province puzzle's 34 pieces (the neighbour puzzle's is 24).</summary>
    public const int ComboNorm = 34;
    public const float ComboBonusWeight = 1.0f;

    /// <summary>Time factor × score × combo factor, to the nearest integer with a half going to the even one.</summary>
    public static int Total(int score, float seconds, int maxCombo, int comboNorm = ComboNorm)
    {
        var timeFactor = seconds < FastTimeLimit ? (FastTimeLimit - seconds) / FastTimeLimit * TimeBonusWeight + 1f : 1f;
        var comboFactor = maxCombo < comboNorm ? maxCombo / (float)comboNorm * ComboBonusWeight + 1f : ComboBonusWeight + 1f;
        var value = timeFactor * score;
        value *= comboFactor;
        return (int)MathF.Round(value, MidpointRounding.ToEven);
    }
}
