using Vuzo.Client.Account;
using Vuzo.Engine.Hosting;

namespace Vuzo.Client.Analytics;

/// <summary>Ties the analytics and statistics services to the login, the logout, the end of the program and a new run.</summary>
public static class AnalyticsBootstrap
{
    /// <summary>Safe to call again: every handler is attached once.</summary>
    public static void Attach()
    {
        User.LoggedIn -= OnLoggedIn;
        User.LoggedIn += OnLoggedIn;
        User.LoggedOut -= StopAnalytics;
        User.LoggedOut += StopAnalytics;
        User.LoginReplyFailed -= StopAnalytics;
        User.LoginReplyFailed += StopAnalytics;
        EngineRuntime.Quitting -= FlushToDisk;
        EngineRuntime.Quitting += FlushToDisk;
        EngineRuntime.Resetting -= ResetForRun;
        EngineRuntime.Resetting += ResetForRun;
    }

    /// <summary>Statistics first, then the analytics identity; a different user gets a record of their own.</summary>
    private static void OnLoggedIn(UserInfo user)
    {
        StatisticDataManager.Instance.Init();
        AnalytcsStart.Init();
        if (user.IsWx is { } isWx) StatisticsData_WX.Instance.isWX = isWx == 1;
    }

    private static void StopAnalytics() => Analytics.Current?.Stop();

    private static void FlushToDisk() => WriterQueue.Shared.Flush();

    private static void ResetForRun()
    {
        AnalyticsLocalStore.Close();
        Analytics.ResetForRun();
        AnalyticsSdk.ResetForRun();
        StatisticDataManager.ResetForRun();
        AnalytcsStart.started = false;
        AnalyticsSdkStart.sdkStarted = false;
    }
}
