/*
 * Checks where the teaching-aid home sends a user in different login states, and what the game
 * chooser does when a game is picked. Tests log in through a ClientWorld, open a scene by name,
 * call the handler directly and then pump frames until the scene or flag they wait for appears.
 * The outcome is read from static state such as Scenes.Active, Messages.Current and User, and from
 * log lines and stored analytics events. Login comes before the scene opens, because the home
 * reacts to the account as it starts.
 */
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Home.Chooser;
using Vuzo.Client.App.Home.DoziZo;
using Vuzo.Client.App.Shared;
using Vuzo.Client.DataAnalytics;
using Vuzo.Client.Lessons;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.Tests.Companions;

/// <summary>The teaching-aid home's guards and the game chooser's handlers, against the real local server.</summary>
public sealed class TeachingAidHomeTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// One frame runs after opening so that the home has started before its static instance is
    /// read.
    /// </summary>
    private HomeManager_DoziZo OpenHome()
    {
        world.Host.Open("HomeScene_DoziZo");
        world.Host.Frame();
        return HomeManager_DoziZo.instance!;
    }

    private int LogCount(string fragment) => world.LogLines.Count(l => l.Contains(fragment, StringComparison.Ordinal));

    [Fact]
    public void AFirstLoginIsAskedForTheProfileAndAnEntryGoesToTheChooser()
    {
        world.Login("13800000201");
        var home = OpenHome();
        Assert.Equal(HomeManager_DoziZo.CompleteProfile, Messages.Current);
        Assert.True(UserManager.instance!.infoPanel!.ActiveSelf);

        home.LoadFunScene();
        world.PumpUntil(() => Scenes.Active.Name == "Vuzo_GameChoose", "the chooser");
    }

    [Fact]
    public void LoggedOutWithARecordOnlyStartsTheSilentLogin()
    {
        world.Login("13800000202");
        var home = OpenHome();
        // Only the flag is cleared and the record from the login stays, which is the difference
        // from User.LogOut in the next test.
        User.isLogin = false;
        home.LoadQAScene();
        // Two frames pass with the scene unchanged, so the entry neither loads the quiz nor falls
        // back to the login scene. After the silent login the user is still on the home: the entry
        // is not resumed.
        world.Host.Frame();
        world.Host.Frame();
        Assert.Equal("HomeScene_DoziZo", Scenes.Active.Name);
        world.PumpUntil(() => User.isLogin, "the silent login");
        Assert.Equal("HomeScene_DoziZo", Scenes.Active.Name);
    }

    [Fact]
    public void ABookEntryWithoutARecordReadsTheCataloguesOnceThenGoesToLogin()
    {
        world.Login("13800000203");
        var home = OpenHome();
        User.LogOut();
        // The first entry only reads the catalogues and leaves the scene alone. Once
        // isReadMovieJson is set, the second entry gets past that step and reaches the login
        // scene.
        home.LoadJF_KaoDianMarnu("World");
        world.PumpUntil(() => Vuzo_ReadMovieInfos.isReadMovieJson, "the catalogue read");
        Assert.Equal("HomeScene_DoziZo", Scenes.Active.Name);
        home.LoadJF_ZhuanTi("China");
        world.PumpUntil(() => Scenes.Active.Name == "LoginScene", "the login scene");
    }

    /// <summary>
    /// The match is exact and case-sensitive: "World" opens the world map, while "world" and the
    /// empty string both end at the China map.
    /// </summary>
    [Theory]
    [InlineData("World", "Vuzo_ArchievementSystem_World")]
    [InlineData("world", "Vuzo_ArchievementSystem_China")]
    [InlineData("", "Vuzo_ArchievementSystem_China")]
    public void TheAchievementMapFollowsTheBookExactly(string area, string scene)
    {
        world.Login("13800000204");
        OpenHome().LoadArchievement(area);
        // The book is stored as it was passed in, even when the scene falls back to China, and it
        // is set before the load finishes.
        Assert.Equal(area, AppState.currentBook);
        world.Settle("the load");
        Assert.Equal(scene, Scenes.Active.Name);
    }

    [Fact]
    public void EachGameStartsOneStatisticsPageAndOneEvent()
    {
        world.Login("13800000205");
        world.Host.Open("Vuzo_GameChoose");
        world.Host.Frame();
        var chooser = SceneObject.FindAll<Vuzo_ChooseGameControl>().Single();
        chooser.PlayGame();
        Assert.True(LoadingPanel.IsShowing);
        world.Host.Frame();
        Assert.Equal(1, LogCount("场景PK_Provinces数据"));
        // Flush comes first so that events still waiting in memory are in the store when it is
        // read.
        AnalyticsLocalStore.Flush();
        Assert.Single(AnalyticsLocalStore.ReadEvents(), e => e.EventName == "PK" && e.EventKey == "Province");
        world.Settle("the load");
        Assert.Equal("Vuzo_ProvincesGame", Scenes.Active.Name);
        Assert.Null(Messages.Current);
    }

    [Theory]
    [InlineData(0, "敬请期待...", false)]
    [InlineData(2, null, false)]
    [InlineData(-1, null, false)]
    [InlineData(1, null, true)]
    public void ChooseQAByMode(int mode, string? toast, bool loads)
    {
        world.Login("13800000206");
        world.Host.Open("Vuzo_GameChoose");
        world.Host.Frame();
        // Counting before and after leaves out lines logged earlier, so the difference belongs to
        // this call alone.
        var before = LogCount("场景QA_PK数据");
        SceneObject.FindAll<Vuzo_ChooseGameControl>().Single().ChooseQA(mode);
        Assert.Equal(loads, LoadingPanel.IsShowing);
        Assert.Equal(loads ? 1 : 0, LogCount("场景QA_PK数据") - before);
        // A null toast means the message is not checked for that mode; modes 2 and -1 are held
        // only to loading nothing and logging nothing.
        if (toast is not null) Assert.Equal(toast, Messages.Current);
    }
}
