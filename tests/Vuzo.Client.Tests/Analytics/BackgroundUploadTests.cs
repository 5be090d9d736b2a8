/*
 * Checks what the analytics and statistics uploads put on the wire and how they behave when the
 * server is gone. The tests log in on the real local server first. Two of them then switch one
 * service address to a RecordingService, which captures the request and answers with Confirmed;
 * the third stops the server instead. Uploads finish during later frames, so a test pumps until
 * the request, the log line or the end of the upload is seen.
 */
using System.Web;
using Vuzo.Client.Account;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Feedback;
using Vuzo.Client.DataAnalytics;
using Vuzo.Client.Tests.Support;
using Front = Vuzo.Client.DataAnalytics.Analytics;

namespace Vuzo.Client.Tests.Analytics;

/// <summary>The background uploads go through the client's plumbing as background calls: no toast, the busy overlay left
/// alone, and the session token where each service reads it (the analytics service: a bearer header beside its key;
/// the statistics API: a form field).</summary>
public sealed class BackgroundUploadTests : IDisposable
{
    private const string Confirmed = "{\"code\":0,\"msg\":\"成功\",\"data\":null}";
    /// <summary>
    /// Started without a server, so that a test starts it itself and decides when the addresses
    /// change.
    /// </summary>
    private readonly ClientWorld world = ClientWorld.Start(withServer: false, analyticsFiles: true);

    public void Dispose() => world.Dispose();

    [Fact]
    public async Task TheAnalyticsUploadSendsItsKeyAppIdAndABearerToken()
    {
        world.StartServer();
        var user = world.Login("13800000031");
        world.Host.Frame();
        // Lets an upload begun after the login finish against the real server. Otherwise it could
        // be the one the recorder catches, in place of the one carrying the event below.
        world.PumpUpload();
        using var service = new RecordingService(Confirmed);
        ServerAddresses.EmbeddedBase = service.BaseAddress;
        Front.Event("carried");
        Front.Instance.Upload();
        world.PumpUntil(() => service.Received.IsCompleted, "the recorded upload");
        // The recorder has the request before the client has handled the reply. This second wait
        // covers the reply, without which the table might not be empty yet.
        world.PumpUpload();

        var request = await service.Received;
        Assert.Equal(Front.UploadPath, request.Path);
        Assert.Equal(DeploymentSettings.Current.analyticsServiceKey, request.Headers["key"]);
        Assert.Equal("com.zorvik.vuzo", request.Headers["appid"]);
        Assert.Equal("Bearer " + user.SessionToken, request.Headers["Authorization"]);
        Assert.DoesNotContain(user.SessionToken, request.BodyText, StringComparison.Ordinal);
        // The confirmation reached the reply handler: the rows it carried are gone.
        Assert.Empty(AnalyticsLocalStore.ReadEvents());
    }

    [Fact]
    public async Task TheStatisticsUploadSendsTheTokenAsAFormField()
    {
        world.StartServer();
        var user = world.Login("13800000032");
        using var service = new RecordingService(Confirmed);
        // Switched only after the login, which needs the real server to answer.
        User.url_api = service.BaseAddress;
        StatisticDataManager.Instance.SetStartStatistic("PK_Provinces");
        world.Host.Step(5);
        // The order matters: the statistic is started, time passes, it is saved, and the wait for
        // the confirmed upload begins only after Init.
        StatisticDataManager.Instance.SetSaveData();
        StatisticDataManager.Instance.Init();
        world.PumpUntil(() => world.LogLines.Contains("统计发送成功"), "the confirmed statistics upload");

        var request = await service.Received;
        var form = HttpUtility.ParseQueryString(request.BodyText);
        Assert.Equal("/statistics/save", request.Path);
        Assert.Equal((user.UserId.ToString(System.Globalization.CultureInfo.InvariantCulture), "student", user.SessionToken), (form["uid"], form["type"], form["sessionToken"]));
        // The token travels in the form here, so this request must carry no bearer header.
        Assert.Null(request.Headers["Authorization"]);
    }

    [Fact]
    public void FailedBackgroundUploadsShowNoToastAndLeaveTheBusyOverlay()
    {
        world.Host.ExpectErrors("analytics upload failed", "statistics upload failed");
        world.StartServer();
        world.Login("13800000033");
        world.Host.Frame();
        // Finishes earlier uploads while the server still answers, so the failure logged later
        // belongs to the event "kept".
        world.PumpUpload();
        TipsCanvasBuilder.Register();
        TipsCanvasBuilder.AddToScene();
        world.Host.Frame();
        // Opened by the test itself, as if a foreground call were busy. A background failure that
        // closed it would be caught by the check at the end.
        LoadingPanel.Show();
        world.StopServer();

        Front.Event("kept");
        Front.Instance.Upload();
        world.PumpUpload();
        StatisticDataManager.Instance.SetStartStatistic("PK_Provinces");
        world.Host.Step(5);
        StatisticDataManager.Instance.SetSaveData();
        StatisticDataManager.Instance.Init();
        // With no toast to look for, the log line is the sign that the statistics upload has
        // failed.
        world.PumpUntil(() => world.LogLines.Any(l => l.StartsWith("statistics upload failed", StringComparison.Ordinal)), "the failed statistics upload");

        Assert.Contains(world.LogLines, l => l.StartsWith("analytics upload failed", StringComparison.Ordinal));
        Assert.True(LoadingPanel.IsShowing);
        Assert.Null(Messages.Current);
    }
}
