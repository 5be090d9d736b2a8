/*
 * Checks how feature use is counted per user and day, saved to an encrypted file and uploaded. A
 * test sets the device date if it matters, starts the server and logs in, then drives the manager:
 * SetStartStatistic counts a start and begins timing, SetSaveData stops and books the seconds, and
 * Init sends the waiting records. The reply is handled in a later frame, so the upload tests pump
 * frames until the log confirms the send and then query the server's table. xUnit creates a new
 * instance, and with it a new ClientWorld, for each test.
 */
using System.Globalization;
using System.Text;
using Vuzo.Client.Account;
using Vuzo.Client.App.Config;
using Vuzo.Client.App.Shared;
using Vuzo.Client.DataAnalytics;
using Vuzo.Client.Tests.Support;
using Vuzo.Engine.Hosting;
using Vuzo.Server.Analytics;

namespace Vuzo.Client.Tests.Analytics;

public sealed class FeatureStatisticsTests : IDisposable
{
    /// <summary>
    /// The server is not started here, so a test can set the device clock before StartServer, as
    /// the midnight tests do.
    /// </summary>
    private readonly ClientWorld world = ClientWorld.Start(withServer: false, analyticsFiles: true);

    public void Dispose() => world.Dispose();

    private static StatisticDataManager Manager => StatisticDataManager.Instance;

    /// <summary>
    /// Needs a login or a loaded file first, since without a current record the tests would fail on
    /// null.
    /// </summary>
    private static StatisticDayRecord Current => StatisticDataManager.CurrentStatisticData!;

    /// <summary>Moves the game's real-time clock and the device clock together.</summary>
    private void Spend(double seconds)
    {
        // The host steps before the device clock moves, so a flush that falls inside the step is
        // still dated with the day before the advance.
        world.Host.Step(seconds);
        world.DeviceClock.Advance(seconds);
    }

    private void PumpSend(Func<bool> sent) => world.PumpUntil(sent, "the statistics upload");

    /// <summary>
    /// Two rounds of 40 seconds must give 2 starts and about 80 seconds in one record. The lower
    /// bound of 79 leaves room for rounding, both on the device and in the server's column.
    /// </summary>
    [Fact]
    public void TwoTimedStartsAddUpAndReachTheServer()
    {
        world.StartServer();
        var user = world.Login("13800000011");
        for (var i = 0; i < 2; i++)
        {
            Manager.SetStartStatistic("PK_Provinces");
            Spend(40);
            Manager.SetSaveData();
        }
        Assert.Equal(2, Current.Count(StatisticKind.PK_Provinces));
        Assert.InRange(Current.Time(StatisticKind.PK_Provinces), 79, 80.01);

        Manager.Init();
        PumpSend(() => world.LogLines.Contains("统计发送成功"));
        Assert.Equal(2L, world.ServerScalar($"SELECT starts FROM usage_statistics WHERE user_id = {user.UserId} AND label = 'PK-Province'"));
        Assert.InRange(Convert.ToInt64(world.ServerScalar("SELECT seconds FROM usage_statistics WHERE label = 'PK-Province'")), 79, 80);
        // Sent totals are gone from the device; one record for today remains.
        Assert.Single(StatisticDataManager.statisticList);
        Assert.True(Current.IsEmpty);
    }

