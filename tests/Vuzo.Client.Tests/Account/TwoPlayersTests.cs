/*
 * Logs in two phone numbers at the same time on two threads, with one client world per thread and
 * one server behind both. LogIn does a whole login on the calling thread and returns a snapshot of
 * the state it sees there. The test compares the two snapshots, so a value leaking from one run
 * into the other shows up as a wrong phone, preference, token or folder.
 */
using Vuzo.Client.Account;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Storage;

namespace Vuzo.Client.Tests.Account;

/// <summary>Two runs of the program in one process, on two threads, against one local server (as the contest's players are).</summary>
public sealed class TwoPlayersTests : IDisposable
{
    private readonly ClientWorld first = ClientWorld.Start();

    public void Dispose() => first.Dispose();

    private static (string Phone, string Token, bool LoggedIn, string Pref, string Folder) LogIn(ClientWorld world, string phone)
    {
        world.Post("/sms/" + phone);
        var done = false;
        User.Instance.Login(phone, world.CodeSentTo(phone), "", () => done = true);
        world.PumpUntil(() => done, "the login of " + phone);
        Prefs.SetString("player", phone);
        world.Host.Frame();
        return (User.CurrentUser!.MobilePhone, User.CurrentUser.SessionToken, User.isLogin, Prefs.GetString("player"), Paths.PersistentData);
    }

    [Fact]
    public async Task EachRunHasItsOwnSignedInUserPrefsAndFolders()
    {
        var firstRun = first;
        var one = Task.Factory.StartNew(() =>
        {
            // The world was started on the test's thread, so it is made current here before LogIn
            // touches User, Prefs and Paths.
            firstRun.Host.World.MakeCurrent();
            return LogIn(firstRun, "13800000101");
        }, TaskCreationOptions.LongRunning);
        var two = Task.Factory.StartNew(() =>
        {
            using var second = ClientWorld.Join(firstRun);
            return LogIn(second, "13800000102");
        }, TaskCreationOptions.LongRunning);
        var a = await one;
        var b = await two;

        Assert.Equal(("13800000101", true, "13800000101"), (a.Phone, a.LoggedIn, a.Pref));
        Assert.Equal(("13800000102", true, "13800000102"), (b.Phone, b.LoggedIn, b.Pref));
        Assert.NotEqual(a.Token, b.Token);
        Assert.NotEqual(a.Folder, b.Folder);
        // Checked after the second login, which must not have replaced the first run's user.
        Assert.Equal("13800000101", User.CurrentUser!.MobilePhone);
        Assert.Equal(2L, first.ServerScalar("SELECT COUNT(*) FROM users WHERE mobile IN ('13800000101', '13800000102')"));
    }
}
