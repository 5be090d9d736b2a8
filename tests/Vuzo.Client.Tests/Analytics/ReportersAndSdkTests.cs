/*
 * Covers the click reporter, the handling of login replies and the analytics SDK. The reporter
 * must leave nothing on the device, a login reply must point both collectors at its user, and the
 * SDK must start once after a short delay and keep its rows apart from the app's own. No server is
 * started: replies are passed straight to User, and scene components run as the host steps its
 * frames. The SDK's state is static, so order matters within a test.
 */
using System.IO.Compression;
using System.Text.Json;
using Vuzo.Client.Account;
using Vuzo.Client.App.Config;
using Vuzo.Client.DataAnalytics;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;

namespace Vuzo.Client.Tests.Analytics;

public sealed class ReportersAndSdkTests : IDisposable
{
    private readonly ClientWorld world = ClientWorld.Start(withServer: false, analyticsFiles: true);

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheClickReporterLeavesNoTrace()
    {
        AnalyticsLocalStore.Open();
        // The database files must exist before the listing is taken, or creating them would look
        // like a trace of the reporter.
        AnalyticsLocalStore.Flush();
        var filesBefore = Directory.GetFiles(world.Host.DataFolder, "*", SearchOption.AllDirectories).Order().ToArray();
        var reporter = StatisticsData_WX.Instance;
        reporter.video_id = "第一章";
        reporter.menu_fourth = reporter.current_menu_fourth = "第3节";
        reporter.Post_btn_first("世界地理");
        reporter.Post_btn_secondary("综合地理");
        reporter.Post_btn_third("PK");
        reporter.Post_btn_fourth("Level_1");
        reporter.Post_Video_Download();
        reporter.Post_Video_KaoDian_Open(123_456);
        reporter.Post_Video_KaoDian_Close();
        reporter.Post_Video_ZhuanTi_Open(0);
        reporter.Post_Video_ZhuanTi_Close();
        // Gives delayed work a second of frames, and the flush then finishes queued writes, so a
        // late file or row would be caught below.
        world.Host.Step(1);
        WriterQueue.Current.Flush();

        Assert.Same(reporter, StatisticsData_WX.Instance);
        Assert.Equal(filesBefore, Directory.GetFiles(world.Host.DataFolder, "*", SearchOption.AllDirectories).Order().ToArray());
        Assert.Empty(AnalyticsLocalStore.ReadEvents());
        Assert.Empty(AnalyticsLocalStore.ReadPages());
    }

    /// <summary>
    /// Replies are handled one after another without a logout: user 6 must replace user 5 in both
    /// collectors, and isWx must turn the flag off again as well as on. A reply that is not JSON
    /// leaves no current Analytics.
    /// </summary>
    [Fact]
    public void ALoginReplyStartsBothCollectorsForItsUserAndSetsTheSocialAppFlag()
    {
        world.Host.ExpectErrors("login reply not understood");
        User.Instance.HandleLoginReply("""{"code":0,"msg":"","data":{"user":{"uid":5,"isWx":1,"sessionToken":"t"}}}""", null, null);
        Assert.Equal("5", AnalyticsSdk.SignedInUser);
        Assert.Equal(5, StatisticDataManager.CurrentStatisticData!.userId);
        Assert.Equal("5", Vuzo.Client.DataAnalytics.Analytics.Instance.userdata.UserId);
        Assert.True(StatisticsData_WX.Instance.isWX);

        User.Instance.HandleLoginReply("""{"code":0,"msg":"","data":{"user":{"uid":6,"isWx":0,"sessionToken":"u"}}}""", null, null);
        Assert.Equal("6", AnalyticsSdk.SignedInUser);
        Assert.Equal(6, StatisticDataManager.CurrentStatisticData!.userId);
        Assert.False(StatisticsData_WX.Instance.isWX);

        User.Instance.HandleLoginReply("not json", null, null);
        Assert.Null(Vuzo.Client.DataAnalytics.Analytics.Current);
    }

