/*
 * Drives the client's reply handlers with bodies they cannot use and checks the state left behind.
 * The constructor points the client at a local recording service, and each test then loops over a
 * table of replies: Answer sets the body, the test triggers the request, and a pump waits until
 * the reply has been handled. User, Messages, the analytics front and the statistics manager are
 * static, so their state carries over from round to round. A round therefore resets or counts
 * beforehand whatever it asserts on. Tests that need the login screen must call OpenLogin before
 * their first Answer.
 */
using System.Web;
using Vuzo.Client.Account;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Navigation;
using Vuzo.Client.DataAnalytics;
using Vuzo.Client.Tests.Analytics;
using Vuzo.Client.Tests.Support;
using Front = Vuzo.Client.DataAnalytics.Analytics;

namespace Vuzo.Client.Tests.Account;

/// <summary>Every reply handler, fed what a broken server or proxy may send over a real socket, takes its failure path:
/// nothing throws, nothing half-applies, and the user sees what the handler shows on failure.</summary>
public sealed class MalformedReplyTests : IDisposable
{
    private const string Phone = "13800000071";
    /// <summary>
    /// Started without a server of its own, because the tests script raw reply bodies through the
    /// recording service below.
    /// </summary>
    private readonly ClientWorld world = ClientWorld.Start(withServer: false);
    /// <summary>
    /// Serves the current Reply and keeps the requests it receives, so a test can both choose the
    /// answer and count or read what the client sent.
    /// </summary>
    private readonly RecordingService api = new("");

    /// <summary>Replies that no handler can read.</summary>
    private static readonly (string Name, string Text)[] Unreadable =
    [
        ("a duplicate key", """{"code":0,"code":1,"msg":"成功"}"""),
        ("a duplicate key deep inside", """{"code":0,"msg":"","data":{"user":{"uid":7,"uid":8,"sessionToken":"t"},"isNewUser":1}}"""),
        ("a code that is a word", """{"code":"zero","msg":""}"""),
        ("a fractional code", """{"code":1.5,"msg":"x"}"""),
        ("a code beyond 32 bits", """{"code":4294967296,"msg":"x"}"""),
        ("a msg that is an object", """{"code":1,"msg":{"text":"x"}}"""),
        ("an escaped lone surrogate", """{"code":1,"msg":"\ud800"}"""),
        ("a cut-off reply", """{"code":0,"msg":"成功","data":{"user":{"uid":7"""),
        ("a proxy's error page", "<html><body>502 Bad Gateway</body></html>"),
        ("an empty reply", ""),
        ("a list, not an object", """[{"code":0,"msg":""}]"""),
        ("nesting too deep", "{\"code\":0,\"data\":" + new string('[', 200) + new string(']', 200) + "}"),
        ("a huge reply", "{\"code\":0,\"msg\":\"" + new string('x', ApiReply.MaxLength) + "\"}"),
    ];

    /// <summary>Well-formed replies whose data a login-type handler cannot use.</summary>
    private static readonly (string Name, string Text)[] UnreadableUser =
    [
        ("no data", """{"code":0,"msg":""}"""),
        ("data that is a text", """{"code":0,"msg":"","data":"user"}"""),
        ("no user", """{"code":0,"msg":"","data":{}}"""),
        ("a uid that is a word", """{"code":0,"msg":"","data":{"user":{"uid":"seven","sessionToken":"t"}}}"""),
        ("a nickname that is a list", """{"code":0,"msg":"","data":{"user":{"uid":7,"nickname":["a"],"sessionToken":"t"}}}"""),
        ("a newUser that is a word", """{"code":0,"msg":"","data":{"user":{"uid":7,"sessionToken":"t"},"newUser":"yes"}}"""),
    ];

    public MalformedReplyTests()
    {
        // The base address is set before the addresses are loaded, so that loading can pick up the
        // recording service.
        ServerAddresses.EmbeddedBase = api.BaseAddress;
        AppServerConfig.LoadServerAddresses();
        // The replies are logged as they come, the huge one too.
        Vuzo.Engine.Core.Log.Console = false;
        // These errors are logged on purpose by the failure paths under test, so the host is told
        // to expect them.
        world.Host.ExpectErrors("login reply not understood", "token check reply not understood", "上传数据失败!");
    }