    /// <summary>
    /// Queues 50 days more than one upload takes, so the first Init must store exactly
    /// UploadLimits.StatisticsDays rows and the second the remaining 50.
    /// </summary>
    [Fact]
    public void MoreDaysThanOneUploadTakesGoUpOldestFirstOverSeveral()
    {
        world.StartServer();
        var user = world.Login("13800000019");
        // Well over a year of use waiting on a device that was offline.
        const int days = UploadLimits.StatisticsDays + 50;
        var today = world.DeviceClock.GetLocalNow().Date;
        // Counting i down from days to 1 creates the records oldest first, ending with yesterday.
        for (var i = days; i > 0; i--)
        {
            var day = new StatisticDayRecord { userId = user.UserId, date = today.AddDays(-i).ToString(StatisticDayRecord.DateFormat, CultureInfo.InvariantCulture) };
            day.AddCount(StatisticKind.PK_Provinces, 1);
            // The login's record for today has to stay last. Inserting at Count - 1 puts each day
            // just before it: the first goes to index 0, the next to index 1, and today moves up
            // by one each time.
            StatisticDataManager.statisticList.Insert(StatisticDataManager.statisticList.Count - 1, day);
        }

        Manager.Init();
        PumpSend(() => world.LogLines.Count(l => l == "统计发送成功") == 1);
        Assert.Equal((long)UploadLimits.StatisticsDays, world.ServerScalar("SELECT COUNT(*) FROM usage_statistics WHERE label = 'PK-Province'"));
        Manager.Init();
        // Waits for a second confirmation line by count, because the first one is still in the log
        // and a plain Contains would be true at once.
        PumpSend(() => world.LogLines.Count(l => l == "统计发送成功") == 2);
        Assert.Equal((long)days, world.ServerScalar("SELECT COUNT(*) FROM usage_statistics WHERE label = 'PK-Province'"));
        Assert.Single(StatisticDataManager.statisticList);
    }

    /// <summary>
    /// A confirmation must take off only what was sent, not clear the record. The request carries 2
    /// starts and the 40 booked seconds; the second start's 10 seconds are booked after it left, so
    /// afterwards the record holds 0 starts and about 10 seconds.
    /// </summary>
    [Fact]
    public void UseAddedWhileASendIsInFlightSurvivesItsConfirmation()
    {
        world.StartServer();
        world.Login("13800000012");
        Manager.SetStartStatistic("AR_Sence");
        Spend(40);
        Manager.SetSaveData();
        Manager.SetStartStatistic("AR_Sence");
        Spend(10);

        Manager.Init();
        // The reply can only arrive in a later frame: this stop lands while the request is in flight.
        Manager.SetSaveData();
        PumpSend(() => world.LogLines.Contains("统计发送成功"));

        Assert.Equal(2L, world.ServerScalar("SELECT starts FROM usage_statistics WHERE label = 'AR'"));
        Assert.Equal(40L, world.ServerScalar("SELECT seconds FROM usage_statistics WHERE label = 'AR'"));
        Assert.InRange(Current.Time(StatisticKind.AR_Sence), 9.9, 10.1);
        Assert.Equal(0, Current.Count(StatisticKind.AR_Sence));
    }

    /// <summary>
    /// A start at 23:59:50 is counted on 05/20 at once, but its time is booked at the first flush,
    /// which comes after midnight. The new day then gets all 30 seconds and a start of its own,
    /// while the old day keeps 1 start and 0 seconds.
    /// </summary>
    [Fact]
    public void AFlushAfterMidnightGivesTheWholeIntervalAndOneStartToTheNewDay()
    {
        world.DeviceClock.Now = new DateTimeOffset(2026, 5, 20, 23, 59, 50, TimeSpan.Zero);
        world.StartServer();
        world.Login("13800000013");
        Manager.SetStartStatistic("MovieSence");
        world.Host.Frame();
        // The clocks are moved apart on purpose, without Spend: the date must have changed to
        // 00:00:21 before the 30-second step brings the flush. The step also shows that the
        // duration comes from the game's clock, as it gives 30 and not 31.
        world.DeviceClock.Advance(31);
        world.Host.Step(30);

        Assert.Equal(2, StatisticDataManager.statisticList.Count);
        var (yesterday, today) = (StatisticDataManager.statisticList[0], StatisticDataManager.statisticList[1]);
        Assert.Equal(("2026/05/20", 1, 0.0), (yesterday.date, yesterday.Count(StatisticKind.MovieSence), yesterday.Time(StatisticKind.MovieSence)));
        Assert.Equal("2026/05/21", today.date);
        Assert.Equal(1, today.Count(StatisticKind.MovieSence));
        Assert.InRange(today.Time(StatisticKind.MovieSence), 29.9, 30.1);
    }

