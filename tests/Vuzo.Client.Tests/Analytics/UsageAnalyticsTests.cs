/*
 * Drives the usage analytics from the calls a screen makes down to the server's tables. Events and
 * page visits enter through Front and wait in AnalyticsLocalStore; Upload starts sending them, and
 * PumpUpload runs the world until that has ended. The upload tests then compare SQL counts on the
 * server with the rows left locally, so a lost, repeated or wrongly deleted row shows as a wrong
 * sum. Where only new rows matter, a login, a frame and a first pump come before the measuring.
 * The page tests need no server and move the device clock by hand.
 */
using Vuzo.Client.Account;
using Vuzo.Client.App.Config;
using Vuzo.Client.DataAnalytics;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Hosting;
using Vuzo.Server.Analytics;
using Front = Vuzo.Client.DataAnalytics.Analytics;

namespace Vuzo.Client.Tests.Analytics;

public sealed class UsageAnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each one has its own world. It starts without
    /// a server; a test that uploads calls StartServer itself.
    /// </summary>
    private readonly ClientWorld world = ClientWorld.Start(withServer: false, analyticsFiles: true);

    public void Dispose() => world.Dispose();

    [Fact]
    public void AConfirmedUploadDeletesExactlyTheRowsItCarriedWhileNewRowsKeepArriving()
    {
        world.StartServer();
        var user = world.Login("13800000001");
        world.Host.Frame();
        world.PumpUpload();
        // Rows that the login and first upload already put on the server are counted here and
        // subtracted later, leaving the 300 events and those added during the upload.
        var startRows = Convert.ToInt32(world.ServerScalar("SELECT COUNT(*) FROM analytics_events"));

        for (var i = 0; i < 300; i++) Front.Event("PK", "Province", "Level_" + i);
        Front.Instance.Upload();
        var during = 0;
        // Events are written while the upload is in flight, with frames run so that it can finish.
        // The cap of 2,000 bounds the extra rows if it takes long.
        while (Front.Current!.IsUploading)
        {
            if (during < 2000) Front.Event("During", during++.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Thread.Yield();
            world.Host.Frame(0);
        }
        world.PumpUpload();

        var onServer = Convert.ToInt32(world.ServerScalar("SELECT COUNT(*) FROM analytics_events")) - startRows;
        var local = AnalyticsLocalStore.ReadEvents();
        // At least one event must have been written during the upload, or the sum below would
        // prove nothing about rows arriving meanwhile.
        Assert.True(during > 0);
        // Every row is in exactly one place: sent and deleted, or kept for the next upload.
        Assert.Equal(300 + during, onServer + local.Count);
        Assert.All(local, e => Assert.Equal("During", e.EventName));
        // Exactly 300 rules out rows sent twice. The scalar arrives as a boxed long, which would
        // not equal an int, hence the L.
        Assert.Equal(300L, world.ServerScalar("SELECT COUNT(*) FROM analytics_events WHERE event_name = 'PK'"));
        Assert.Equal((long)user.UserId, world.ServerScalar("SELECT DISTINCT user_id FROM analytics_events"));
        Assert.Equal("com.zorvik.vuzo", world.ServerScalar("SELECT app_id FROM analytics_uploads ORDER BY id DESC LIMIT 1"));
    }

    [Fact]
    public void AStoreFullerThanTheServiceTakesGoesUpInPieces()
    {
        world.StartServer();
        world.Login("13800000003");
        world.Host.Frame();
        world.PumpUpload();
        var startRows = Convert.ToInt32(world.ServerScalar("SELECT COUNT(*) FROM analytics_events"));
        // Weeks offline: more rows than one upload may carry (the service refuses more than 50,000).
        const int offline = 60_000;
        for (var i = 0; i < offline; i++) Front.Event("Offline");
        AnalyticsLocalStore.Flush();

        Front.Instance.Upload();
        world.PumpUpload();
        // The first upload stops exactly at the cap and leaves the rest in the store. Two more
        // uploads must finish the 60,000 rows, so this test also needs a cap of at least 20,000.
        Assert.Equal(AnalyticsLocalStore.MaxRowsPerUpload, Convert.ToInt32(world.ServerScalar("SELECT COUNT(*) FROM analytics_events")) - startRows);
        Front.Instance.Upload();
        world.PumpUpload();
        Front.Instance.Upload();
        world.PumpUpload();
        Assert.Equal(offline, Convert.ToInt32(world.ServerScalar("SELECT COUNT(*) FROM analytics_events WHERE event_name = 'Offline'")));
        // Checks by name instead of expecting an empty store, since rows of other events may be
        // waiting there.
        Assert.DoesNotContain(AnalyticsLocalStore.ReadEvents(), e => e.EventName == "Offline");
    }

    [Fact]
    public void FailedOrRefusedUploadsKeepEveryRow()
    {
        world.Host.ExpectErrors("analytics upload failed");
        world.StartServer();
        world.Login("13800000002");
        world.Host.Frame();
        world.PumpUpload();
        Front.Event("kept", "1");

        // Refused: the session is no longer valid.
        User.CurrentUser!.SessionToken = "not-a-session";
        Front.Instance.Upload();
        world.PumpUpload();
        // The first pump had already emptied the store, so the list is exactly this one row: a
        // refusal neither deletes nor doubles it.
        Assert.Equal(["kept"], AnalyticsLocalStore.ReadEvents().Select(e => e.EventName));

        // Unreachable: the service host is down.
        world.StopServer();
        Front.Instance.Upload();
        world.PumpUpload();
        Assert.Equal(["kept"], AnalyticsLocalStore.ReadEvents().Select(e => e.EventName));
        Assert.Contains(world.LogLines, l => l.StartsWith("analytics upload failed", StringComparison.Ordinal));
    }

    [Fact]
    public void ARowTheServiceWouldRefuseIsLeftOutAndNeverHoldsBackTheRowsAroundIt()
    {
        world.StartServer();
        world.Login("13800000004");
        world.Host.Frame();
        world.PumpUpload();
        // Of the eight rows below, four break a limit: the long name, the long detail, the page
        // starting at -5 and the page with the long detail. The unpaired surrogate in "lone" is no
        // reason to leave its row out, so three events and one page arrive.
        Front.Event("before", "1");
        Front.Event(new string('名', UploadLimits.NameLength + 1));
        Front.Event("long", "k", new string('值', UploadLimits.DetailLength + 1));
        Front.Event("lone", "a\ud800b");
        AnalyticsLocalStore.InsertPage(-5, 2, "before 1970");
        AnalyticsLocalStore.InsertPage(1, 2, "p", new string('键', UploadLimits.DetailLength + 1));
        AnalyticsLocalStore.InsertPage(3, 4, "page");
        Front.Event("after", "2");

        Front.Instance.Upload();
        world.PumpUpload();
        // The store is empty although four rows never reached the server: rows left out are
        // deleted too, so they can't come up again in the next upload.
        Assert.Empty(AnalyticsLocalStore.ReadEvents());
        Assert.Empty(AnalyticsLocalStore.ReadPages());
        Assert.Equal(3L, world.ServerScalar("SELECT COUNT(*) FROM analytics_events WHERE event_name IN ('before', 'lone', 'after')"));
        Assert.Equal(0L, world.ServerScalar("SELECT COUNT(*) FROM analytics_events WHERE event_name = 'long' OR length(event_name) > 256"));
        // group_concat joins the names of all page rows, so a second page on the server would
        // change the string.
        Assert.Equal("page", world.ServerScalar("SELECT group_concat(page_name) FROM analytics_pages"));
        Assert.Contains(world.LogLines, l => l.StartsWith("4 analytics rows left out", StringComparison.Ordinal));

        Front.Event("later");
        Front.Instance.Upload();
        world.PumpUpload();
        Assert.Equal(1L, world.ServerScalar("SELECT COUNT(*) FROM analytics_events WHERE event_name = 'later'"));
    }

    [Fact]
    public void RowsTooLargeForOneUploadTogetherGoUpOverSeveral()
    {
        world.StartServer();
        world.Login("13800000005");
        world.Host.Frame();
        world.PumpUpload();
        // Each row within the limits, about 6 KB of JSON: 2,000 of them are more than one upload may unpack to.
        const int rows = 2_000;
        for (var i = 0; i < rows; i++) Front.Event("Long", i.ToString(System.Globalization.CultureInfo.InvariantCulture), new string('值', UploadLimits.DetailLength));
        AnalyticsLocalStore.Flush();

        // Stops as soon as the store is empty and gives up after three uploads, so rows that never
        // leave fail the next assertion instead of looping forever.
        for (var upload = 0; upload < 3 && AnalyticsLocalStore.ReadEvents().Count > 0; upload++)
        {
            Front.Instance.Upload();
            world.PumpUpload();
        }
        Assert.True(AnalyticsLocalStore.ReadEvents().Count == 0, "rows left on the device");
        Assert.Equal((long)rows, world.ServerScalar("SELECT COUNT(DISTINCT event_key) FROM analytics_events WHERE event_name = 'Long'"));
    }

    [Fact]
    public void BeforeTheHandOverNothingIsSentAndNothingDeleted()
    {
        world.StartServer();
        Front.Event("early");
        world.Host.Frame();
        world.Host.Step(61);
        world.PumpUpload();
        // A null AppId shows that no identity has been handed over yet; even 61 seconds and a pump
        // must then leave both rows in place.
        Assert.Null(Front.Instance.userdata.AppId);
        Assert.True(AnalyticsLocalStore.ReadEvents().Count == 2, string.Join("\n", world.LogLines));
        Assert.Equal(["$StartUp", "early"], AnalyticsLocalStore.ReadEvents().Select(e => e.EventName).Order());
        Assert.Equal(0L, world.ServerScalar("SELECT COUNT(*) FROM analytics_events"));

        world.Login("13800000003");
        Front.Instance.Upload();
        world.PumpUpload();
        Assert.Empty(AnalyticsLocalStore.ReadEvents());
        // The same two rows, written before anyone logged in, go up once the login has supplied
        // the identity.
        Assert.Equal(2L, world.ServerScalar("SELECT COUNT(*) FROM analytics_events"));
    }

    [Fact]
    public void PageVisitsAreTimedByTheDeviceClock()
    {
        Front.PageBegin("Lesson");
        world.DeviceClock.Advance(5);
        Front.PageBegin("Lesson");
        world.DeviceClock.Advance(7);
        Front.PageEnd("Lesson");
        Front.PageEnd("Never begun");
        Front.PageBegin("ab");
        world.DeviceClock.Advance(3);
        Front.PageEnd("a", "b");

        var start = world.DeviceClock.Now.ToUnixTimeSeconds() - 15;
        Assert.Equal(
            [new Data_Page("Lesson", "", "", start + 5, start + 12), new Data_Page("a", "b", "", start + 12, start + 15)],
            AnalyticsLocalStore.ReadPages());
    }

    [Fact]
    public void TheTotalTimePageClosesWithEveryUploadAndThePauseLeavesOutTheBackground()
    {
        var t0 = world.DeviceClock.Now.ToUnixTimeSeconds();
        // Reading Instance creates the analytics object, and with it the total time visit that
        // starts at t0.
        _ = Front.Instance;
        world.Host.Frame();
        world.Host.Step(20);
        world.DeviceClock.Advance(20);
        EngineRuntime.SetPaused(true);
        world.DeviceClock.Advance(600);
        world.Host.Step(600);
        EngineRuntime.SetPaused(false);
        world.DeviceClock.Advance(30);
        world.Host.Step(30);

        var pages = AnalyticsLocalStore.ReadPages();
        // The pause records the visit up to the pause; the resume restarts it, so the ten minutes away count nowhere.
        Assert.Equal(new Data_Page("$TotalTime", "", "", t0, t0 + 20), pages[0]);
        // 20 seconds in front plus 600 in the background: no later visit may start before t0 +
        // 620.
        Assert.All(pages.Skip(1), p => Assert.True(p.StartTime >= t0 + 620));

        EngineRuntime.SetPaused(true);
        var afterPause = AnalyticsLocalStore.ReadPages().Count;
        EngineRuntime.Quit();
        // The pause has already closed the visit, so quitting while paused must not write it a
        // second time.
        Assert.Equal(afterPause, AnalyticsLocalStore.ReadPages().Count);
    }

    [Fact]
    public void QuitWritesTheOpenVisitsEndingNow()
    {
        var t0 = world.DeviceClock.Now.ToUnixTimeSeconds();
        Front.PageBegin("Globe", "Earth");
        world.DeviceClock.Advance(9);
        EngineRuntime.Quit();
        Assert.Contains(new Data_Page("Globe", "Earth", "", t0, t0 + 9), AnalyticsLocalStore.ReadPages());
    }

    [Fact]
    public void LoginHandsOverTheIdentityAndLogoutStopsTheAnalyticsObject()
    {
        world.StartServer();
        _ = User.Instance;
        User.storeChannel = StoreChannel.HuaWei;
        var user = world.Login("13800000004");
        var data = Front.Instance.userdata;
        Assert.Equal(("com.zorvik.vuzo", "HuaWei", "Android", user.UserId.ToString(System.Globalization.CultureInfo.InvariantCulture), PlatformIds.GetDeviceId()),
            (data.AppId, data.Channel, data.Platform, data.UserId, data.DeviceId));

        User.LogOut();
        world.Host.Frame();
        // Current only reports the object and is null after logout, while Instance on the next
        // line makes a new one that has no identity.
        Assert.Null(Front.Current);
        Assert.Null(Front.Instance.userdata.AppId);
    }
}
