/*
 * Runs the neighbour puzzle in a real window and checks the picture it draws. Each Shot starts a
 * client against the ShotServer, lets the Play routine drive the game to the wanted state, and
 * calls the test's callback as the routine's last step. The callback notes screen boxes and
 * colours while the game objects are alive; the test then decodes the saved shot and counts pixels
 * of the expected colour inside those boxes. Shots within one test share a server, so results of
 * an earlier play show up in a later ranking.
 */
using System.Collections;
using SkiaSharp;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Games.Neighbours;
using Vuzo.Client.Games.Puzzle;
using Vuzo.Client.Tests.Support;
using Vuzo.Client.Ui;
using Vuzo.Common.Games;
using Vuzo.Engine.Routines;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Tests.Support;

namespace Vuzo.Client.Tests.Games;

/// <summary>The neighbour puzzle in a real window against the local server: the level choice, a 高级 play under way, its
/// score and its ranking. It shows the content set-up generated when there is one, else the tests' small content. The
/// shots are kept in the output's "window-shots" folder.</summary>
[Collection(RunsAlone.Name)]
public sealed class NeighboursWindowTests : IDisposable
{
    private static readonly string Generated = Path.Combine(Vuzo.Assets.AssetSources.RepositoryFolder, "generated");
    private readonly ShotServer server = new();
    /// <summary>
    /// Both the layout and the data must be there for the generated folder to be used. Otherwise
    /// the fixture supplies them, and a null fixture means the generated folder.
    /// </summary>
    private readonly NeighboursFixture? fixture = File.Exists(Path.Combine(Generated, NeighbourFiles.Folder, "layout.json"))
        && File.Exists(Path.Combine(Generated, NeighbourFiles.Data)) ? null : new NeighboursFixture();

    public void Dispose()
    {
        server.Dispose();
        fixture?.Dispose();
    }

    /// <summary>
    /// Returns the path of the saved shot. The limit is 45 instead of 8 once pieces are played,
    /// since the routine waits 0.42 s for each: 24 of them take about 10 s before the countdown and
    /// the score are added.
    /// </summary>
    private string Shot(string name, string phone, int? placements, bool ranking, Action<GameManager_Neighbours> seen) =>
        ClientWindowShot.CaptureAtScriptEnd(name, server.BaseAddress, "Vuzo_NeighboursGame", () => Play(server.LoginReply(phone), placements, ranking, seen), placements == 0 ? 8 : 45,
            () => Paths.Packaged = fixture?.Folder ?? Generated);

    /// <summary>Logs the player in and, unless <paramref name="placements"/> is 0, plays 高级 with one wrong drop and that
    /// many pieces (all when null) dropped on their places; then, when asked, opens the ranking.</summary>
    private static IEnumerator Play(string reply, int? placements, bool ranking, Action<GameManager_Neighbours> seen)
    {
        // Feeds a ready login reply to the client, so that no login screen has to be worked
        // through.
        User.Instance.HandleLoginReply(reply, null, null);
        Vuzo.Engine.SceneManagement.Scenes.Load("Vuzo_NeighboursGame");
        // The manager is read after two frames, once the loaded scene has had time to set its
        // instance.
        yield return Wait.NextFrame;
        yield return Wait.NextFrame;
        var game = GameManager_Neighbours.instance!;
        // A null count differs from 0 as well, so null enters this branch and plays a full game.
        if (placements != 0)
        {
            game.selectionPanel.GetComponent<GameChoosePanel_Neighbours>()!.Button03(true);
            yield return Wait.Until(() => !LoadingPanel.IsShowing && game.isTiming);
            var wrong = game.targetSpawn.SceneObject.GetComponentsInChildren<DragableImageNeighbours>()[0];
            // Dragging is imitated by moving the piece's picture and calling the drop handler. 40
            // units beside the target is far enough to count as a miss.
            wrong.img_Transfrom.Position = wrong.target.Position + new System.Numerics.Vector3(40, 0, 0);
            wrong.OnEndDrag(null!);
            yield return Wait.Seconds(0.4f);
            // num counts right placements alone, so the miss above does not shorten the play.
            while (game.num < (placements ?? GameManager_Neighbours.Pieces))
            {
                // Passes over pieces that cannot be dragged at the moment. If there is none, the
                // loop waits and looks again.
                var piece = game.targetSpawn.SceneObject.GetComponentsInChildren<DragableImageNeighbours>().FirstOrDefault(p => p.canDrag);
                if (piece is not null)
                {
                    piece.img_Transfrom.Position = piece.target.Position;
                    piece.OnEndDrag(null!);
                }
                yield return Wait.Seconds(0.42f);
            }
        }
        if (placements is null)
        {
            yield return Wait.Until(() => game.scorePanel.ActiveSelf);
            var total = game.scorePanel.GetComponent<GameScorePanel_Neighbours>()!.scoreText;
            // The total counts up, so the shot has to wait until the text agrees with the computed
            // score.
            yield return Wait.Until(() => total.Content == PuzzleText.Of(game.GetAllScore()));
        }
        if (ranking)
        {
            game.scorePanel.GetComponent<GameScorePanel_Neighbours>()!.ButtonEvent();
            yield return Wait.Until(() => game.rankingListPanel.ActiveSelf && game.rankListReady && !LoadingPanel.IsShowing);
        }
        // Lets the screen come to rest. A count-up can touch the total, overshoot by one step and
        // come back, which this pause also covers.
        yield return Wait.Seconds(0.5f);
        // Runs last, so the boxes it measures belong to the layout in the shot.
        seen(game);
    }

