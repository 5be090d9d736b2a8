/*
 * Drives the account client against a local server: phone, silent and guest login, logout,
 * restoring the saved record, certificate pins and the reply cache. Calls on User.Instance finish
 * during later frames, so a test starts one, pumps the world until a callback or another visible
 * effect arrives, and then reads the static state in User, AppState, Messages and LoadingPanel.
 * The world is created before the constructor opens the tips and is disposed after the test. Some
 * tests skip the network and hand a reply text straight to HandleLoginReply.
 */
using Microsoft.Data.Sqlite;
using Vuzo.Client.Account;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.App.Shared;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Net;

namespace Vuzo.Client.Tests.Account;

public class UserClientTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start();

    public UserClientTests() => world.OpenTips();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Sends a form through the client's own PostForm and pumps frames until the reply callback has
    /// run. The callback stays silent on a transfer error, so this helper only suits requests that
    /// the server answers. The path holds a {0} that User.Api fills in.
    /// </summary>
    private string Post(string path, params (string Name, string Value)[] fields)
    {
        var form = new WebForm();
        foreach (var (n, v) in fields) form.AddField(n, v);
        string? reply = null;
        User.Instance.PostForm(User.Api(path), form, r => reply = r);
        world.PumpUntil(() => reply is not null);
        return reply!;
    }

    /// <summary>
    /// The code has to be requested first, because CodeSentTo looks up what was sent to that phone.
    /// On return the login callback has run, so CurrentUser can be read.
    /// </summary>
    private void PhoneLogin(string phone)
    {
        Post("{0}/sms/" + phone);
        var done = false;
        User.Instance.Login(phone, world.CodeSentTo(phone), "", () => done = true);
        world.PumpUntil(() => done);
    }

    [Fact]
    public void ASuccessfulLoginMakesTheRecordCurrentSavesItAndClosesTheOverlay()
    {
        var seen = new List<UserInfo>();
        User.LoggedIn += seen.Add;
        PhoneLogin("13812345678");
        Assert.True(User.isLogin);
        Assert.Equal("13812345678", User.CurrentUser!.MobilePhone);
        Assert.NotEmpty(User.CurrentUser.SessionToken);
        Assert.True(User.CurrentUser.UserId > 0);
        Assert.True(AppState.isNewUser);
        Assert.True(File.Exists(User.UserFilePath));
        Assert.False(LoadingPanel.IsShowing);
        Assert.Single(seen);
        // The session token must not appear as plain text in the saved file.
        Assert.DoesNotContain(User.CurrentUser.SessionToken, File.ReadAllText(User.UserFilePath));
    }

    [Fact]
    public void TheSavedRecordIsRestoredWithoutLoggingIn()
    {
        PhoneLogin("13812345679");
        var token = User.CurrentUser!.SessionToken;
        world.Restart();
        // Instance is taken before CurrentUser is read, so that the saved record has been loaded.
        // The token comes back, yet isLogin stays false, since no login has been made since the
        // restart.
        var restored = User.Instance;
        Assert.Equal(token, User.CurrentUser?.SessionToken);
        Assert.False(User.isLogin);
        Assert.NotNull(restored);
    }

    [Fact]
    public void ACorruptUserFileIsIgnored()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(User.UserFilePath)!);
        File.WriteAllText(User.UserFilePath, "not a cipher text at all");
        // Taking Instance is the step under test: text that can't be decrypted must leave no user
        // and must not throw.
        _ = User.Instance;
        Assert.Null(User.CurrentUser);
        Assert.False(User.isLogin);
    }

    [Fact]
    public void ARevokedTokenLogsOutOnCodeOne()
    {
        PhoneLogin("13812345670");
        var stale = User.CurrentUser!.SessionToken;
        var renewed = false;
        // A silent login swaps the session token for a new one, which turns the old one into the
        // revoked token needed below.
        User.Instance.Login(stale, () => renewed = true, () => { });
        world.PumpUntil(() => renewed);
        Assert.NotEqual(stale, User.CurrentUser!.SessionToken);

        var failed = false;
        // The server answers the old token with code 1. That is handled as a logout with its own
        // message: the record and its file go, and the failure callback is not called.
        User.Instance.HandleLoginReply(Post("{0}/user/silentLogin", ("sessionToken", stale)), () => { }, () => failed = true);
        Assert.Null(User.CurrentUser);
        Assert.False(User.isLogin);
        Assert.False(File.Exists(User.UserFilePath));
        Assert.False(failed);
        Assert.Equal("登录已失效，请重新登录", Messages.Current);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(73)]
    public void CodesSevenAndSeventyThreeCallTheFailureCallback(int code)
    {
        var failed = false;
        // These two codes go to the failure callback, and the message shown is the reply's own msg
        // rather than a fixed text.
        User.Instance.HandleLoginReply("{\"code\":" + code + ",\"msg\":\"账号异常\"}", () => { }, () => failed = true);
        Assert.True(failed);
        Assert.Equal("账号异常", Messages.Current);
        Assert.False(User.isLogin);
    }

    [Fact]
    public void AnUnreadableReplyIsReportedWithoutItsToken()
    {
        world.Host.ExpectErrors("login reply not understood");
        // The JSON breaks off before its two open braces are closed, so parsing fails although the
        // code reads 0. No failure callback is given either, and the handler has to cope with
        // that.
        User.Instance.HandleLoginReply("{\"code\":0,\"data\":{\"user\":\"sessionToken=abcdef123456\"", () => { }, null);
        Assert.Equal("失败...", Messages.Current);
        Assert.Null(User.CurrentUser);
        // The error report reaches the server's database some time later, so its row is waited
        // for. The token inside the broken reply must have been removed from the server text by
        // then.
        world.PumpUntil(() => ClientErrors().Count > 0);
        var (server, client) = ClientErrors()[0];
        Assert.DoesNotContain("abcdef123456", server);
        Assert.NotEmpty(client);
    }

    [Fact]
    public void ATransferErrorShowsTheNetworkToastAndCallsNothing()
    {
        world.Host.ExpectErrors("request http://127.0.0.1:1/nothing failed");
        var called = false;
        LoadingPanel.Show();
        User.Instance.PostForm("http://127.0.0.1:1/nothing", new WebForm(), _ => called = true);
        // The reply callback never runs on a transfer error, so the closing overlay is the sign
        // that the request has ended.
        world.PumpUntil(() => !LoadingPanel.IsShowing);
        Assert.False(called);
        Assert.Equal(User.NetworkFailed, Messages.Current);
    }

    /// <summary>
    /// The cases are ten digits, twelve digits, ten digits with a letter, and ten digits with
    /// spaces between them. They are refused before the overlay opens.
    /// </summary>
    [Theory]
    [InlineData("1381234567")]
    [InlineData("138123456789")]
    [InlineData("1381234567a")]
    [InlineData("138 1234 567")]
    public void OnlyElevenDigitsAreSentForACode(string phone)
    {
        var called = false;
        User.Instance.SendPhoneVerifyCode(phone, false, _ => called = true);
        world.Host.Frame();
        Assert.False(called);
        Assert.Equal("请输入正确的手机号", Messages.Current);
        Assert.False(LoadingPanel.IsShowing);
    }

    [Fact]
    public void GuestsGetTheGuestNicknameAndCanBeVerified()
    {
        var done = false;
        User.Instance.LoginTourist(() => done = true);
        world.PumpUntil(() => done);
        Assert.Equal(User.GuestNickname(User.deviceId), User.CurrentUser!.NickName);
        Assert.True(User.CurrentUser.IsGuest);
        Assert.Equal(0, User.CurrentUser.IsAuthentic);

        Post("{0}/sms/13900001111");
        // Reset before the second wait, or PumpUntil would return at once on the guest login's
        // result.
        done = false;
        User.Instance.VerifyTourist("13900001111", world.CodeSentTo("13900001111"), () => done = true);
        world.PumpUntil(() => done);
        Assert.Equal("13900001111", User.CurrentUser!.MobilePhone);
        Assert.NotEqual(0, User.CurrentUser.IsAuthentic);
    }

    [Fact]
    public void PinsFetchedFromTheServerAreDecodedCachedAndApplied()
    {
        // Over plain http the server names no key of its own, only the announced backup pin.
        using var pinned = ClientWorld.Start(backupPin: "ab12cd34");
        // The second world was started last, and the call goes out from there; it is therefore
        // pinned, not world, that is pumped.
        User.Instance.FetchCertificatePins();
        pinned.PumpUntil(() => Vuzo.Engine.Storage.Prefs.HasKey("HTTPS_PublicKeyCache"));
        // The pin ab12cd34 comes back in upper case. The part before the bar is empty, and Current
        // leaves it out, so one pin remains.
        Assert.Equal("|AB12CD34", Vuzo.Engine.Storage.Prefs.GetString("HTTPS_PublicKeyCache"));
        Assert.Equal(new[] { "AB12CD34" }, CertificatePins.Current);
    }

    [Fact]
    public void ALogOutForgetsTheUserTheirKeptRepliesAndTheirRunValuesAndStopsAnalytics()
    {
        PhoneLogin("13812345601");
        world.Host.Frame();
        Assert.NotNull(Vuzo.Client.DataAnalytics.Analytics.Current);
        var id = User.CurrentUser!.UserId;
        // One reply is kept under -1 and one under the user's id. The logout has to drop both, not
        // just the one under the id.
        User.ReplyCache.Store("game/activity", -1, "{\"code\":0}");
        User.ReplyCache.Store("app/advertisement", id, "{\"code\":0}");
        AppState.currentBook = "World";
        AppState.lastTopicItem = "Item_3";
        AppState.noticeClosed = true;

        User.LogOut();
        Assert.Null(User.CurrentUser);
        Assert.False(User.isLogin);
        Assert.False(File.Exists(User.UserFilePath));
        Assert.Null(Vuzo.Client.DataAnalytics.Analytics.Current);
        Assert.False(User.ReplyCache.TryGet("game/activity", -1, 600, out _));
        Assert.False(User.ReplyCache.TryGet("app/advertisement", id, 600, out _));
        // The number is new to this server, so isNewUser was true after the login and has to be
        // set back with the other values.
        Assert.Equal((false, null, null), (AppState.isNewUser, AppState.currentBook, AppState.lastTopicItem));
        // Run values that are not the user's stay.
        Assert.True(AppState.noticeClosed);
    }

    [Fact]
    public void ALogOutEndsTheSessionOnTheServerSoACopiedSessionFileStopsWorking()
    {
        PhoneLogin("13812345602");
        var token = User.CurrentUser!.SessionToken;
        Assert.Contains("\"code\":0", world.Post("/user/checkToken", ("sessionToken", token)));

        User.LogOut();
        Assert.False(File.Exists(User.UserFilePath));
        // LogOut clears the client at once but tells the server in the background. Without this
        // wait, the check below could reach the server while the session is still open.
        world.PumpUntil(() => world.LogLines.Any(l => l.StartsWith("logout on the server: ", StringComparison.Ordinal)), "the server's logout");
        Assert.Contains("\"code\":1", world.Post("/user/checkToken", ("sessionToken", token)));
        Assert.Contains("\"code\":1", world.Post("/user/silentLogin", ("sessionToken", token)));
    }

    [Fact]
    public void OfflineALogOutStillForgetsTheUserAtOnceAndTheFailedCallEndsQuietly()
    {
        // Announced before the server stops, since the logout call is bound to log this error.
        world.Host.ExpectErrors("logout on the server failed");
        PhoneLogin("13812345603");
        world.StopServer();

        User.LogOut();
        Assert.Null(User.CurrentUser);
        Assert.False(File.Exists(User.UserFilePath));
        world.PumpUntil(() => world.LogLines.Any(l => l.StartsWith("logout on the server failed: ", StringComparison.Ordinal)), "the failed logout");
        // The user is already gone from the client, so the failed call ends in a log line only,
        // with no toast and no overlay.
        Assert.Null(Messages.Current);
        Assert.False(LoadingPanel.IsShowing);
    }

    [Fact]
    public void AKeptReplyServesItsOwnUserWhileYoungEnough()
    {
        var clock = new ManualClock(new DateTimeOffset(2026, 5, 20, 10, 0, 0, TimeSpan.Zero));
        Tools.Clock = clock;
        var cache = User.ReplyCache;
        // Nothing can be read back under an empty key. For "k" the last store wins, so "second" is
        // returned, and user 2 gets no reply that was stored for user 1.
        cache.Store("", 1, "kept");
        cache.Store("k", 1, "");
        cache.Store("k", 1, "first");
        cache.Store("k", 1, "second");
        Assert.False(cache.TryGet("", 1, 600, out _));
        Assert.True(cache.TryGet("k", 1, 600, out var reply));
        Assert.Equal("second", reply);
        Assert.False(cache.TryGet("k", 2, 600, out _));

        // The age limit is inclusive: at 600 seconds the reply is still served, at 601 it is not.
        // Turning the clock back by 3600 puts it 2999 seconds before the store, and a reply from
        // the future is refused too.
        clock.Advance(600);
        Assert.True(cache.TryGet("k", 1, 600, out _));
        clock.Advance(1);
        Assert.False(cache.TryGet("k", 1, 600, out _));
        clock.Advance(-3600);
        Assert.False(cache.TryGet("k", 1, 600, out _));
    }

    [Fact]
    public void TheHomeScenesVerifyLogsInAgainOnlyWhileLoggedOut()
    {
        PhoneLogin("13812345602");
        var first = User.CurrentUser!.SessionToken;
        // While logged in this does nothing, which the closed overlay shows.
        UserManager.InvokeVerify();
        Assert.False(LoadingPanel.IsShowing);

        // Only the flag is cleared. The record and its token stay, and the silent login needs
        // them.
        User.isLogin = false;
        UserManager.InvokeVerify();
        Assert.True(LoadingPanel.IsShowing);
        world.Settle("the silent login");
        Assert.True(User.isLogin);
        Assert.NotEqual(first, User.CurrentUser!.SessionToken);
    }

    [Fact]
    public void TheLoginSceneRoutineClosesTheOverlayOnceLoaded()
    {
        var carrier = new Vuzo.Engine.Core.SceneObject("Carrier");
        // The routine runs on this object while the active scene is replaced, so the object has to
        // outlive the change for the routine to reach the step that closes the overlay.
        Vuzo.Engine.SceneManagement.Scenes.KeepAcrossScenes(carrier);
        LoadingPanel.Show();
        carrier.AddComponent<Vuzo.Client.App.Behaviours.CloseSelf>().StartRoutine(UserManager.LoadLoginScene());
        world.PumpUntil(() => !LoadingPanel.IsShowing, "the login scene");
        Assert.Equal(Vuzo.Client.App.Navigation.SceneGroupTable.LoginScene, Vuzo.Engine.SceneManagement.Scenes.Active.Name);
    }

    /// <summary>
    /// The last six characters are added to a longer id, so "abcdefghij" gives "efghij". An id of
    /// exactly six characters, like an empty one, gives the bare prefix.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij", "游客efghij")]
    [InlineData("abcdef", "游客")]
    [InlineData("", "游客")]
    public void GuestNicknamesTakeTheLastSixCharacters(string device, string expected) =>
        Assert.Equal(expected, User.GuestNickname(device));

    /// <summary>
    /// Reads the reports from the server's own database file, opened read-only because the server
    /// is still using it. Rows are ordered by id, so index 0 is the lowest id; a NULL in either
    /// column would make GetString throw.
    /// </summary>
    private List<(string Server, string Client)> ClientErrors()
    {
        using var db = new SqliteConnection("Data Source=" + Path.Combine(world.ServerFolder, "vuzo.db") + ";Mode=ReadOnly");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT server_text, client_text FROM client_errors ORDER BY id";
        using var r = cmd.ExecuteReader();
        var list = new List<(string, string)>();
        while (r.Read()) list.Add((r.GetString(0), r.GetString(1)));
        return list;
    }
}
