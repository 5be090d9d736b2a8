/*
 * Pins the puzzle's total for 34000 base points: 50 seconds and a combo of 17 give 34000 × 1.75 ×
 * 1.5 = 89250.
 */
using Vuzo.Common.Games;

namespace Vuzo.Client.Tests.Games;

public sealed class PuzzleScoreTests
{
    /// <summary>
    /// Time adds 1.5 percent for each second under 100 and nothing from 100 up. Exact halves land
    /// on the even number: 84362.5 gives 84362 and 89297.5 gives 89298.
    /// </summary>
    [Theory]
    [InlineData(120f, 0, 34000)]
    [InlineData(50f, 17, 89250)]
    [InlineData(60f, 34, 108800)]
    [InlineData(37.25f, 12, 89298)]
    [InlineData(1.25f, 0, 84362)]
    [InlineData(100f, 0, 34000)]
    [InlineData(99.99f, 0, 34005)]
    [InlineData(120f, 33, 67000)]
    [InlineData(120f, 34, 68000)]
    public void The_total_of_all_34_pieces(float seconds, int maxCombo, int total) =>
        Assert.Equal(total, PuzzleScore.Total(34000, seconds, maxCombo));
}