    [Fact]
    public void AllZeroDaysAreNotSentAndShrinkToOneRecordForToday()
    {
        world.StartServer();
        var user = world.Login("13800000014");
        // Goes in front of the current record, as an older day would, and holds neither starts nor
        // seconds, so there is nothing in it to upload.
        StatisticDataManager.statisticList.Insert(0, new StatisticDayRecord { userId = user.UserId, date = "2026/05/18" });
        Manager.Init();
        world.Host.Frame();
        Assert.Single(StatisticDataManager.statisticList);
        Assert.Equal("2026/05/20", Current.date);
        Assert.Equal(0L, world.ServerScalar("SELECT COUNT(*) FROM usage_statistics"));
    }

    /// <summary>
    /// Running time is booked every 30 seconds. Of the 35 seconds spent on the first feature, 30
    /// are already in the record when the second one starts, and the 5 since that flush are lost.
    /// </summary>
    [Fact]
    public void StartingAnotherFeatureDropsWhatTheOneStillTimedHadNotFlushed()
    {
        world.StartServer();
        world.Login("13800000010");
        Manager.SetStartStatistic("PK_Railway");
        Spend(35);
        Manager.SetStartStatistic("QA_PK");
        Spend(5);
        Manager.SetSaveData();
        Assert.InRange(Current.Time(StatisticKind.PK_Railway), 29.9, 30.1);
        Assert.InRange(Current.Time(StatisticKind.QA_PK), 4.9, 5.1);
    }

    [Fact]
    public void AFeatureEndedBeforeMidnightIsNotCountedAgainOnTheNewDay()
    {
        world.DeviceClock.Now = new DateTimeOffset(2026, 5, 20, 23, 59, 0, TimeSpan.Zero);
        world.StartServer();
        world.Login("13800000020");
        Manager.SetStartStatistic("PK_Provinces");
        Spend(20);
        Manager.SetSaveData();
        // Moves the device clock from 23:59:20 to 00:00:20 with nothing being timed, so the
        // rollover has no running feature to carry into the new day.
        Spend(60);

        // After midnight the next stop and the next login each find yesterday's record current and roll the day over.
        Manager.SetSaveData();
        Manager.Init();
        // Read directly after Init with no frame in between, so no reply can have changed
        // yesterday's record yet.
        var (yesterday, today) = (StatisticDataManager.statisticList[0], Current);
        Assert.Equal(1, yesterday.Count(StatisticKind.PK_Provinces));
        Assert.Equal("2026/05/21", today.date);
        Assert.Equal(0, today.Count(StatisticKind.PK_Provinces));
    }

    [Fact]
    public void TheFileIsReadOncePerRunSoASaveStillOnItsWayCannotUndoACount()
    {
        world.StartServer();
        // A new installation: there is no file to read.
        _ = StatisticDataManager.Instance;
        using var first = new ManualResetEventSlim();
        using var second = new ManualResetEventSlim();
        var writer = WriterQueue.Current;
        try
        {
            // Blocks the writer's queue, which works through its jobs in order: whatever is saved
            // from here on waits until the gate opens.
            writer.Enqueue(first.Wait);
            // The login's fresh record is saved behind the first gate, the start's count behind the second.
            world.Login("13800000021");
            writer.Enqueue(second.Wait);
            Manager.SetStartStatistic("PK_Provinces");
            first.Set();
            world.PumpUntil(() => File.Exists(StatisticDataManager.statisticFilePath), "the first save");
            // The file holds the fresh record without the start; reading it now would undo the count.
            _ = StatisticDataManager.Instance;
            Assert.Equal(1, Current.Count(StatisticKind.PK_Provinces));
        }
        finally
        {
            // Both gates are opened again here in case the test failed before reaching first.Set;
            // a closed gate would leave the Flush below waiting forever. Setting an open gate
            // changes nothing.
            first.Set();
            second.Set();
            // The gates are disposed on the way out: the writer must be past both first.
            writer.Flush();
        }
    }

    /// <summary>
    /// Both clocks move 600 seconds while the game is paused, yet just the 20 seconds before and
    /// the 10 after may count.
    /// </summary>
    [Fact]
    public void TimeInTheBackgroundIsNotCounted()
    {
        world.StartServer();
        world.Login("13800000015");
        Manager.SetStartStatistic("QA_PK");
        Spend(20);
        EngineRuntime.SetPaused(true);
        Spend(600);
        EngineRuntime.SetPaused(false);
        Spend(10);
        Manager.SetSaveData();
        Assert.InRange(Current.Time(StatisticKind.QA_PK), 29.9, 30.1);
    }

