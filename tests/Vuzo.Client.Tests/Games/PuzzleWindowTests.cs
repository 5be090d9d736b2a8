/*
 * Plays the province puzzle in a real window and looks for the drawn result in the picture taken
 * at the end. The Play routine runs inside the client as a script: it logs in, reloads the scene,
 * drops the pieces by calling their handler, and waits for the panels. Its last step is a callback
 * that checks the live objects and records screen boxes, so that the pixels can be counted in the
 * saved shot afterwards. Both plays use one server, so the second ranking also holds the first
 * player's result.
 */
using System.Collections;
using SkiaSharp;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Games.Puzzle;
using Vuzo.Client.Tests.Support;
using Vuzo.Client.Ui;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Tests.Support;

namespace Vuzo.Client.Tests.Games;

/// <summary>The province puzzle in a real window against the local server: a ranked play of 34 drops to its score panel,
/// then its ranking. The shots are kept in the output's "window-shots" folder.</summary>
[Collection(RunsAlone.Name)]
public sealed class PuzzleWindowTests : IDisposable
{
    private readonly ShotServer server = new();

    public void Dispose() => server.Dispose();

    /// <summary>Logs the player in, plays level 初级 with one wrong drop and every piece dropped on its place, and, when
    /// asked, opens the ranking.</summary>
    private IEnumerator Play(string reply, bool ranking, Action<GameManager_Provinces> seen)
    {
        User.Instance.HandleLoginReply(reply, null, null);
        // Again, now with the player's name on it.
        Vuzo.Engine.SceneManagement.Scenes.Load("Vuzo_ProvincesGame");
        // The game's instance is read only after two frames, so that the play runs in the scene
        // just loaded and not in the one the window opened with.
        yield return Wait.NextFrame;
        yield return Wait.NextFrame;
        var game = GameManager_Provinces.instance!;
        game.selectionPanel.GetComponent<GameChoosePanel_Provinces>()!.Button01(true);
        yield return Wait.Until(() => !LoadingPanel.IsShowing && game.isTiming);
        var wrong = game.targetSpawn.SceneObject.GetComponentsInChildren<DragableImage>()[0];
        // Forty units beside the target is the one wrong drop; the 0.4 seconds after it let the
        // piece fly back before the real drops begin.
        wrong.img_Transfrom.Position = wrong.target.Position + new System.Numerics.Vector3(40, 0, 0);
        wrong.OnEndDrag(null!);
        yield return Wait.Seconds(0.4f);
        while (game.num < 34)
        {
            // No piece may be ready at this moment, hence FirstOrDefault: the turn then just waits
            // and looks again.
            var piece = game.targetSpawn.SceneObject.GetComponentsInChildren<DragableImage>().FirstOrDefault(p => p.canDrag);
            if (piece is not null)
            {
                piece.img_Transfrom.Position = piece.target.Position;
                piece.OnEndDrag(null!);
            }
            // At 0.42 seconds a turn, 34 drops take at least 14.28 seconds, which the running time
            // allowed for the script has to cover.
            yield return Wait.Seconds(0.42f);
        }
        yield return Wait.Until(() => game.scorePanel.ActiveSelf);
        var total = game.scorePanel.GetComponent<GameScorePanel_Provinces>()!.scoreText;
        // The panel can be open before its text has reached the final total, so the shot waits
        // until the two agree.
        yield return Wait.Until(() => total.Content == PuzzleText.Of(game.GetAllScore()));
        if (ranking)
        {
            game.scorePanel.GetComponent<GameScorePanel_Provinces>()!.ButtonEvent();
            yield return Wait.Until(() => game.rankingListPanel.ActiveSelf && game.rankListReady && !LoadingPanel.IsShowing);
            yield return Wait.Seconds(0.5f);
        }
        // Runs last, so the boxes it records belong to the layout that the shot shows.
        seen(game);
    }

    [Fact]
    public void A_ranked_play_ends_on_its_score_and_its_ranking()
    {
        // Filled in by the callback while the window runs, and read only after the capture has
        // returned.
        var (score, shownTotal) = (SKRectI.Empty, "");
        var file = ClientWindowShot.CaptureAtScriptEnd("puzzle-score", server.BaseAddress, "Vuzo_ProvincesGame", () => Play(server.LoginReply("13800000701"), false, game =>
        {
            var panel = game.scorePanel.GetComponent<GameScorePanel_Provinces>()!;
            (score, shownTotal) = (ScreenBox.Of(panel.scoreText.RectTransform), panel.scoreText.Content);
            Assert.Equal(PuzzleText.Of(game.GetAllScore()), shownTotal);
        }), 60);
        using (var shot = SKBitmap.Decode(file))
            Assert.True(Pixels.Count(shot, score, Theme.AccentInk, 60) > 200, "the total is not drawn in " + score);

        var rows = SKRectI.Empty;
        file = ClientWindowShot.CaptureAtScriptEnd("puzzle-ranking", server.BaseAddress, "Vuzo_ProvincesGame", () => Play(server.LoginReply("13800000702"), true, game =>
        {
            // Two rows are the player of the first play and this one, so this half depends on the
            // first play having stored its result.
            Assert.Equal(2, PuzzleWorld.Rows(game.rankingList).Count());
            rows = ScreenBox.Of(game.rankingList.listRoot);
        }), 70);
        // Looks for the colour that marks the player's own row, inside the list's box only, so the
        // same colour elsewhere cannot satisfy it.
        using (var shot = SKBitmap.Decode(file))
            Assert.True(Pixels.Count(shot, rows, RankingListItem.OwnRow, 60) > 100, "the own row's tint is not drawn in " + rows);
    }
}