    [Fact]
    public void The_level_choice_and_a_play_under_way_show_their_tiles_and_placed_pieces()
    {
        var tile = SKRectI.Empty;
        var file = Shot("neighbours-choice", "13800000901", 0, false, game => tile = ScreenBox.Of((Vuzo.Engine.Ui.RectTransform)game.selectionPanel.Transform.FindDeep("Btn_Level3")!));
        using (var shot = SKBitmap.Decode(file))
            Assert.True(Pixels.Count(shot, tile, Theme.Deep(Theme.TileViolet), 30) > 2000, "the 高级 tile is not drawn in " + tile);

        var placed = new List<(SKRectI Box, Vuzo.Engine.Render.Color Colour)>();
        file = Shot("neighbours-play", "13800000902", 8, false, game =>
        {
            // Placed pieces hang under targetImages and waiting ones under targetSpawn, so this
            // finds just the eight placed. Their colours are read from the game because lands draw
            // them at random.
            foreach (var piece in game.targetImages.SceneObject.GetComponentsInChildren<DragableImageNeighbours>())
                placed.Add((ScreenBox.Of(piece.img_Transfrom), piece.image.Color));
            Assert.Equal(8, placed.Count);
        });
        // Six of the eight pieces must show more than 10 pixels of their own colour; up to two may
        // fall short.
        using (var shot = SKBitmap.Decode(file))
            Assert.True(placed.Count(p => Pixels.Count(shot, p.Box, p.Colour, 40) > 10) >= 6, "the placed pieces are not drawn in their colours");
    }

    [Fact]
    public void A_ranked_play_ends_on_its_score_and_its_ranking()
    {
        var score = SKRectI.Empty;
        var file = Shot("neighbours-score", "13800000903", null, false, game => score = ScreenBox.Of(game.scorePanel.GetComponent<GameScorePanel_Neighbours>()!.scoreText.RectTransform));
        using (var shot = SKBitmap.Decode(file))
            Assert.True(Pixels.Count(shot, score, Theme.AccentInk, 60) > 200, "the total is not drawn in " + score);

        var rows = SKRectI.Empty;
        // A second full play by another player on the same server, which is why the ranking has
        // two rows: the player of the score shot and this one.
        file = Shot("neighbours-ranking", "13800000904", null, true, game =>
        {
            Assert.Equal(2, PuzzleWorld.Rows(game.rankingList).Count());
            rows = ScreenBox.Of(game.rankingList.listRoot);
        });
        using (var shot = SKBitmap.Decode(file))
            Assert.True(Pixels.Count(shot, rows, RankingListItem.OwnRow, 60) > 100, "the own row's tint is not drawn in " + rows);
    }
}
