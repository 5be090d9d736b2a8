namespace Vuzo.Server.Storage;

/// <summary>Usage analytics and feature statistics, always under the session's user.</summary>
internal interface IAnalyticsStore
{
    /// <summary>
    /// Stores one usage upload under the user (what the device says of itself is kept as sent, never trusted); false, and
    /// nothing stored, when it would take the user's day past the quota.
    /// </summary>
    Task<bool> SaveUsageAsync(long userId, string appId, UsageUpload upload, DateTimeOffset now, UsageQuota quota);

    /// <summary>Adds a statistics upload to the user's totals: each upload carries what was used since the last confirmed one.</summary>
    Task AddStatisticsAsync(long userId, IReadOnlyList<DayUsage> rows, DateTimeOffset now);
}
