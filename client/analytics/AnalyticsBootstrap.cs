using System.Globalization;
using Vuzo.Client.Account;
using Vuzo.Engine.Hosting;

namespace Vuzo.Client.DataAnalytics;

/// <summary>Ties the current world's analytics and statistics services to the login, the logout and the end of the program.</summary>
public static class AnalyticsBootstrap
{
    /// <summary>Safe to call again: every handler is attached once per world.</summary>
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
    }

    /// <summary>The SDK's sign-in, then statistics, then the analytics identity; a different user gets a record of their own.</summary>
    private static void OnLoggedIn(UserInfo user)
    {
        AnalyticsSdk.ProfileSignIn(user.UserId.ToString(CultureInfo.InvariantCulture));
        StatisticDataManager.Instance.Init();
        AnalytcsStart.Init();
        if (user.IsWx is { } isWx) StatisticsData_WX.Instance.isWX = isWx == 1;
    }

    private static void StopAnalytics() => Analytics.Current?.Stop();

    private static void FlushToDisk() => WriterQueue.Current.Flush();
}