    /// <summary>
    /// The client world goes first, while the service it talks to is still up.
    /// </summary>
    public void Dispose()
    {
        world.Dispose();
        api.Dispose();
    }

    /// <summary>
    /// Opens the login scene with an empty reply, so no scripted body is consumed while it starts.
    /// One frame runs before the screen's instance is used, and the agreement box is ticked ahead
    /// of the login and code requests.
    /// </summary>
    private LoginControl OpenLogin()
    {
        api.Reply = "";
        world.Host.Open(SceneGroupTable.LoginScene);
        world.Host.Frame();
        var c = LoginControl.instance!;
        c.tog_IsRead!.IsOn = true;
        return c;
    }

    /// <summary>
    /// Sets the body for the next request and closes the message on show. All rounds expect the
    /// same failure text, so a message left from the previous round would satisfy the check by
    /// itself.
    /// </summary>
    private void Answer(string reply)
    {
        api.Reply = reply;
        Messages.Close();
    }

    [Fact]
    public void TheLoginReplyIsReportedShownAsFailedAndStopsAnalytics()
    {
        var c = OpenLogin();
        foreach (var (name, text) in Unreadable.Concat(UnreadableUser))
        {
            // Reading Instance brings analytics back after the previous round ended with none.
            // Without it, the check that Current is null would prove nothing from the second round
            // on.
            _ = Front.Instance;
            var reports = api.CountOf("/client/error");
            Answer(text);
            c.input_Phone!.Text = Phone;
            c.input_Code!.Text = "123456";
            c.Login();
            world.Settle("the login reply: " + name);
            // The error report is a request of its own, so a settled login reply is not enough.
            // With 2 reports counted before the login, this waits for the third.
            world.PumpUntil(() => api.CountOf("/client/error") == reports + 1, "the error report: " + name);

            Assert.True(Messages.Current == "失败...", name);
            Assert.False(User.isLogin, name);
            Assert.Null(User.CurrentUser);
            Assert.False(c.DefaultLoginPanel!.ActiveSelf, name);
            Assert.Null(Front.Current);
            var report = HttpUtility.ParseQueryString(api.Requests.Last(r => r.Path == "/client/error").BodyText);
            // The expected report is cut to the length limit first and then stripped of tokens.
            // The Math.Min keeps the range valid for replies shorter than the limit, such as the
            // empty one.
            Assert.True(User.StripTokens(text[..Math.Min(text.Length, User.ReportedReplyLength)]) == report["server"], name);
            Assert.False(string.IsNullOrEmpty(report["client"]), name);
        }
    }

    [Fact]
    public void TheGuestVerificationStaysOpenWithItsInputs()
    {
        OpenLogin();
        var panel = world.Host.FindVerifyPanel();
        panel.SceneObject.SetActive(true);
        foreach (var (name, text) in Unreadable.Concat(UnreadableUser))
        {
            Answer(text);
            panel.input_Phone!.Text = Phone;
            panel.input_Code!.Text = "123456";
            panel.Login();
            world.Settle("the verification reply: " + name);
            Assert.True(Messages.Current == "失败...", name);
            Assert.True(panel.SceneObject.ActiveSelf, name);
            // The typed code must survive the failure, so that the user can try again without
            // entering it anew.
            Assert.Equal("123456", panel.input_Code.Text);
            Assert.False(User.isLogin, name);
        }
    }

    [Fact]
    public void TheTokenCheckCallsNeitherCallback()
    {
        var c = OpenLogin();
        // One counter serves both the success and the failure callback and is never reset, so a
        // single call in any round fails the test.
        var called = 0;
        foreach (var (name, text) in Unreadable)
        {
            Answer(text);
            LoadingPanel.Show();
            c.CheckToken("a-token", () => called++, () => called++);
            world.Settle("the token check: " + name);
            Assert.True(Messages.Current == "失败...", name);
            Assert.Equal(0, called);
        }
    }

