using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Home;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Platform;
using Vuzo.Engine.Platform.Ar;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.Tests.Home;

/// <summary>Each routine entry of the home behind its guards, on the manual clock against the real local server: what
/// scene comes, whether the busy overlay stays, what the toast says.</summary>
public sealed class HomeEntryGuardTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start();

    public void Dispose() => world.Dispose();

    public enum Guard
    {
        NoNetwork,
        NoRecord,
        LoggedOut,
        LoggedIn,
    }

    /// <summary>Entry, the scene it opens, its wait in seconds before the guards (the contest's is the end of its frame).</summary>
    private static readonly Dictionary<string, (Action<HomeManager_Student> Press, string Scene, double Wait)> Entries = new()
    {
        ["LoadMovieChooseScene"] = (h => h.LoadMovieChooseScene(), SceneGroupTable.Vuzo_ChooseMovie, 1.0),
        ["LoadARScene"] = (h => h.LoadARScene(), SceneGroupTable.Vuzo_AR, 1.0),
        ["LoadFunScene"] = (h => h.LoadFunScene(), SceneGroupTable.Vuzo_GameChoose, 1.0),
        ["LoadQAScene"] = (h => h.LoadQAScene(), SceneGroupTable.Vuzo_AnswerGame, 1.0),
        ["LoadMetaQAScene"] = (h => h.LoadMetaQAScene(), SceneGroupTable.MetaQA, 0),
        ["LoadJF_KaoDianMarnu"] = (h => h.LoadJF_KaoDianMarnu("World"), SceneGroupTable.JF_KaoDian, 0),
        ["LoadJF_ZhuanTi"] = (h => h.LoadJF_ZhuanTi("China"), SceneGroupTable.JF_ZhuanTi, 0),
    };

    public static TheoryData<string, Guard> Cases()
    {
        var cases = new TheoryData<string, Guard>();
        foreach (var entry in Entries.Keys)
            foreach (var guard in Enum.GetValues<Guard>())
                cases.Add(entry, guard);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_entry_opens_its_scene_only_for_a_logged_in_user_with_a_network(string entry, Guard guard)
    {
        var (press, scene, wait) = Entries[entry];
        HomeWorld.RegisterFeature(scene);
        Permissions.Grant(Permissions.Camera);
        var home = HomeWorld.Open(world, "139" + (10000000 + Entries.Keys.ToList().IndexOf(entry) * 10 + (int)guard).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var account = User.CurrentUser!.UserId;
        switch (guard)
        {
            case Guard.NoNetwork:
                DeviceNetwork.Links = () => [];
                break;
            case Guard.NoRecord:
                User.CurrentUser = null;
                User.isLogin = false;
                break;
            case Guard.LoggedOut:
                User.isLogin = false;
                break;
        }

        press(home);
        if (wait > 0)
        {
            // Nothing is decided before the wait is over.
            world.Host.Step(wait - 0.1);
            Assert.Equal(UserHelper.HomeStudent, Scenes.Active.Name);
            Assert.False(LoadingPanel.IsShowing);
            world.Host.Step(0.15);
        }
        else
        {
            world.Host.Frame();
        }
        var expected = guard switch
        {
            Guard.NoRecord => SceneGroupTable.LoginScene,
            Guard.LoggedIn => scene,
            _ => UserHelper.HomeStudent,
        };
        // The entry is over when the scene its guard leads to is active with the overlay down, not as soon as the overlay
        // is down: a load that lands after the overlay closed is still waited for, and a wrong guard gives up here.
        world.PumpUntil(() => Scenes.Active.Name == expected && !LoadingPanel.IsShowing, "the entry's requests and " + expected);
        world.Host.Frame();
        Assert.Equal(expected, Scenes.Active.Name);
        Assert.False(LoadingPanel.IsShowing);
        Assert.Equal(guard == Guard.NoNetwork ? User.NetworkFailed : null, Messages.Current);
        if (guard == Guard.LoggedOut)
        {
            // The silent re-login with the saved token logged the same account in; the user presses again to go on.
            Assert.True(User.isLogin);
            Assert.Equal(account, User.CurrentUser!.UserId);
        }
    }

    [Fact]
    public void The_guards_run_when_the_wait_is_over_so_a_change_during_it_counts()
    {
        var (press, scene, _) = Entries["LoadMovieChooseScene"];
        HomeWorld.RegisterFeature(scene);
        var home = HomeWorld.Open(world, "13920000001");
        press(home);
        world.Host.Step(0.5);
        DeviceNetwork.Links = () => [];
        world.Host.Step(0.6);
        Assert.Equal(UserHelper.HomeStudent, Scenes.Active.Name);
        Assert.Equal(User.NetworkFailed, Messages.Current);
        Assert.True(home.aimBG!.Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_the_camera_the_AR_entry_asks_and_a_confirm_opens_AR_whatever_the_answer(bool confirm)
    {
        HomeWorld.RegisterFeature(SceneGroupTable.Vuzo_AR);
        // A machine with a webcam whose use was never granted.
        Webcam.IsPresent = true;
        var home = HomeWorld.Open(world, confirm ? "13920000002" : "13920000003");
        home.LoadARScene();
        world.Host.Step(1.05);
        Assert.True(MessagesPanel.IsShowing);
        Assert.Equal(("获取权限提示", "\u3000\u3000AR功能需要使用相机，请确认获取相机权限！"), (MessagesPanel.instance!.title!.Content, MessagesPanel.instance.content!.Content));

        (confirm ? MessagesPanel.instance.sureButton! : MessagesPanel.instance.cancelButton!).Press();
        world.Settle("the AR load");
        world.Host.Frame();
        Assert.False(MessagesPanel.IsShowing);
        Assert.Equal(confirm ? SceneGroupTable.Vuzo_AR : UserHelper.HomeStudent, Scenes.Active.Name);
        Assert.Equal(confirm, Permissions.IsGranted(Permissions.Camera));
    }
}
