/*
 * Checks the count of unread partner messages on a home screen's dot, from the request to the text
 * shown. Two tests log in against the local server, put rows into its messages table and wait for
 * the answer. The others use Dot, which builds a bare controller with its dot and count text, and
 * either hand it a reply directly or let time pass with nobody logged in.
 */
using Vuzo.Client.Account;
using Vuzo.Client.App.Home;
using Vuzo.Client.App.Widgets;
using Vuzo.Client.Tests.Home;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Ui;
using Vuzo.Engine.Ui.Typography;

namespace Vuzo.Client.Tests.Widgets;

/// <summary>The partner's unread dot, asked of the local server's stand-in for the partner's message service.</summary>
public sealed class PartnerDotTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start();

    public void Dispose() => world.Dispose();

    private void AddPartnerMessages(int uid, int count)
    {
        // The rows are written with read = 0, so each one adds to the unread count.
        for (var i = 0; i < count; i++)
            world.ServerExecute("INSERT INTO messages (uid, title, type, time, content, read) VALUES (" + uid + ", '伙伴消息', 2, 0, '你好', 0)");
    }

    [Fact]
    public void ThePartnersHomeShowsTheCountOfTheUsersUnreadPartnerMessages()
    {
        var user = world.Login("13800000401");
        AddPartnerMessages(user.UserId, 3);
        // The home is opened after the rows are in, so that its request finds them.
        HomeWorld.Reopen(world, UserHelper.HomeQpx);
        var controller = SceneObject.Find("MessageBtn")!.GetComponent<MOVRA_HotPointController>()!;
        world.PumpUntil(() => controller.hotPoint!.ActiveSelf, "the partner's count");
        Assert.Equal("3", controller.text_count!.Content);
        // The student home has no partner dot.
        HomeWorld.Reopen(world);
        Assert.Null(SceneObject.Find("MessageBtn")!.GetComponent<MOVRA_HotPointController>());
    }

    [Fact]
    public void TheClientAsksWithItsSessionSoOnlyItsOwnIdIsAnswered()
    {
        var other = world.Login("13800000402");
        // The second login makes this user the session's owner, so the request for the other id
        // below is made with the wrong session.
        var me = world.Login("13800000403");
        AddPartnerMessages(other.UserId, 2);
        string? mine = null, theirs = null;
        User.Instance.GetMOVRA_HotPointInfo(me.UserId, r => mine = r);
        User.Instance.GetMOVRA_HotPointInfo(other.UserId, r => theirs = r);
        world.PumpUntil(() => mine is not null && theirs is not null, "both replies");
        // The user's own answer is a real zero with code 1. The other user has two messages, yet
        // the answer is code 0 with null, so a refusal cannot be taken for an empty inbox.
        Assert.Contains("\"code\":1", mine, StringComparison.Ordinal);
        Assert.Contains("\"data\":0", mine, StringComparison.Ordinal);
        Assert.Contains("\"code\":0", theirs, StringComparison.Ordinal);
        Assert.Contains("\"data\":null", theirs, StringComparison.Ordinal);
    }

    /// <summary>
    /// A code of 1, as number or text, with a whole number above zero shows the dot; zero or less,
    /// or another numeric code, hides it. A missing code, or data that is no whole number, changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("""{"code": 1, "data": 0}""", null)]
    [InlineData("""{"code": 1, "data": 1}""", "1")]
    [InlineData("""{"code": 1, "data": 12}""", "12")]
    [InlineData("""{"code": 1, "data": "12"}""", "12")]
    [InlineData("""{"code": "1", "data": -2}""", null)]
    [InlineData("""{"code": 0, "data": 5}""", null)]
    [InlineData("""{"code": 2}""", null)]
    // What it cannot read leaves the dot as it was.
    [InlineData("""{"code": 1, "data": "x"}""", "7")]
    [InlineData("""{"code": 1, "data": 2.5}""", "7")]
    [InlineData("""{"code": 1}""", "7")]
    [InlineData("""{"data": 3}""", "7")]
    [InlineData("""{"code": true, "data": 3}""", "7")]
    [InlineData("<html>", "7")]
    public void TheReplyShowsOrHidesTheDot(string reply, string? shown)
    {
        var (controller, dot, count) = Dot();
        dot.SetActive(true);
        // The dot starts lit with a count that no reply carries, so a reply that is ignored can be
        // told from one that hides or rewrites it.
        count.Content = "7";
        controller.OnCountReply(reply);
        Assert.Equal(shown is not null, dot.ActiveSelf);
        if (shown is not null) Assert.Equal(shown, count.Content);
    }

    [Fact]
    public void WithoutAUserNothingIsAskedAndTheDotKeepsItsState()
    {
        var (_, dot, _) = Dot();
        world.Host.Frame(1);
        Assert.False(dot.ActiveSelf);
        Assert.DoesNotContain(world.LogLines, l => l.Contains("partner unread", StringComparison.Ordinal));
    }

    /// <summary>
    /// The dot starts hidden, and the controller has both references before the first frame runs.
    /// </summary>
    private (MOVRA_HotPointController Controller, SceneObject Dot, Text Count) Dot()
    {
        var canvas = UiFactory.CreateCanvas("Canvas");
        var dot = UiFactory.CreateRect("HotPoint", canvas.Transform);
        dot.SceneObject.SetActive(false);
        var count = UiFactory.CreateText(dot, "Count", "");
        var controller = canvas.SceneObject.AddComponent<MOVRA_HotPointController>();
        controller.hotPoint = dot.SceneObject;
        controller.text_count = count;
        world.Host.Frame();
        return (controller, dot.SceneObject, count);
    }
}