    /// <summary>
    /// A name must match a kind's spelling exactly. Enum.TryParse alone would accept "3" as a
    /// numeric value, and ignoring case would let "qa_pk" through, so these two cases guard against
    /// a looser lookup.
    /// </summary>
    [Theory]
    [InlineData("Nope")]
    [InlineData("3")]
    [InlineData("qa_pk")]
    [InlineData("")]
    public void ANameThatIsNoKindStartsNothing(string name)
    {
        world.StartServer();
        world.Login("13800000016");
        Manager.SetStartStatistic(name);
        Spend(5);
        Assert.False(Manager.isTiming);
        Assert.True(Current.IsEmpty);
    }

    /// <summary>
    /// Records of several users share one list. The first user's day must stay there unsent, with
    /// its start, while the second user's is uploaded, and must not be sent under the second user's
    /// id.
    /// </summary>
    [Fact]
    public void AnotherUserStartsARecordOfTheirOwnAndSendsOnlyTheirOwnDays()
    {
        world.StartServer();
        var first = world.Login("13800000017");
        Manager.SetStartStatistic("PK_Railway");
        Spend(12);
        Manager.SetSaveData();
        User.LogOut();

        var second = world.Login("13800000018");
        Assert.Equal(second.UserId, Current.userId);
        Assert.True(Current.IsEmpty);
        var firstDay = StatisticDataManager.statisticList.Single(r => r.userId == first.UserId);
        Assert.Equal(1, firstDay.Count(StatisticKind.PK_Railway));

        Manager.SetStartStatistic("PK_Neighbours");
        Spend(8);
        Manager.SetSaveData();
        Manager.Init();
        PumpSend(() => world.LogLines.Contains("统计发送成功"));
        Assert.Equal(0L, world.ServerScalar($"SELECT COUNT(*) FROM usage_statistics WHERE user_id = {first.UserId}"));
        Assert.Equal(1L, world.ServerScalar($"SELECT starts FROM usage_statistics WHERE user_id = {second.UserId} AND label = 'PK-Neighbour'"));
        Assert.Equal(1, firstDay.Count(StatisticKind.PK_Railway));
    }

    [Fact]
    public void TheFileIsEncryptedWithItsKeySettingAndTheLogNeverShowsItsContent()
    {
        // Has to be set before the login, whose fresh record is already saved with this key.
        DeploymentSettings.Current.statisticsDesKeyText = "wxyz";
        world.StartServer();
        world.Login("13800000019");
        Manager.SetStartStatistic("JF_China_KD_DT");
        Spend(3);
        Manager.SetSaveData();
        // Saves are written by the queue in the background, so the file may be missing or old
        // until the queue has been flushed.
        Vuzo.Client.DataAnalytics.WriterQueue.Current.Flush();

        var stored = Encoding.UTF8.GetString(File.ReadAllBytes(StatisticDataManager.statisticFilePath));
        Assert.Throws<System.Security.Cryptography.CryptographicException>(() => Tools.Decrypt(stored, "vuzo"));
        var json = Tools.Decrypt(stored, "wxyz");
        Assert.Contains("\"JF_China_KD_DT_Count\":1", json, StringComparison.Ordinal);
        Assert.Contains(world.LogLines, l => l == "统计JF_China_KD_DT_Count次数数据：1");

        // A new run with the same key setting reads it back.
        world.Restart();
        // Set again before Instance is touched, because that first access in the new run is what
        // reads and decrypts the file.
        DeploymentSettings.Current.statisticsDesKeyText = "wxyz";
        _ = StatisticDataManager.Instance;
        Assert.Equal(1, Current.Count(StatisticKind.JF_China_KD_DT));
        Manager.Init();
        // Starts may appear in the log as single lines, but neither the JSON's time fields nor the
        // upload's may.
        Assert.DoesNotContain(world.LogLines, l => l.Contains("_Time\"", StringComparison.Ordinal) || l.Contains("data-Time", StringComparison.Ordinal));
    }
}
