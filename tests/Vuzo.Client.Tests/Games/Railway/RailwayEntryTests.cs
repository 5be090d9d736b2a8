/*
 * Drives the ranking and explanation screen through a headless client and a local server, both
 * owned by one ClientWorld per test. A test logs in, opens the screen with Open, calls the panel's
 * button methods directly and then uses Until to run frames until the server's answer has reached
 * the UI. Login has to come before Open, and the ranking scores are posted before the screen asks
 * for them.
 */
using System.Diagnostics;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.Games.Puzzle;
using Vuzo.Client.Games.Railway;
using Vuzo.Client.Tests.Support;
using Vuzo.Common.Games;
using Vuzo.Engine.Core;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Tests.Games.Railway;

/// <summary>The entry screen against the real local server: the explanation's hand, the province ranking's title and
/// rows, a second argument-less request while rows are added, and an empty ranking.</summary>
public sealed class RailwayEntryTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(contentFolder: ClientWorld.ContentWith((RailwayTasks.File, RailwayFixture.TaskJson(RailwayFixture.Tasks))));

    public void Dispose() => world.Dispose();

    private static RailGame_GameChoosePanel Panel => SceneObject.FindFirst<RailGame_GameChoosePanel>()!;

    /// <summary>
    /// Runs frames of 0.02 simulated seconds until the condition holds, with a real millisecond of
    /// sleep between them so that server work on other threads can finish. The 20 second limit is
    /// real time, so a lost answer fails the test instead of hanging it.
    /// </summary>
    private void Until(Func<bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed.TotalSeconds > 20) Assert.Fail("gave up waiting for " + what);
            Thread.Sleep(1);
            world.Host.Frame(0.02);
        }
    }

    private void Open()
    {
        world.Host.Open(SceneGroupTable.Vuzo_RailwayGameChoose);
        world.Host.Frame();
    }

    /// <summary>
    /// Leaves one scored player behind: the login creates the session whose token the post needs,
    /// and the SQL then gives that row its nickname and province.
    /// </summary>
    private string Shanghai(string phone, string nickname, int score)
    {
        var user = world.Login(phone);
        world.ServerExecute("UPDATE users SET nickname = '" + nickname + "', address = '上海-上海市-浦东新区' WHERE mobile = '" + phone + "'");
        world.Post("/game/railway/update", ("level", "0"), ("score", score.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("time", "40.25"), ("maxCombo", "2"), ("sessionToken", user.SessionToken));
        return user.SessionToken;
    }

    [Fact]
    public void TheHandStaysUntilTheExplanationIsRead()
    {
        world.Login("13900000040");
        Open();
        Assert.True(Panel.hand!.ActiveSelf);
        Panel.ExplainBtnClick();
        Assert.False(Panel.hand.ActiveSelf);
        Assert.Equal("N", Prefs.GetString(RailGame_GameChoosePanel.ReadExpain));
        // The stored "N" outlives the panel, so a newly opened screen starts with the hand hidden.
        Open();
        Assert.False(Panel.hand!.ActiveSelf);
    }

    [Fact]
    public void TheProvinceRankingIsTitledForShanghaiAndASecondRequestWhileFillingIsIgnored()
    {
        Shanghai("13900000041", "小沪", 6400);
        Shanghai("13900000042", "小申", 7000);
        world.Login("13900000042");
        // Sets the address on the client's current user object as well, since the SQL in Shanghai
        // changed just the database row.
        User_Address("上海-上海市-浦东新区");
        Open();
        Panel.GetRankListProvince();
        // A false rankListReady marks the time while rows are being added. The national request
        // has to fall in that window; were it obeyed, the title checked below would not be the
        // province's.
        Until(() => !Panel.rankListReady, "the rows being added");
        Panel.GetRankList();
        Until(() => Panel.rankListReady && !LoadingPanel.IsShowing, "the rows");
        Assert.Equal("上海市排行", Panel.rankingList.titleText.Content);
        var rows = Panel.rankingList.listRoot.Children.Where(c => c.SceneObject.ActiveSelf).Select(c => c.SceneObject.GetComponent<RankingListItem>()!).ToList();
        // Higher score first: 7000 before 6400, though the 6400 was posted first.
        Assert.Equal(["小申", "小沪"], rows.Select(r => r.userName.Content));
        Assert.Equal("7000", rows[0].score.Content);
    }

    [Fact]
    public void AnEmptyRankingSaysSo()
    {
        world.Login("13900000043");
        Open();
        Panel.GetRankList();
        Until(() => Panel.rankingListPanel.ActiveSelf && Panel.rankListReady && !LoadingPanel.IsShowing, "the ranking");
        Assert.Equal("全 国 排 行", Panel.rankingList.titleText.Content);
        var empty = Panel.rankingListPanel.Transform.FindDeep("Empty")!.SceneObject;
        var note = empty.GetComponent<Vuzo.Engine.Ui.Typography.Text>()!;
        Assert.True(note.Enabled);
        Assert.Equal("暂无排行", note.Content);
    }

    private static void User_Address(string address) => Vuzo.Client.Account.User.CurrentUser!.Address = address;
}
