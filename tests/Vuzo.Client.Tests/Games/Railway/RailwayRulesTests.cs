/*
 * Checks the railway game's calculations directly, with no client world or server: task shuffling,
 * number texts, the limits on a believable result and the zoom steps. The tests call static
 * methods, except the zoom test, which needs a headless host for its scene objects and runs its
 * pinches in sequence because each is compared with the distance before.
 */
using System.Numerics;
using Vuzo.Client.Games.Railway;
using Vuzo.Common.Games;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;

namespace Vuzo.Client.Tests.Games.Railway;

/// <summary>The game's rules without a board: the task order, the clock's and score's texts, what a result can be and
/// the pinch zoom's steps.</summary>
public sealed class RailwayRulesTests
{
    /// <summary>
    /// The upper bound is excluded, so (3, 5) gives 3 and 4. The shuffle is random, hence 200
    /// rounds. A reversed range such as (5, 3) yields two zeros.
    /// </summary>
    [Fact]
    public void TwoTasksKeepTheirOrderAndMoreNeverStartWithTheLast()
    {
        for (var round = 0; round < 200; round++)
        {
            Assert.Equal([3, 4], LaserManager.GetIndexRandomNum(3, 5));
            var order = LaserManager.GetIndexRandomNum(0, 6);
            Assert.Equal([0, 1, 2, 3, 4, 5], order.Order());
            Assert.NotEqual(5, order[0]);
        }
        Assert.Equal(new int[2], LaserManager.GetIndexRandomNum(5, 3));
    }

    /// <summary>
    /// 12.345 goes down and 12.335 goes up, both to the even 12.34; trailing zeros are dropped.
    /// </summary>
    [Theory]
    [InlineData(12.345f, "12.34")]
    [InlineData(12.335f, "12.34")]
    [InlineData(12.3f, "12.3")]
    [InlineData(0.5f, "0.5")]
    [InlineData(61f, "61")]
    public void TheClockShowsTwoDecimalsAtMostTiesToEven(float seconds, string text) => Assert.Equal(text, RailwayText.Clock(seconds));

    [Fact]
    public void ScoresRoundHalvesToEven()
    {
        Assert.Equal("2500", RailwayText.Score(2500.5f));
        Assert.Equal("2502", RailwayText.Score(2501.5f));
    }

    /// <summary>
    /// A task is worth 1000 to 2000, so four give 4000 to 8000. A streak equal to the task count
    /// doubles both limits to 8000 and 16000.
    /// </summary>
    [Theory]
    [InlineData(4000, 3, 4, true)]     // broken once: four tasks at the base score
    [InlineData(8000, 3, 4, true)]     // broken once, every task at full time
    [InlineData(8001, 3, 4, false)]
    [InlineData(8000, 4, 4, true)]     // unbroken: doubled
    [InlineData(7999, 4, 4, false)]
    [InlineData(16000, 4, 4, true)]
    [InlineData(16000, 3, 4, false)]   // doubled only when unbroken
    [InlineData(4000, 5, 4, false)]    // a streak longer than the game
    [InlineData(3999, 0, 4, false)]
    public void AResultFitsOnlyWhatAPlayCanScore(int score, int maxCombo, int tasks, bool possible) =>
        Assert.Equal(possible, RailwayScore.IsPossible(score, maxCombo, tasks));

    [Fact]
    public void APinchStepsByTheSensitivityThenHoldsAtTheLimits()
    {
        using var host = new HeadlessHost();
        var board = new SceneObject("Board");
        var zoom = new SceneObject("Zoom").AddComponent<RailGame_DragMap>();
        (zoom.target, zoom.maxScale, zoom.mixScale) = (board.Transform, 2, 0.6f);
        board.Transform.LocalScale = new Vector3(1.98f);
        zoom.Pinch(new Vector2(0, 0), new Vector2(100, 0));
        // The limit is tested before the step: 1.98 is under 2, so it still grows by 0.05 to 2.03,
        // and the next outward pinch sets it back to 2.
        Assert.Equal(2.03f, board.Transform.LocalScale.Y, 4);
        zoom.Pinch(new Vector2(0, 0), new Vector2(120, 0));
        Assert.Equal(2f, board.Transform.LocalScale.Y, 4);
        zoom.Pinch(new Vector2(0, 0), new Vector2(120, 0));   // unchanged distance: out
        Assert.Equal(1.95f, board.Transform.LocalScale.Y, 4);
        board.Transform.LocalScale = new Vector3(0.58f);
        // A shorter distance zooms out, but 0.58 is already under the minimum, so it is raised to
        // 0.6.
        zoom.Pinch(new Vector2(0, 0), new Vector2(10, 0));
        Assert.Equal(0.6f, board.Transform.LocalScale.Y, 4);
    }
}
