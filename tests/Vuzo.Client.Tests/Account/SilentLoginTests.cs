/*
 * Checks how a saved account is restored at the start of a run, and what happens when its token is
 * no longer good. Most tests log in once, restart the world so that the saved record is what
 * remains, open the login scene and close the notice, which sets off the silent login. Others
 * cover the service notice, the home scene chosen by partner channel and the separate token check.
 * The world owns the server and its clock, so tokens can be aged, and Settle waits for a running
 * request to end.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Social;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Client.Tests.Account;

public class SilentLoginTests : IDisposable
{
    private readonly ClientWorld road = ClientWorld.Start();

    public void Dispose() => road.Dispose();

    private static NoticePanelControl Notice(LoginControl c) => c.NoticePanel!.GetComponent<NoticePanelControl>()!;

    /// <summary>Logs in by phone in one run and starts the next run, where the saved record waits.</summary>
    private string LoggedInLastRun(string phone)
    {
        var c = road.OpenLogin();
        c.tog_IsRead!.IsOn = true;
        c.input_Phone!.Text = phone;
        c.SendVerifyCode();
        road.Settle("the code reply");
        // The code is taken from the server's side, so it can be read only after the request for
        // it has settled.
        c.input_Code!.Text = road.CodeSentTo(phone);
        c.Login();
        road.Settle("the login");
        // The token is copied before the restart, so that callers can compare it with a later one
        // or use it themselves.
        var token = User.CurrentUser!.SessionToken;
        road.Restart();
        return token;
    }

    [Fact]
    public void ClosingTheNoticeRestoresTheSavedAccountWithANewToken()
    {
        var old = LoggedInLastRun("13300133000");
        var c = road.OpenLogin();
        // The saved record alone does not log the user in: until the notice is closed, the login
        // panel shows and isLogin stays false.
        Assert.False(User.isLogin);
        Assert.True(c.LoginPanel!.ActiveSelf);
        Notice(c).CloseNoticePanel();
        Assert.True(AppState.noticeClosed);
        road.Settle("the silent login");
        Assert.True(User.isLogin);
        Assert.True(c.DefaultLoginPanel!.ActiveSelf);
        Assert.Equal("133****3000", c.DefaultLoginText!.Content);
        Assert.NotEqual(old, User.CurrentUser!.SessionToken);

        // The second run starts from what the silent login saved. It succeeds only if the new
        // token was written to the record, since the old one has been replaced.
        road.Restart();
        c = road.OpenLogin();
        Notice(c).CloseNoticePanel();
        road.Settle("the second silent login");
        Assert.True(User.isLogin);
    }

    [Fact]
    public async Task ARevokedTokenFallsBackToTheLoginPanelOnce()
    {
        var token = LoggedInLastRun("13300133001");
        // A silent login sent from outside the client uses up the saved token. The client's record
        // still holds the old one, which the server then refuses.
        await road.PostAsync("/user/silentLogin", ("sessionToken", token));
        AssertFallsBack();
    }

    [Fact]
    public void AnExpiredTokenFallsBackToTheLoginPanelOnce()
    {
        LoggedInLastRun("13300133002");
        // The server's clock moves, not the client's, so the refusal comes from the server's own
        // reckoning of the token's age.
        road.ServerClock.Advance(TimeSpan.FromDays(31));
        AssertFallsBack();
    }

    /// <summary>
    /// Shared ending for a refused token: the user is cleared in memory, the record file is deleted
    /// and the login panel shows. Deleting the file matters for the next run, which would otherwise
    /// try the same dead token again.
    /// </summary>
    private void AssertFallsBack()
    {
        var c = road.OpenLogin();
        Notice(c).CloseNoticePanel();
        road.Settle("the silent login");
        Assert.False(User.isLogin);
        Assert.Null(User.CurrentUser);
        Assert.False(File.Exists(User.UserFilePath));
        Assert.True(c.LoginPanel!.ActiveSelf);
        Assert.False(c.DefaultLoginPanel!.ActiveSelf);
        // Nothing asks again: no request starts in the following seconds.
        for (var i = 0; i < 5; i++)
        {
            road.Host.Step(1);
            Assert.False(LoadingPanel.IsShowing);
        }
    }

    [Fact]
    public void AnEmptyStoredTokenLogsOutAtOnceAndNoRecordDoesNothing()
    {
        LoggedInLastRun("13300133003");
        var c = road.OpenLogin();
        // The token is emptied in memory after the record was loaded. Closing the notice then logs
        // out without a request, which the loading panel's absence right after the call shows.
        User.CurrentUser!.SessionToken = "";
        Notice(c).CloseNoticePanel();
        Assert.False(LoadingPanel.IsShowing);
        Assert.Null(User.CurrentUser);
        Assert.False(File.Exists(User.UserFilePath));

        // With no user left, closing the notice again has nothing to restore and starts nothing.
        Notice(c).CloseNoticePanel();
        Assert.False(LoadingPanel.IsShowing);
        Assert.False(User.isLogin);
    }

    [Fact]
    public void TheServiceNoticeShowsInTheMessageDialogOncePerRun()
    {
        var c = road.OpenLogin();
        var notice = Notice(c);
        var dialog = MessagesPanel.instance!;
        Assert.True(MessagesPanel.IsShowing);
        Assert.Equal("消息", dialog.title!.Content);
        Assert.StartsWith("服务小贴士", dialog.content!.Content);
        Assert.True(dialog.cancelButton!.SceneObject.ActiveSelf);
        Assert.True(notice.noticePanel!.ActiveInHierarchy);
        Assert.Equal(Social.NoticePanelBuilder.Greeting, notice.content!.Content);
        dialog.Btn_Close();
        notice.CloseNoticePanel();
        Assert.False(notice.noticePanel.ActiveSelf);
        // The panel itself is hidden at once; the background behind it is checked after 0.6
        // seconds, when it has gone too.
        road.Host.Step(0.6);
        Assert.False(notice.bg!.SceneObject.ActiveSelf);

        // The scene is left and opened again without a restart, so the notice must remember within
        // the run that it was already shown.
        road.Host.Open(UserHelper.HomeStudent);
        road.OpenLogin();
        road.Host.Step(1);
        Assert.False(MessagesPanel.IsShowing);
    }

    /// <summary>
    /// The student home scene is the fallback: an unknown channel such as "???" and an empty one
    /// lead there, just like "zorvik" and "wx".
    /// </summary>
    [Theory]
    [InlineData("zorvik", UserHelper.HomeStudent)]
    [InlineData("wx", UserHelper.HomeStudent)]
    [InlineData("wx_dozizo", UserHelper.HomeDoziZo)]
    [InlineData("qpx", UserHelper.HomeQpx)]
    [InlineData("???", UserHelper.HomeStudent)]
    [InlineData("", UserHelper.HomeStudent)]
    public void EnteringLoadsTheHomeSceneOfThePartnerChannel(string channel, string scene)
    {
        var c = road.OpenLogin();
        c.tog_IsRead!.IsOn = true;
        c.TouristButton();
        road.Settle("the guest login");
        // The channel is set on the logged-in guest before entering, because the home scene is
        // picked from the current user's value.
        User.CurrentUser!.PartnerChannel = channel;
        c.InvokeVerify();
        Assert.True(LoadingPanel.IsShowing);
        road.PumpUntil(() => Scenes.Active.Name == scene, scene);
        road.Host.Frame();
        Assert.False(LoadingPanel.IsShowing);
    }

    [Fact]
    public void LoadingHomeDoesNothingWhileLoggedOut()
    {
        var c = road.OpenLogin();
        c.LoadingHome();
        road.Host.Step(0.5);
        Assert.Equal(SceneGroupTable.LoginScene, Scenes.Active.Name);
        // Besides the unchanged scene, the missing loader object shows that no load was even
        // started.
        Assert.Null(SceneObject.Find("SceneLoader"));
    }

    [Fact]
    public void TheTokenCheckCallsBackOnAGoodTokenAndLogsOutOnAStaleOne()
    {
        var token = LoggedInLastRun("13300133004");
        var c = road.OpenLogin();
        var valid = 0;
        // The call with an empty token must not reach the callback. Its effect would show in the
        // final count of 1, which belongs to the good token alone.
        c.CheckToken("", () => valid++, null);
        c.CheckToken(token, () => valid++, null);
        road.PumpUntil(() => valid == 1, "the token check");
        Assert.NotNull(User.CurrentUser);

        // Now the same token is too old: the callback is not run, the user is logged out, the
        // login panel shows and a message explains it.
        road.ServerClock.Advance(TimeSpan.FromDays(31));
        c.CheckToken(token, () => valid++, null);
        road.PumpUntil(() => User.CurrentUser is null, "the stale token check");
        Assert.Equal(1, valid);
        Assert.True(c.LoginPanel!.ActiveSelf);
        Assert.NotNull(Messages.Current);
    }

    [Fact]
    public async Task TheTokenCheckHasNoTimeOutOfItsOwnAndAsksToCheckTheNetworkWhenTheTransferFails()
    {
        road.Host.ExpectErrors("token check failed");
        var c = road.OpenLogin();
        // Port 0 lets the system pick a free port. The listener accepts the connection but sends
        // nothing, so the check is left waiting for an answer.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        User.url_api = "http://" + silent.LocalEndpoint;
        var clientTimeout = User.timeout;
        // A client time-out of 1 second is shorter than the 1.5 seconds waited below, so a check
        // that obeyed it would have ended by then.
        User.timeout = 1;
        try
        {
            var called = 0;
            // The test shows the panel itself; that it still shows later, with no message, tells
            // that the check has not finished.
            LoadingPanel.Show();
            c.CheckToken("a-token", () => called++, () => called++);
            var accepted = silent.AcceptSocketAsync();
            road.PumpUntil(() => accepted.IsCompleted, "the connection");
            using var held = await accepted;

            // Past the client's time-out the check still waits for its answer.
            var waited = Stopwatch.StartNew();
            road.PumpUntil(() => waited.Elapsed.TotalSeconds > 1.5, "a wait past the client's time-out");
            Assert.True(LoadingPanel.IsShowing);
            Assert.Null(Messages.Current);

            // Closing the accepted socket breaks the transfer. The check ends with the request to
            // look at the network, and neither of its two callbacks runs.
            held.Close();
            road.Settle("the broken token check");
            Assert.Equal("请检查网络", Messages.Current);
            Assert.Equal(0, called);
        }
        finally
        {
            // The time-out is static and would carry over into other tests, so it is restored even
            // when an assertion fails.
            User.timeout = clientTimeout;
        }
    }
}
