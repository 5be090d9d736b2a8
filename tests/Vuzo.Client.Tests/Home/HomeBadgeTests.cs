using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Tests.Home;

/// <summary>The unread badge follows the server's count of the user's unread messages.</summary>
public sealed class HomeBadgeTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_new_account_sees_its_welcome_as_1_then_0_hides_the_badge_and_12_shows_12()
    {
        var home = HomeWorld.Open(world, "13930000001");
        string Shown() => home.smsTip!.ActiveSelf ? home.smsTip.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Content : "hidden";
        Assert.Equal("1", Shown());
        var uid = User.CurrentUser!.UserId;

        foreach (var (unread, expected) in new[] { (0, "hidden"), (12, "12"), (1, "1") })
        {
            world.ServerExecute("DELETE FROM messages WHERE uid = " + uid);
            for (var i = 0; i < unread; i++)
                world.ServerExecute($"INSERT INTO messages (uid, title, type, time, content) VALUES ({uid}, '通知{i}', 1, 0, '内容')");
            home.CheckSMSCount();
            world.PumpUntil(() => Shown() == expected, "the badge to show " + expected);
        }
    }

    [Fact]
    public void A_refused_count_shows_the_servers_message_and_leaves_the_badge_as_it_was()
    {
        var home = HomeWorld.Open(world, "13930000002");
        User.CurrentUser!.SessionToken = "not-a-session";
        home.CheckSMSCount();
        world.PumpUntil(() => Messages.Current is not null, "the refusal");
        Assert.NotEqual(User.NetworkFailed, Messages.Current);
        Assert.True(home.smsTip!.ActiveSelf);
        Assert.Equal("1", home.smsTip.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Content);
    }
}
