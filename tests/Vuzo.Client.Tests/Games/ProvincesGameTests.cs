/*
 * Plays the province puzzle headless against a local server: one complete ranked play and one
 * practice play by a guest. PuzzleWorld, made here with its default game, opens the scene, presses
 * buttons and waits for conditions, while PuzzleDrags moves the pieces. The client's frames are
 * stepped through world.Host and the play time is set by advancing world.ServerClock, so the used
 * time and the score come out the same on each run. Results are checked on the panels and in the
 * server's database.
 */
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Games.Puzzle;
using Vuzo.Client.Tests.Support;
using Vuzo.Common.Games;
using Vuzo.Engine.Render;

namespace Vuzo.Client.Tests.Games;

public sealed class ProvincesGameTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start();
    private readonly PuzzleWorld puzzle;

    /// <summary>
    /// The world's field initializer has already run here, so the puzzle world receives a started
    /// client.
    /// </summary>
    public ProvincesGameTests() => puzzle = new PuzzleWorld(world);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Follows a play from the level button to the ranking. The three stored results have times of
    /// 20, 25 and 30 seconds, so the player's 60.7 must come fourth.
    /// </summary>
    [Fact]
    public void A_ranked_play_is_timed_by_the_server_scored_uploaded_and_ranked()
    {
        puzzle.Player("13800000401", "小一", "广东-广州市-天河区", 20);
        puzzle.Player("13800000402", "小二", "广东-深圳市-南山区", 25);
        puzzle.Player("13800000403", "小三", "北京-北京市-海淀区", 30);
        var me = world.Login("13800000404");
        puzzle.Open();
        var game = puzzle.Game;
        puzzle.Press("Btn_Level1");
        // The first button gives level 0, where the label kind is random and both border and
        // outline are shown.
        Assert.Equal((0, PuzzleQuestionKind.Random, true, true, "pk_china_0", false), (game.level, game.typeName, game.borderEnable, game.outlineEnable, game.activityKey, game.isPractice));
        Assert.False(game.selectionPanel.ActiveSelf);

        // Waits with a frame time of 0, so the countdown below is measured from the moment the
        // overlay closes.
        puzzle.Until(() => !LoadingPanel.IsShowing, "the start time", frame: 0);
        var start = world.ServerClock.Now.ToUnixTimeMilliseconds() / 1000.0;
        Assert.Equal(start, game.timeServer_Start);
        // Brackets the start of the timing: it is still off after 3.4 s and on after 3.6 s.
        world.Host.Step(3.4);
        Assert.False(game.isTiming);
        world.Host.Step(0.2);
        Assert.True(game.isTiming);
        Assert.False(game.readyPanel.ActiveSelf);

        var wrong = PuzzleDrags.Waiting()[0];
        // Drops the piece away from its place. It must stay draggable and leave the count at 0.
        PuzzleDrags.Drag(world.Host, wrong, PuzzleDrags.ScreenOf(game.targetSpawn.Position) + new System.Numerics.Vector2(-700, 200));
        world.Host.Step(0.4);
        Assert.True(wrong.canDrag);
        Assert.Equal(0, game.num);
        for (var placed = 0; placed < 34; placed++)
        {
            var piece = PuzzleDrags.Waiting()[0];
            // The end time is asked for right after the last placement.
            if (placed == 33) world.ServerClock.Advance(63.5);
            PuzzleDrags.Place(world.Host, piece);
            world.Host.Step(0.45);
            Assert.Equal(placed + 1, game.num);
            Assert.Same(piece.target, piece.Transform.Parent);
            var (img, target) = (piece.img_Transfrom, (Vuzo.Engine.Ui.RectTransform)piece.target);
            // The picture's size times its scale must equal the target's size, to two decimals: a
            // placed piece fills its place, whatever scale it waited at.
            Assert.Equal(target.SizeDelta.X, img.SizeDelta.X * img.LocalScale.X, 2);
            Assert.Equal(0, System.Numerics.Vector3.Distance(target.Position, img.Position), 2);
            // The combo display appears from the third placement in a row.
            if (placed + 1 >= 3) Assert.True(game.comboPanel.comboShown);
        }
        Assert.False(GameManager_Provinces.itemCanDrag);
        puzzle.Until(() => game.scorePanel.ActiveSelf, "the score panel", frame: 0);

        // The server clock moved by 63.5 s, of which 60.7 count as play, 2.8 s less. 34 placements
        // at 1000 points make 34000.
        Assert.Equal((34, 0, 60.7f, 34000), (game.maxCombo, game.comboValue, game.usedTime_Server, game.score));
        var total = PuzzleScore.Total(34000, 60.7f, 34);
        Assert.Equal(total, game.GetAllScore());
        var panel = game.scorePanel.GetComponent<GameScorePanel_Provinces>()!;
        Assert.Equal(("60.7秒", "x 34", "时间：60.7"), (panel.timeText.Content, panel.comboText.Content, game.timeText.Content));
        var shown = new List<string>();
        // Stops when the text equals the total, but not before two values were seen. The limit of
        // 200 keeps a count-up that misses the total from looping for ever.
        while (shown.LastOrDefault() != PuzzleText.Of(total) || shown.Count < 2)
        {
            world.Host.Frame(0.02);
            if (panel.scoreText.Content != shown.LastOrDefault()) shown.Add(panel.scoreText.Content);
            Assert.True(shown.Count < 200, "the count-up never ends");
        }
        // The step is the total divided by 100 without remainder. 100 steps therefore fall short
        // of a total that is no multiple of 100, the 101st goes past it, and the exact total
        // follows as entry 102.
        Assert.Equal(Enumerable.Range(1, 101).Select(k => PuzzleText.Of(k * (total / 100))), shown.Take(101));
        Assert.Equal(102, shown.Count);

        // Three stored results and this play make four.
        puzzle.Until(() => world.ServerScalar("SELECT COUNT(*) FROM game_results") is 4L, "the upload", frame: 0);
        Assert.Equal((long)total, world.ServerScalar("SELECT score FROM game_results ORDER BY id DESC LIMIT 1"));
        // The stored number is brought back to a float before it is written out, because 60.7 held
        // as a float and widened to a double no longer prints as 60.7. The invariant culture keeps
        // the decimal point.
        Assert.Equal("60.7", Convert.ToSingle(world.ServerScalar("SELECT time FROM game_results ORDER BY id DESC LIMIT 1")).ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.True(panel.buttonCom.ActiveSelf);
        Assert.False(panel.buttonBack.ActiveSelf);
        puzzle.Press("buttonCom");
        // The loading text must be up right after the press, before the reply has come.
        Assert.Equal(GameManager_Provinces.RankLoading, LoadingPanel.instance!.text!.Content);
        var list = game.rankingList;
        puzzle.Until(() => game.rankingListPanel.ActiveSelf, "the ranking");
        var counts = new List<int>();
        // Counts before stepping, so the first value is the frame in which the panel opened: one
        // row is there already, one more comes with each frame, and the number then stays at four.
        for (var frame = 0; frame < 6; frame++)
        {
            counts.Add(PuzzleWorld.Rows(list).Count());
            world.Host.Frame();
        }
        Assert.Equal([1, 2, 3, 4, 4, 4], counts);
        var rows = PuzzleWorld.Rows(list).Select(r => r.SceneObject.GetComponent<RankingListItem>()!).ToList();
        Assert.Equal(["小一", "小二", "小三", me.NickName], rows.Select(r => r.userName.Content));
        // The first three rows show a picture in place of the number. From the fourth on the
        // number is written and the picture is made transparent, not removed.
        Assert.All(rows.Take(3), r => Assert.Equal(("", 1f), (r.index.Content, r.indexSprite.Color.A)));
        Assert.NotNull(rows[0].indexSprite.Sprite);
        Assert.Equal(("4", 0f), (rows[3].index.Content, rows[3].indexSprite.Color.A));
        // The player's own row is set off by its text colour.
        Assert.Equal(RankingListItem.OwnRow, rows[3].score.Color);
        Assert.Equal(Color.White, rows[0].score.Color);
        Assert.Equal(("60.70 秒", "x 34", PuzzleText.Of(total)), (rows[3].time.Content, rows[3].maxCombo.Content, rows[3].score.Content));
        Assert.Equal("我的排名： <color=#FF5213FF><size=29>4</size></color>", list.myRanking.Content);
        Assert.Equal("排行", list.titleText.Content);
        Assert.False(LoadingPanel.IsShowing);
    }

    /// <summary>
    /// A guest is refused a ranked level, with the choice panel still open, but may practise. Label
    /// and outline are then switched during the play, and the server must hold no result at the
    /// end.
    /// </summary>
    [Fact]
    public void A_guest_is_sent_to_verify_and_a_practice_play_uploads_nothing()
    {
        world.Host.Frame();
        User.Instance.LoginTourist(() => { });
        puzzle.Until(() => User.isLogin, "the guest login", frame: 0);
        puzzle.Open();
        var game = puzzle.Game;
        puzzle.Press("Btn_Level2");
        Assert.Equal(GameChoosePanel_Provinces.GuestRefused, Messages.Current);
        Assert.True(game.selectionPanel.ActiveSelf);
        Assert.False(game.readyPanel.ActiveSelf);

        puzzle.Press("Btn_Practice");
        Assert.True(game.isPractice);
        puzzle.Until(() => !LoadingPanel.IsShowing, "the start time", frame: 0);
        world.Host.Step(3.6);
        Assert.True(game.isTiming);
        // Taken before the placement, so waiting[0] goes on meaning the piece that is placed
        // below.
        var waiting = PuzzleDrags.Waiting();
        game.SetTypeName();
        Assert.Equal(PuzzleQuestionKind.ProvineCenter, game.typeName);
        Assert.All(waiting, p => Assert.Equal(p.provinceCenter, p.img_Text.Content));
        PuzzleDrags.Place(world.Host, waiting[0]);
        world.Host.Step(0.45);
        // Switched off after a piece was placed: that piece keeps its shape, while the waiting
        // ones hide theirs and show the fixed image at 0.7 of its size.
        game.SetOutLineEnable(false);
        Assert.True(waiting[0].image.Enabled);
        Assert.All(PuzzleDrags.Waiting(), p => Assert.False(p.image.Enabled));
        Assert.All(PuzzleDrags.Waiting(), p => Assert.Equal(0.7f, p.imgFixed_Transfrom.LocalScale.X));
        // The label is compared with the province data, looked up by the object's name, and not
        // with the piece's own copy. That covers a piece that joined the row after the switch to
        // capitals.
        Assert.Equal(game.dic_provinces[PuzzleDrags.Waiting().Last().SceneObject.Name].provinceCenter, PuzzleDrags.Waiting().Last().img_Text.Content);
        Assert.Equal(0L, world.ServerScalar("SELECT COUNT(*) FROM game_results"));
    }
}