    [Fact]
    public void BothCodeRepliesLeaveTheCodeButtonReady()
    {
        var c = OpenLogin();
        var panel = world.Host.FindVerifyPanel();
        var isNewUserAWord = ("an isNewUser that is a word", """{"code":0,"msg":"","data":{"isNewUser":"yes"}}""");
        // The two added replies are valid JSON with code 0, but their data has the wrong shape, so
        // a handler that looked only at the code would start the countdown.
        foreach (var (name, text) in Unreadable.Append(isNewUserAWord).Append(("data that is a list", """{"code":0,"msg":"","data":[1]}""")))
        {
            Answer(text);
            c.input_Phone!.Text = Phone;
            c.SendVerifyCode();
            world.Settle("the login screen's code reply: " + name);
            Assert.True(Messages.Current == "失败...", name);
            Assert.False(c.isCountingDown, name);
            Assert.True(c.verifyButton!.Interactable, name);
            Assert.False(c.invitePanel!.ActiveSelf, name);

            // The guest panel shows the same text as the login screen, so the first message must
            // go before the second handler is tried.
            Messages.Close();
            panel.SceneObject.SetActive(true);
            panel.input_Phone!.Text = Phone;
            panel.SendVerifyCode();
            world.Settle("the guest panel's code reply: " + name);
            Assert.True(Messages.Current == "失败...", name);
            Assert.False(panel.isCountingDown, name);
            panel.SceneObject.SetActive(false);
        }
    }

    [Fact]
    public void AnAnalyticsUploadKeepsItsRows()
    {
        Front.Instance.Init("com.zorvik.vuzo", "Default", "Android", "device", "7", null, null);
        world.Host.Frame();
        Front.Event("kept");
        foreach (var (name, text) in Unreadable)
        {
            Answer(text);
            // Lets an upload already under way finish before the errors are counted, so that
            // exactly one new error line belongs to the upload started below.
            world.PumpUpload();
            var errors = world.LogLines.Count(l => l == "上传数据失败!");
            Front.Instance.Upload();
            world.PumpUpload();
            Assert.True(world.LogLines.Count(l => l == "上传数据失败!") == errors + 1, name);
            // The row must still be in the local store, which also leaves the next round something
            // to send.
            Assert.Contains(AnalyticsLocalStore.ReadEvents(), e => e.EventName == "kept");
        }
    }

    [Fact]
    public void AStatisticsUploadKeepsItsDays()
    {
        // The user is set directly, without a login request, since only the statistics upload is
        // under test.
        User.CurrentUser = new UserInfo { UserId = 7, SessionToken = "t" };
        User.isLogin = true;
        var statistics = StatisticDataManager.Instance;
        statistics.Init();
        statistics.SetStartStatistic("PK_Provinces");
        world.Host.Step(2);
        statistics.SetSaveData();
        foreach (var (name, text) in Unreadable)
        {
            Answer(text);
            var sent = api.CountOf("/statistics/save");
            // One upload at a time: the second of these goes out only once the first one's reply has been handled.
            world.PumpUntil(() =>
            {
                // Init is what starts an upload here, so it is called again on each pump until two
                // more have arrived: from 3 sent, the wait ends at 5.
                statistics.Init();
                return api.CountOf("/statistics/save") >= sent + 2;
            }, "the handled reply: " + name);
            // The count stays at 1 across repeated uploads: a reply taken as success would clear
            // the day, and a repeated Init must not add to it.
            Assert.Equal(1, StatisticDataManager.CurrentStatisticData!.Count(Vuzo.Client.DataAnalytics.StatisticKind.PK_Provinces));
        }
        // Checked once after the loop, as the log covers all rounds. An unreadable reply must
        // count neither as sent nor as refused by the server; the duplicate key, with code 0 and
        // then 1, could be misread as either.
        Assert.DoesNotContain("统计发送成功", world.LogLines);
        Assert.DoesNotContain("统计失败", world.LogLines);
    }
}
