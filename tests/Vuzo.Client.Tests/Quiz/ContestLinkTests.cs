/*
 * Drives a SocketClientManager through connecting, heartbeats, silence, refusal and server
 * restarts, then checks the token rule and the message texts without a connection. The manager's
 * events fill received, logged and drops, which the tests compare after pumping frames. Two kinds
 * of time are involved: Frame(seconds) moves the clock that the heartbeat and silence limits go
 * by, while the socket's answers need real time and are waited for with PumpUntil or a short
 * sleep. Connect comes before any send that expects an answer.
 */
using System.Text.Json;
using Vuzo.Client.Account;
using Vuzo.Client.App.Config;
using Vuzo.Client.Quiz.MetaQA;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;

namespace Vuzo.Client.Tests.Quiz;

/// <summary>The contest link against the real listener of the local server, on the manual clock.</summary>
public sealed class ContestLinkTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start();
    private readonly List<string> received = new();
    /// <summary>
    /// Holds incoming texts including the pong, whereas received gets only those passed on to the
    /// game; comparing the two shows what the manager swallowed.
    /// </summary>
    private readonly List<string> logged = new();
    private readonly SocketClientManager manager;
    private int drops;

    public ContestLinkTests()
    {
        world.OpenTips();
        manager = new SceneObject("Contest").AddComponent<SocketClientManager>();
        // A frame of zero seconds lets the new manager start without using up any of the time that
        // the heartbeat and silence tests measure.
        world.Host.Frame(0);
        manager.ReceivceMsgEvent += received.Add;
        manager.LogReceiveMsgEvent += logged.Add;
        manager.DisconnectEvent += () => drops++;
    }

    public void Dispose() => world.Dispose();

    private void Connect()
    {
        // Null means that the callback has not come yet, so the wait ends on failure as well as on
        // success and the assertion then tells them apart.
        bool? outcome = null;
        manager.ConnectServer(User.url_Socket, User.port_Socket, ok => outcome = ok);
        world.PumpUntil(() => outcome is not null, "the contest connection");
        Assert.True(outcome);
        Assert.True(manager.IsConnected);
    }

    /// <summary>
    /// The count is the total received since the test began, not the number of new answers: a
    /// second call in the same test has to pass 2.
    /// </summary>
    private void SendAndWait(string text, int count)
    {
        manager.SendMsg(text);
        world.PumpUntil(() => received.Count >= count, "the answer to " + text);
    }

    [Fact]
    public void A_heartbeat_goes_out_only_past_ten_seconds_and_its_pong_is_swallowed()
    {
        Connect();
        // Two frames of five seconds reach exactly ten, which must not yet send a heartbeat. The
        // sleep gives a wrongly sent one real time to be answered, and the zero frame would
        // deliver that answer without moving the clock.
        world.Host.Frame(5);
        world.Host.Frame(5);
        Thread.Sleep(100);
        world.Host.Frame(0);
        Assert.Empty(logged);

        // The total is now 10.01 seconds, just past the limit, so one heartbeat goes out. Its pong
        // shows up in logged but not in received.
        world.Host.Frame(0.01);
        world.PumpUntil(() => logged.Count == 1, "the pong");
        Assert.Equal(["pong"], logged);
        Assert.Empty(received);

        // Any sent text counts as traffic: the next heartbeat is a full ten seconds later.
        SendAndWait("{\"act\":99}", 1);
        world.Host.Frame(9.9);
        Thread.Sleep(100);
        world.Host.Frame(0);
        Assert.Equal(["pong", "{\"act\":99}"], logged);
        Assert.Equal(["{\"act\":99}"], received);
    }

    [Fact]
    public void Silence_for_forty_seconds_drops_the_link_once_and_a_new_link_counts_afresh()
    {
        Connect();
        // One frame steps just past forty seconds, and the drop is raised within that same frame,
        // so no pumping is needed before the check.
        world.Host.Frame(40.01);
        Assert.Equal(1, drops);
        Assert.False(manager.IsConnected);
        world.Host.Frame(50);
        Assert.Equal(1, drops);
        Assert.Contains(world.LogLines, l => l.Contains("连接超时"));

        Connect();
        // Had the silence of the old link been carried over, this single second would drop the new
        // one at once.
        world.Host.Frame(1);
        Assert.True(manager.IsConnected);
        Assert.Equal(1, drops);
    }

    [Fact]
    public void Texts_come_back_in_order_on_the_main_thread()
    {
        Connect();
        var main = Environment.CurrentManagedThreadId;
        // A set keeps one entry for each distinct thread, so equality with the main thread's id
        // proves that no text was delivered on another.
        var threads = new HashSet<int>();
        manager.ReceivceMsgEvent += _ => threads.Add(Environment.CurrentManagedThreadId);
        // The texts grow from none to 980 repeated characters, each three bytes in UTF-8, and are
        // sent without waiting in between. Joined, split or reordered messages, or a character cut
        // in half, would break the comparison with sent.
        var sent = Enumerable.Range(0, 50).Select(i => "{\"act\":20,\"data\":{\"n\":" + i + ",\"t\":\"地球" + new string('经', i * 20) + "\"}}").ToList();
        foreach (var text in sent) manager.SendMsg(text);
        world.PumpUntil(() => received.Count == sent.Count, "fifty echoes");
        Assert.Equal(sent, received);
        Assert.Equal([main], threads);
    }

    [Fact]
    public void The_login_message_is_answered_with_the_player_and_a_bad_session_is_refused_and_closed()
    {
        var user = world.Login("13800000161");
        Connect();
        SendAndWait(SendMsger.Auth(user.SessionToken, "geography"), 1);
        UserInfoData? player = null;
        new ReceiveMsger { AuthAction = d => player = d }.ProcessMsg(received[0]);
        Assert.Equal(user.NickName, player?.user.nickname);
        Assert.True(manager.IsConnected);

        // The connection from the valid login is still open, so this shows that a bad token ends
        // even a link that had been accepted. The refusal arrives first as an ordinary error
        // message, and the close is waited for separately below.
        SendAndWait(SendMsger.Auth("not-a-session-token", "geography"), 2);
        (string? Msg, ErrorData Data)? refusal = null;
        new ReceiveMsger { ErrorAction = (m, d) => refusal = (m, d) }.ProcessMsg(received[1]);
        Assert.Equal(1, refusal?.Data.code);
        Assert.Equal("登录已失效，请重新登录", refusal?.Msg);
        world.PumpUntil(() => drops == 1, "the close after the refusal");
        Assert.False(manager.IsConnected);
        // The session token was sent over the link, yet it must not appear in the log.
        Assert.DoesNotContain(world.LogLines, l => l.Contains(user.SessionToken));
    }

    [Fact]
    public void A_server_drop_is_reported_and_the_link_comes_back_after_a_restart()
    {
        Connect();
        world.StopServer();
        world.PumpUntil(() => drops == 1, "the drop");
        Assert.False(manager.IsConnected);
        Assert.Contains(world.LogLines, l => l.Contains("服务器断开连接"));

        world.StartServer();
        Connect();
        SendAndWait("{\"act\":20}", 1);
        // Still 1 from the stop: neither reconnecting nor the echo raises the event again.
        Assert.Equal(1, drops);
    }

    [Fact]
    public void A_second_connect_is_refused_and_a_manager_without_its_client_only_logs()
    {
        Connect();
        var called = false;
        // The refused call never runs its callback, so a caller that waits for one would wait
        // forever; the only sign is the log line.
        manager.ConnectServer(User.url_Socket, User.port_Socket, _ => called = true);
        world.Host.Frame();
        Assert.False(called);
        Assert.Contains(world.LogLines, l => l.Contains("已经连接过了不能再连接！"));

        var idle = new SceneObject("Idle");
        // The object is switched off before the component is added, so the manager does not start
        // and has no client to work with.
        idle.SetActive(false);
        var unstarted = idle.AddComponent<SocketClientManager>();
        var sent = new List<string>();
        unstarted.LogSendMsgEvent += sent.Add;
        unstarted.ConnectServer(User.url_Socket, User.port_Socket, _ => called = true);
        unstarted.SendMsg("{\"act\":9}");
        unstarted.SendHeartMsg();
        unstarted.DisconnectServer();
        Assert.False(called || unstarted.IsConnected);
        // SendMsg reports its text to the log event even without a client, while the heartbeat is
        // not reported there.
        Assert.Equal(["{\"act\":9}"], sent);
        Assert.Contains(world.LogLines, l => l.Contains("退出客户端"));
    }

    [Theory]
    [InlineData("127.0.0.1", false, true)]
    [InlineData("::1", false, true)]
    [InlineData("localhost", false, true)]
    [InlineData("contest.example.org", false, false)]
    [InlineData("10.1.2.3", false, false)]
    [InlineData("contest.example.org", true, true)]
    public void The_token_crosses_a_plain_link_only_to_this_machine_unless_allowed(string host, bool allowed, bool expected)
    {
        DeploymentSettings.Current.contestAllowPlainRemote = allowed;
        Assert.Equal(expected, SocketClient.MaySendToken(host));
    }

    [Fact]
    public void Messages_are_written_act_time_data_and_carry_the_second_they_were_made_in()
    {
        // The clock stands at 900 milliseconds past the second, so the expected time of 14:15:02
        // shows that the fraction is cut off and not rounded up to 14:15:03.
        Vuzo.Client.App.Shared.Tools.Clock = new ManualClock(new DateTimeOffset(2026, 3, 5, 14, 15, 2, 900, TimeSpan.Zero));
        var a = JsonDocument.Parse(SendMsger.Match("geo", 2, 3)).RootElement;
        Assert.Equal(["act", "time", "data"], a.EnumerateObject().Select(p => p.Name));
        Assert.Equal(8, a.GetProperty("act").GetInt32());
        // Comparing the raw text pins the order and spelling of the fields as well as their
        // values.
        Assert.Equal("{\"subject\":\"geo\",\"roomType\":2,\"level\":3}", a.GetProperty("data").GetRawText());
        var b = JsonDocument.Parse(SendMsger.Emoji("😀")).RootElement;
        Assert.Equal(a.GetProperty("time").GetInt64(), b.GetProperty("time").GetInt64());
        Assert.Equal(new DateTimeOffset(2026, 3, 5, 14, 15, 2, TimeSpan.Zero).ToUnixTimeSeconds(), a.GetProperty("time").GetInt64());
        Assert.True(SendMsger.IsAuth(SendMsger.Auth("t", "s")));
        Assert.False(SendMsger.IsAuth(SendMsger.Ready()));
    }
}
