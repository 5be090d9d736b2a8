/*
 * Tests how the puzzle's ranking list fills, pages, titles itself and reports a refusal. Most
 * tests hand a made-up server reply straight to the game's reply handler, step time so that the
 * rows can appear, and count the visible ones; the province title test sends a real request to the
 * local server instead. A further page is asked for by setting the scrollbar and then calling the
 * end-of-drag handler, in that order. The constructor logs in first, because some tests change the
 * current user.
 */
using System.Text.Json;
using Vuzo.Client.Account;
using Vuzo.Client.Games.Puzzle;
using Vuzo.Client.Tests.Support;

namespace Vuzo.Client.Tests.Games;

public sealed class PuzzleRankingTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start();
    private readonly PuzzleWorld puzzle;
    private readonly GameManager_Provinces game;

    public PuzzleRankingTests()
    {
        puzzle = new PuzzleWorld(world);
        world.Login("13800000601");
        puzzle.Open();
        game = puzzle.Game;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Even rows carry their time as a string and odd rows as a number, and the page counts are
    /// typed object, so a test can send either form of the same value.
    /// </summary>
    private static string Reply(int records, object defaultCount, object addCount, int myRank = 7) => JsonSerializer.Serialize(new
    {
        code = 0, msg = "成功",
        data = new { myRank, defaultCount, addCount, rank = Enumerable.Range(0, records).Select(i => new { nickname = "玩家" + i, img = "", score = 90000 - i, time = i % 2 == 0 ? (object)"50.5" : 50.5, maxCombo = 34 }) },
    });

    /// <summary>
    /// Rows skips inactive children, so hidden entries under the list root are not counted.
    /// </summary>
    private int Shown() => PuzzleWorld.Rows(game.rankingList).Count();

    /// <summary>
    /// Two seconds pass in frames of a thirtieth, about sixty of them, so rows that appear over
    /// several frames are all there before the count.
    /// </summary>
    private void Fill() => world.Host.Step(2, 1 / 30.0);

    [Fact]
    public void Rows_come_in_pages_and_a_further_page_only_at_the_end_of_the_list()
    {
        game.OnRankListReply(Reply(40, "15", 15));
        Fill();
        Assert.Equal(15, Shown());
        var bar = game.rankingList.scrollbar_rank;
        // Halfway down is not the end, so ending a drag here must leave the 15 rows as they are;
        // at value 0 the next 15 of the 40 records follow.
        bar.Value = 0.5f;
        game.EndDragRankEvent();
        Fill();
        Assert.Equal(15, Shown());
        Assert.True(bar.Size < 438f / (game.rankingList.listRoot.Rect.Height + 142));
        bar.Value = 0;
        game.EndDragRankEvent();
        Fill();
        Assert.Equal(30, Shown());
        Assert.Equal("玩家29", PuzzleWorld.Rows(game.rankingList).Last().SceneObject.GetComponent<RankingListItem>()!.userName.Content);
        // The last row has index 29, which is odd, so its time arrived as the number 50.5 and is
        // still shown with two decimals.
        Assert.Equal("50.50 秒", PuzzleWorld.Rows(game.rankingList).Last().SceneObject.GetComponent<RankingListItem>()!.time.Content);
    }

    [Fact]
    public void Fewer_records_than_the_first_page_all_show_and_nothing_follows()
    {
        game.OnRankListReply(Reply(4, 15, 15));
        Fill();
        Assert.Equal(4, Shown());
        // All 4 records fitted into the first page of 15, so reaching the end must add no row and
        // leave no busy overlay behind.
        game.rankingList.scrollbar_rank.Value = 0;
        game.EndDragRankEvent();
        Fill();
        Assert.Equal(4, Shown());
        Assert.False(Vuzo.Client.App.Feedback.LoadingPanel.IsShowing);
    }

    [Fact]
    public void A_first_page_of_none_shows_no_row_until_the_end_of_the_list_is_dragged()
    {
        // With a first page of 0 the list starts empty and shows its "Empty" text although 5
        // records exist; the first drag to the end then adds 2.
        game.OnRankListReply(Reply(5, 0, 2));
        Fill();
        Assert.Equal(0, Shown());
        Assert.True(game.rankingList.listRoot.Parent!.FindDeep("Empty")!.SceneObject.GetComponent<Vuzo.Engine.Ui.Typography.Text>()!.Enabled);
        game.rankingList.scrollbar_rank.Value = 0;
        game.EndDragRankEvent();
        Fill();
        Assert.Equal(2, Shown());
    }

    [Theory]
    [InlineData("用户", 7, "7")]
    [InlineData("游客a1b2c3", 7, "无")]
    [InlineData("用户", 0, "无")]
    public void The_own_place_reads_the_rank_and_a_guest_has_none(string userName, int myRank, string shown)
    {
        // The name has to be set before the reply is handled, since the ranking text is checked
        // straight afterwards with no frame between.
        User.CurrentUser!.UserName = userName;
        game.OnRankListReply(Reply(1, 15, 15, myRank));
        Assert.Equal("我的排名： <color=#FF5213FF><size=29>" + shown + "</size></color>", game.rankingList.myRanking.Content);
    }

    /// <summary>
    /// An ordinary address gives its first part, Beijing's gives the second (北京市), and an address
    /// without dashes leaves the bare word 排行.
    /// </summary>
    [Theory]
    [InlineData("北京-北京市-海淀区", "北京市排行")]
    [InlineData("广东-广州市-天河区", "广东排行")]
    [InlineData("广东", "排行")]
    public void The_province_ranking_is_titled_by_the_address(string address, string title)
    {
        User.CurrentUser!.Address = address;
        game.GetRankListProvince(1);
        // The game holds the title as soon as the ranking is requested; the panel shows it once
        // the server has replied.
        Assert.Equal(title, game.titleText);
        puzzle.Until(() => game.rankingListPanel.ActiveSelf, "the ranking");
        Assert.Equal(title, game.rankingList.titleText.Content);
    }

    [Fact]
    public void A_refused_ranking_shows_its_msg_and_no_list()
    {
        game.OnRankListReply("{\"code\":2,\"msg\":\"关卡不正确\"}");
        Assert.Equal("关卡不正确", Vuzo.Client.App.Feedback.Messages.Current);
        Assert.False(game.rankingListPanel.ActiveSelf);
    }
}
