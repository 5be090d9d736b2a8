/*
 * Tests what the puzzle does when the server's time is late, unreadable or missing, at the start
 * of a play and at its end. A scripted clock takes the place of the server's address and hands out
 * prepared answers in order, counting the requests. Login and scene loading must come before that
 * swap, since they need the real local server. Waiting is done with frames of zero length, so game
 * time passes only where a test steps it.
 */
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Games.Puzzle;
using Vuzo.Client.Tests.Support;

namespace Vuzo.Client.Tests.Games;

public sealed class PuzzleTimeTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start();
    private readonly PuzzleWorld puzzle;

    public PuzzleTimeTests() => puzzle = new PuzzleWorld(world);

    public void Dispose() => world.Dispose();

    private GameManager_Provinces Practice(ScriptedClock clock)
    {
        world.Login("13800000501");
        puzzle.Open();
        // From here on the game asks the scripted clock; swapped any earlier, the login would go
        // there too.
        User.url_api = clock.Base;
        puzzle.Press("Btn_Practice");
        return puzzle.Game;
    }

    /// <summary>
    /// An entry is the answer to one request, and null is a request that yields no time. "NaN"
    /// counts as a failure as well, although it can be parsed as a number: its row expects a second
    /// request.
    /// </summary>
    public static TheoryData<string?[], bool> StartScripts => new()
    {
        { ["1788249600.125"], true },
        { [null, "1788249600.125"], true },
        { ["<html>bad gateway</html>", "1788249600.125"], true },
        { ["NaN", null], false },
        { [null, null], false },
    };

    [Theory]
    [MemberData(nameof(StartScripts))]
    public void The_start_time_is_asked_once_more_and_a_second_failure_shows_the_error_panel(string?[] script, bool starts)
    {
        if (!starts) world.Host.ExpectErrors("game/time failed");
        using var clock = new ScriptedClock(script);
        var game = Practice(clock);
        // Waiting for the whole script to be used up shows that the second request was really
        // made; the count is checked again after 4 more seconds to rule out a third.
        puzzle.Until(() => clock.Requests == script.Length && (starts ? !LoadingPanel.IsShowing : game.errorPanel.ActiveSelf), "the time requests", frame: 0);
        world.Host.Step(4);
        Assert.Equal(starts, game.isTiming);
        Assert.Equal(!starts, game.errorPanel.ActiveSelf);
        // After a failed start the busy overlay stays up, which is why the error panel has to sort
        // above it to be usable.
        Assert.Equal(!starts, LoadingPanel.IsShowing);
        Assert.Equal(starts ? 1788249600.125 : 0, game.timeServer_Start);
        Assert.Equal(script.Length, clock.Requests);
        if (!starts)
        {
            // Above the busy overlay, its button leads back to the games menu.
            Assert.True(game.errorPanel.GetComponentInParent<Vuzo.Engine.Ui.Canvas>()!.SortingOrder > LoadingPanel.instance!.GetComponentInParent<Vuzo.Engine.Ui.Canvas>()!.SortingOrder);
            Taps.On(world.Host, (Vuzo.Engine.Ui.RectTransform)game.errorPanel.Transform.FindDeep("Btn_Back")!);
            puzzle.Until(() => Vuzo.Engine.SceneManagement.Scenes.Active.Name == "Vuzo_GameChoose", "the games menu", frame: 0);
        }
    }

    [Fact]
    public void Without_the_end_time_nothing_is_shown_or_sent()
    {
        world.Host.ExpectErrors("game/time failed");
        // The first answer serves the start and the two nulls serve the end time with its one
        // repeat, which makes the 3 requests expected below.
        using var clock = new ScriptedClock("1788249600.125", null, null);
        world.Login("13800000502");
        puzzle.Open();
        User.url_api = clock.Base;
        var game = puzzle.Game;
        puzzle.Press("Btn_Level1");
        puzzle.Until(() => !LoadingPanel.IsShowing, "the start time", frame: 0);
        world.Host.Step(3.6);
        // The count is set by hand and the end called directly, so no pieces have to be dragged to
        // reach the end-time request.
        game.num = 34;
        game.GameOver();
        puzzle.Until(() => game.errorPanel.ActiveSelf, "the error panel", frame: 0);
        // One more second gives a late score panel or result the chance to appear before both are
        // ruled out.
        world.Host.Step(1);
        Assert.False(game.scorePanel.ActiveSelf);
        Assert.True(game.isTiming);
        Assert.Equal(3, clock.Requests);
        Assert.Equal(0L, world.ServerScalar("SELECT COUNT(*) FROM game_results"));
    }
}
