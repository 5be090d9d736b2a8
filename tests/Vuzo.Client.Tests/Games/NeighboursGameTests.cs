/*
 * Plays the neighbour puzzle headless against a local server and checks its timing, scoring,
 * upload, rankings, labels and looks. The constructor points the packaged path at a
 * NeighboursFixture and then builds a PuzzleWorld for this game's scene; a test logs in, calls
 * puzzle.Open and from then on reads the live manager through Game. Time moves in two separate
 * ways: world.Host steps the client's frames, while world.ServerClock is advanced by hand and
 * decides the measured play time. Some tests run a play through buttons and drags, others set the
 * manager's fields or feed it a reply directly.
 */
using System.Numerics;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.Games.Neighbours;
using Vuzo.Client.Games.Puzzle;
using Vuzo.Client.Tests.Support;
using Vuzo.Common.Games;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.Tests.Games;

public sealed class NeighboursGameTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start();
    private readonly NeighboursFixture content = new();
    private readonly PuzzleWorld puzzle;

    public NeighboursGameTests()
    {
        // Set before the puzzle world is made and a scene opened, so that the game finds the
        // fixture's pieces instead of the shipped ones.
        Paths.Packaged = content.Folder;
        puzzle = new PuzzleWorld(world, SceneGroupTable.Vuzo_NeighboursGame, User.NeighboursGame, GameManager_Neighbours.Pieces);
    }

    public void Dispose()
    {
        // The client world goes first, so the content folder is deleted after its user is gone.
        world.Dispose();
        content.Dispose();
    }

    /// <summary>
    /// Looks the instance up at each use; it is there once puzzle.Open has loaded the scene.
    /// </summary>
    private static GameManager_Neighbours Game => GameManager_Neighbours.instance!;

    private static List<DragableImageNeighbours> Waiting() => PuzzleDrags.Waiting<DragableImageNeighbours>();

    /// <summary>
    /// Walks one play from the level button to the ranking. Two stored results with times of 20 and
    /// 30 seconds are there beforehand, so the player's 60 seconds must come third.
    /// </summary>
    [Fact]
    public void A_ranked_play_of_24_placements_is_timed_by_the_server_scored_uploaded_and_ranked()
    {
        puzzle.Player("13800000801", "小一", "广东-广州市-天河区", 20, 24, level: 2);
        puzzle.Player("13800000802", "小二", "北京-北京市-海淀区", 30, 24, level: 2);
        var me = world.Login("13800000803");
        puzzle.Open();
        var game = Game;
        // A fixed seed makes the game's random choices the same on each run.
        game.random = new Random(31);
        // More templates than a play places: the 24th placement ends it all the same.
        game.preProvince.AddRange(game.preProvince.Where(t => !t.Name.Contains("Hai", StringComparison.Ordinal)).Take(4).ToList());
        puzzle.Press("Btn_Level3");
        // Levels count from 0, so the third button gives level 2, the level the two stored results
        // were given as well.
        Assert.Equal((2, PuzzleQuestionKind.Neighbours2, false, false, "pk_neighbor_2", false), (game.level, game.typeName, game.borderEnable, game.outlineEnable, game.activityKey, game.isPractice));
        Assert.False(game.border.ActiveSelf);

        // With a frame time of 0 the wait for the server uses up no game time, so the steps below
        // are measured from the moment the overlay closes.
        puzzle.Until(() => !LoadingPanel.IsShowing, "the start time", frame: 0);
        // The server clock stands still unless advanced, hence the exact comparison.
        Assert.Equal(world.ServerClock.Now.ToUnixTimeMilliseconds() / 1000.0, game.timeServer_Start);
        world.Host.Step(0.12, 0.02);
        // The ready panel's one spawn sound stands for the first three pieces, which spawn silently.
        Assert.Equal((3, 1), (Waiting().Count, game.effectAudio.OneShotCount));
        world.Host.Step(3.5);
        Assert.True(game.isTiming);

        // A drop far from the target has to leave the piece draggable. It comes before the first
        // right placement, so the combo can still reach 24.
        var wrong = Waiting()[0];
        PuzzleDrags.Drag(world.Host, wrong, PuzzleDrags.ScreenOf(game.targetSpawn.Position) + new Vector2(-700, 200));
        world.Host.Step(0.4);
        Assert.True(wrong.canDrag);
        for (var placed = 0; placed < 24; placed++)
        {
            var piece = Waiting()[0];
            // The end time is fetched after the 24th placement, so the server clock has to move
            // just before it. The 62.8 s that pass are counted as 60 s of play, 2.8 s less.
            if (placed == 23) world.ServerClock.Advance(TimeSpan.FromMilliseconds(62_800));
            PuzzleDrags.Place(world.Host, piece);
            // Gives the dropped piece time to settle; the count, the new parent and the shape
            // picture are checked after that.
            world.Host.Step(0.45);
            Assert.Equal(placed + 1, game.num);
            Assert.Same(piece.target, piece.Transform.Parent);
            Assert.True(piece.image.Enabled);
        }
        Assert.False(PuzzleGame.itemCanDrag);
        // 24 templates and the 4 added make 28. One left means 27 were taken: the 24 placed and a
        // row of three still waiting.
        Assert.Single(game.preProvince);
        puzzle.Until(() => game.scorePanel.ActiveSelf, "the score panel", frame: 0);

        // 24 placements at 1000 points give the 24000; the total of 76800 adds the time and combo
        // factors.
        Assert.Equal((24, 0, 60f, 24000), (game.maxCombo, game.comboValue, game.usedTime_Server, game.score));
        Assert.Equal(76800, game.GetAllScore());
        var panel = game.scorePanel.GetComponent<GameScorePanel_Neighbours>()!;
        Assert.Equal(("60秒", "x 24", "时间：60"), (panel.timeText.Content, panel.comboText.Content, game.timeText.Content));
        var shown = new List<string>();
        // Only changes of the text are noted, so the list holds the sequence of values and not how
        // many frames a value stood.
        for (var frame = 0; frame < 150; frame++)
        {
            world.Host.Frame(0.02);
            if (panel.scoreText.Content != shown.LastOrDefault()) shown.Add(panel.scoreText.Content);
        }
        // Steps of 768: the 100th reaches the total, the 101st, 77568, stands for 0.03 s before the total again.
        Assert.Equal(Enumerable.Range(1, 101).Select(k => PuzzleText.Of(k * 768)).Append("76800"), shown);

        // Two stored results and this play make three. The upload runs beside the frames, so it
        // has to be waited for.
        puzzle.Until(() => world.ServerScalar("SELECT COUNT(*) FROM game_results WHERE game = 'around'") is 3L, "the upload", frame: 0);
        Assert.Equal((76800L, 2L, 24L), ((long)world.ServerScalar("SELECT score FROM game_results ORDER BY id DESC LIMIT 1")!,
            (long)world.ServerScalar("SELECT level FROM game_results ORDER BY id DESC LIMIT 1")!, (long)world.ServerScalar("SELECT max_combo FROM game_results ORDER BY id DESC LIMIT 1")!));
        // The play must be filed under this game's name and not under the province puzzle's.
        Assert.Equal(0L, world.ServerScalar("SELECT COUNT(*) FROM game_results WHERE game = 'province'"));

        Assert.True(panel.buttonCom.ActiveSelf);
        puzzle.Press("buttonCom");
        puzzle.Until(() => game.rankingListPanel.ActiveSelf, "the ranking");
        world.Host.Step(0.2);
        var rows = PuzzleWorld.Rows(game.rankingList).Select(r => r.SceneObject.GetComponent<RankingListItem>()!).ToList();
        Assert.Equal(["小一", "小二", me.NickName], rows.Select(r => r.userName.Content));
        // The ranking writes the time with two decimals, unlike the score panel's 60秒.
        Assert.Equal(("60.00 秒", "76800"), (rows[2].time.Content, rows[2].score.Content));
        Assert.Equal("我的排名： <color=#FF5213FF><size=29>3</size></color>", game.rankingList.myRanking.Content);
        Assert.Equal("排行", game.rankingList.titleText.Content);
        Assert.False(LoadingPanel.IsShowing);
    }

    /// <summary>
    /// A ranked level is refused to a guest, with the choice panel left open, while practice is
    /// allowed. The rest switches label and look in mid-play and ends by checking that nothing was
    /// uploaded.
    /// </summary>
    [Fact]
    public void A_guest_is_sent_to_verify_and_a_practice_play_switches_labels_and_looks()
    {
        world.Host.Frame();
        User.Instance.LoginTourist(() => { });
        puzzle.Until(() => User.isLogin, "the guest login", frame: 0);
        puzzle.Open();
        var game = Game;
        puzzle.Press("Btn_Level1");
        Assert.Equal(GameChoosePanel_Provinces.GuestRefused, Messages.Current);
        Assert.True(game.selectionPanel.ActiveSelf);

        puzzle.Press("Btn_Practice");
        puzzle.Until(() => !LoadingPanel.IsShowing, "the start time", frame: 0);
        world.Host.Step(3.6);
        var buttons = game.canvas.SceneObject.GetComponentInChildren<PraticeButtons_Provinces>()!;
        Assert.Equal(("【国名】", "【形状】"), (buttons.typeText.Content, buttons.outlineText.Content));
        puzzle.Press("Btn_Outline");
        Assert.Equal("【国旗】", buttons.outlineText.Content);
        // This list is kept while the play goes on: after the placement, waiting[0] is the placed
        // piece, whereas a new call of Waiting returns those still to be placed.
        var waiting = Waiting();
        // With the shape switched off, the piece's own image is hidden and the fixed image, which
        // carries the flag, is shown at 0.7 of its size.
        Assert.All(waiting, p => Assert.Equal((false, true, 0.7f), (p.image.Enabled, p.imgFixed_Transfrom.SceneObject.GetComponent<Image>()!.Enabled, p.imgFixed_Transfrom.LocalScale.X)));
        PuzzleDrags.Place(world.Host, waiting[0]);
        world.Host.Step(0.45);
        // A placed piece goes back to its shape even though the flag look is still chosen; the
        // waiting ones keep the flag.
        Assert.True(waiting[0].image.Enabled);
        Assert.False(waiting[0].imgFixed_Transfrom.SceneObject.GetComponent<Image>()!.Enabled);
        Assert.All(Waiting(), p => Assert.False(p.image.Enabled));

        puzzle.Press("Btn_Type");
        Assert.Equal(("【首都】", PuzzleQuestionKind.ProvineCenter), (buttons.typeText.Content, game.typeName));
        Assert.All(Waiting(), p => Assert.Equal(p.provinceCenter, p.img_Text.Content));
        // The switch goes from the country name to the capital, and from a kind outside that pair
        // back to the country name. Neighbours1 stands for such a kind here.
        game.typeName = PuzzleQuestionKind.Neighbours1;
        game.SetTypeName();
        Assert.Equal(PuzzleQuestionKind.Province, game.typeName);
        Assert.All(Waiting(), p => Assert.Equal(p.province, p.img_Text.Content));
        // The label of a placed piece stays hidden when the kind changes.
        Assert.False(waiting[0].img_Text.SceneObject.ActiveSelf);
        Assert.Equal(0L, world.ServerScalar("SELECT COUNT(*) FROM game_results"));
    }

    /// <summary>
    /// For each kind, the labels that may turn up and the states the shape picture may take. Two
    /// states mean that the kind draws the look at random; a lone false means that it follows the
    /// shape hint, which the test turns off.
    /// </summary>
    public static TheoryData<PuzzleQuestionKind, string[], bool[]> Kinds => new()
    {
        { PuzzleQuestionKind.Neighbours0, ["name"], [true] },
        { PuzzleQuestionKind.Neighbours1, ["name", "capital"], [true, false] },
        { PuzzleQuestionKind.Neighbours2, ["name", "capital", "third"], [true, false] },
        { PuzzleQuestionKind.Null, ["name", "capital", "third"], [false] },
        { PuzzleQuestionKind.Random, ["name", "capital", "third"], [false] },
        { PuzzleQuestionKind.Province, ["name"], [false] },
        { PuzzleQuestionKind.ProvineCenter, ["capital"], [false] },
    };

    /// <summary>With the shape hint off, a kind that leaves the look open shows the flag.</summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_labels_and_shows_the_pieces_as_it_should(PuzzleQuestionKind kind, string[] texts, bool[] shapes)
    {
        world.Login("13800000811");
        puzzle.Open();
        var game = Game;
        // Seeded before the spawn, so that the 60 draws below repeat from run to run and do not
        // miss a value by chance.
        game.random = new Random(5);
        // Spawns pieces directly, without choosing a level or waiting for the countdown.
        game.SpawnTarget();
        world.Host.Step(0.2);
        var piece = Waiting()[0];
        (piece.province, piece.provinceCenter, piece.shortName) = ("name", "capital", "third");
        game.outlineEnable = false;
        game.typeName = kind;
        var (labels, looks) = (new HashSet<string>(), new HashSet<bool>());
        // Collects what repeated draws produce. The sets are compared whole, so a label that
        // should not appear fails the test just as a missing one does.
        for (var i = 0; i < 60; i++)
        {
            piece.SetTypeNameText(kind);
            piece.OutlineChanged(game.outlineEnable);
            labels.Add(piece.img_Text.Content);
            looks.Add(piece.image.Enabled);
            // Exactly one of shape and flag is visible after each draw.
            Assert.NotEqual(piece.image.Enabled, piece.imgFixed_Transfrom.SceneObject.GetComponent<Image>()!.Enabled);
        }
        // Both sides are sorted because a HashSet promises no order.
        Assert.Equal(texts.Order(), labels.Order());
        Assert.Equal(shapes.Order(), looks.Order());
    }

    [Fact]
    public void Seas_keep_their_own_colour_and_every_land_takes_one_of_the_list()
    {
        world.Login("13800000812");
        puzzle.Open();
        var game = Game;
        // A copy, since spawning takes colours out of preColor itself.
        var colours = game.preColor.ToList();
        // Cut down to three templates, as many as wait at one time, so that these very pieces
        // spawn whatever the random order.
        game.preProvince = game.preProvince.Where(t => t.Name is "BoHai" or "NanHai" or "ChaoXian").ToList();
        game.SpawnTarget();
        world.Host.Step(0.2);
        var pieces = Waiting().ToDictionary(p => p.SceneObject.Name);
        Assert.Equal((Color.White, Color.White), (pieces["BoHai"].image.Color, pieces["NanHai"].image.Color));
        Assert.Contains(pieces["ChaoXian"].image.Color, colours);
        Assert.DoesNotContain(pieces["ChaoXian"].image.Color, game.preColor);
        // One colour fewer for three pieces: the land used one up and the two seas took none.
        Assert.Equal(colours.Count - 1, game.preColor.Count);
        Assert.Equal(("渤海", ""), (pieces["BoHai"].province, pieces["BoHai"].provinceCenter));
    }

    [Fact]
    public void The_kinds_names_follow_the_neighbour_game()
    {
        // The names are not one to one: 无 stands for two kinds and 随机 for four. Read back, 无 gives
        // ShortName and 随机 gives Random, as does a name this game does not know, such as 省.
        Assert.Equal(["国名", "首都", "无", "无", "随机", "随机", "随机", "随机"],
            Enum.GetValues<PuzzleQuestionKind>().Select(GameManager_Neighbours.GetTypeNameString));
        Assert.Equal([PuzzleQuestionKind.Province, PuzzleQuestionKind.ProvineCenter, PuzzleQuestionKind.ShortName, PuzzleQuestionKind.Random, PuzzleQuestionKind.Random],
            new[] { "国名", "首都", "无", "随机", "省" }.Select(GameManager_Neighbours.GetTypeName));
    }

    /// <summary>
    /// The rows fit 24000 × (1 + (100 − seconds) × 0.015) × (1 + combo / 24), with no time bonus
    /// from 100 s on and the combo held at 24. For 60 s and 12 that is 24000 × 1.6 × 1.5 = 57600;
    /// 99.99 s gives 24003.6, shown as 24004; 120 s with a combo of 30 gives 24000 × 1 × 2 = 48000.
    /// </summary>
    [Theory]
    [InlineData(60f, 24, 76800)]
    [InlineData(60f, 12, 57600)]
    [InlineData(100f, 0, 24000)]
    [InlineData(180f, 0, 24000)]
    [InlineData(99.99f, 0, 24004)]
    [InlineData(120f, 30, 48000)]
    public void The_total_of_all_24_pieces(float seconds, int maxCombo, int total)
    {
        world.Login("13800000813");
        puzzle.Open();
        (Game.score, Game.usedTime_Server, Game.maxCombo) = (24000, seconds, maxCombo);
        Assert.Equal(total, Game.GetAllScore());
    }

    /// <summary>
    /// Hours are dropped, not turned into minutes: 7149 s is 1 h 59 min 9 s and reads 59分09秒. A
    /// negative span loses its sign, so -125 s reads 02分05秒.
    /// </summary>
    [Theory]
    [InlineData(0, "00分00秒")]
    [InlineData(7, "00分07秒")]
    [InlineData(187, "03分07秒")]
    [InlineData(3600 + 59 * 60 + 9, "59分09秒")]
    [InlineData(-125, "02分05秒")]
    public void The_elapsed_time_is_two_digit_minutes_and_seconds_without_hours(int seconds, string text)
    {
        var from = new DateTime(2026, 9, 1, 8, 0, 0);
        Assert.Equal(text, GameManager_Neighbours.FormatElapsed(from, from.AddSeconds(seconds)));
    }

    /// <summary>
    /// Builds a ranking reply in the server's shape without asking the server. Names and scores
    /// follow the index, so the last of 40 rows must be 玩家39.
    /// </summary>
    private static string Reply(int records, int myRank = 7) => System.Text.Json.JsonSerializer.Serialize(new
    {
        code = 0, msg = "成功",
        data = new { myRank, rank = Enumerable.Range(0, records).Select(i => new { nickname = "玩家" + i, img = "", score = 90000 - i, time = "50.5", maxCombo = 24 }) },
    });

    [Fact]
    public void A_ranking_shows_every_row_one_a_frame_and_an_empty_one_closes_the_overlay_after_a_frame()
    {
        world.Login("13800000814");
        puzzle.Open();
        var game = Game;
        game.OnRankListReply(Reply(40));
        Assert.True(LoadingPanel.IsShowing);
        // 60 frames, more than the 40 that the rows need at one a frame.
        world.Host.Step(2, 1 / 30.0);
        Assert.Equal(40, PuzzleWorld.Rows(game.rankingList).Count());
        Assert.Equal("玩家39", PuzzleWorld.Rows(game.rankingList).Last().SceneObject.GetComponent<RankingListItem>()!.userName.Content);
        Assert.False(LoadingPanel.IsShowing);

        game.ResetAddress();
        // With no records the panel opens at once but the overlay stays for one more frame; a rank
        // of -1 leaves the number out of the own-rank line.
        game.OnRankListReply(Reply(0, myRank: -1));
        Assert.True(game.rankingListPanel.ActiveSelf);
        Assert.True(LoadingPanel.IsShowing);
        world.Host.Frame();
        Assert.False(LoadingPanel.IsShowing);
        Assert.Empty(PuzzleWorld.Rows(game.rankingList));
        Assert.Equal("我的排名：", game.rankingList.myRanking.Content);
    }

    /// <summary>
    /// An address is province, city and district joined by dashes. Beijing is titled by its second
    /// part, Guangdong by its first, and an address with a single part gives the bare title.
    /// </summary>
    [Theory]
    [InlineData("北京-北京市-海淀区", "北京市排行")]
    [InlineData("广东-广州市-天河区", "广东排行")]
    [InlineData("广东", "排行")]
    public void A_province_ranking_is_titled_by_the_address_and_leaves_the_level(string address, string title)
    {
        world.Login("13800000815");
        puzzle.Open();
        var game = Game;
        // Sets the level to 1. The province ranking is then asked for with 2, and the level must
        // still be 1 afterwards.
        game.GetRankList(1);
        puzzle.Until(() => game.rankingListPanel.ActiveSelf && game.rankListReady && !LoadingPanel.IsShowing, "the national ranking");
        Assert.Equal("全 国 排 行", game.rankingList.titleText.Content);
        User.CurrentUser!.Address = address;
        // Closed by hand, so that the next wait sees the province ranking open and not the
        // national one still standing.
        game.rankingListPanel.SetActive(false);
        game.GetRankListProvince(2);
        puzzle.Until(() => game.rankingListPanel.ActiveSelf, "the province ranking");
        Assert.Equal((1, title), (game.level, game.rankingList.titleText.Content));
        Assert.Same(game.rankingList.sp[1], game.rankingList.imgTitle.Sprite);
    }
}