    [Fact]
    public void TheSdkStartsOnceAfterItsDelayWithTheConfiguredChannel()
    {
        DeploymentSettings.Current.channel = "HuaWei";
        new SceneObject("Start").AddComponent<AnalyticsSdkStart>();
        // Brackets the delay: not started after 0.1 seconds, started after 0.25 in total.
        world.Host.Step(0.1);
        Assert.False(AnalyticsSdk.IsStarted);
        world.Host.Step(0.15);
        Assert.True(AnalyticsSdk.IsStarted);
        Assert.Equal(("HuaWei", "b12d7b78db2966710e7cbb98", false), (AnalyticsSdk.Channel, AnalyticsSdk.AppKey, AnalyticsSdk.LogEnabled));

        // A second component in the same run must add neither another channel line nor another
        // lifecycle object. With two of those, the pause and resume below would each be counted
        // twice.
        new SceneObject("Again").AddComponent<AnalyticsSdkStart>();
        world.Host.Step(1);
        Assert.Single(world.LogLines, l => l.StartsWith("===channelID:", StringComparison.Ordinal));
        Assert.Single(SceneObject.FindAll<AnalyticsSdkLifecycleCallBack>());

        EngineRuntime.SetPaused(true);
        EngineRuntime.SetPaused(false);
        Assert.Equal((1, 1), (AnalyticsSdk.Pauses, AnalyticsSdk.Resumes));
    }

    [Fact]
    public void AStartComponentGoneWithinTheDelayStartsNothingThisRun()
    {
        var obj = new SceneObject("Start");
        obj.AddComponent<AnalyticsSdkStart>();
        // One frame lets the component begin its delay before it is destroyed. That already uses
        // up the run's single start, so the later component does nothing even after a full second.
        world.Host.Frame();
        SceneObject.Destroy(obj);
        world.Host.Step(1);
        new SceneObject("Later").AddComponent<AnalyticsSdkStart>();
        world.Host.Step(1);
        Assert.False(AnalyticsSdk.IsStarted);
    }

    [Fact]
    public void SdkReportsStayOnTheDeviceUnderTheirOwnMark()
    {
        // Reported before the SDK has started, so it is dropped and missing from the rows read
        // below.
        AnalyticsSdk.Event("JF_KD_CG_PlayNum", "before the start");
        new SceneObject("Start").AddComponent<AnalyticsSdkStart>();
        world.Host.Step(0.5);
        AnalyticsSdk.Event("Video_Finished", "第1节");
        AnalyticsSdk.PageBegin("Home");
        // Moves the device clock alone, since page times are taken from it and not from the game's
        // frames.
        world.DeviceClock.Advance(4);
        AnalyticsSdk.PageEnd("Home");
        Vuzo.Client.DataAnalytics.Analytics.Event("HomeScene", "World");

        // Read after the 4-second advance, so the event and the page's begin lie at t - 4 and the
        // page's end at t.
        var t = world.DeviceClock.Now.ToUnixTimeSeconds();
        Assert.Equal([new Data_Event("Video_Finished", "第1节", "", t - 4)], AnalyticsLocalStore.ReadSdkEvents());
        Assert.Equal([new Data_Page("Home", "", "", t - 4, t)], AnalyticsLocalStore.ReadSdkPages());
        using var payload = new StreamReader(new GZipStream(new MemoryStream(AnalyticsLocalStore.BuildUploadPayload(default)), CompressionMode.Decompress));
        using var json = JsonDocument.Parse(payload.ReadToEnd());
        // The upload payload holds the event sent through Analytics and none of the SDK's rows,
        // although both kinds are in the same local store.
        Assert.Equal(["HomeScene"], json.RootElement.GetProperty("EventData").EnumerateArray().Select(e => e.GetProperty("EventName").GetString()));
        Assert.Empty(json.RootElement.GetProperty("PageData").EnumerateArray());
    }
}
