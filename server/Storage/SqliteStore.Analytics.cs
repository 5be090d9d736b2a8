namespace Vuzo.Server.Storage;

/// <summary>Usage uploads and feature statistics. A row's statement is prepared once and run again for each row.</summary>
internal sealed partial class SqliteStore
{
    public Task SaveUsageAsync(long userId, string appId, UsageUpload upload, DateTimeOffset now) => WriteAsync(async (c, tx) =>
    {
        var device = upload.UserData;
        var uploadId = (long)(await ScalarAsync(c, tx, """
            INSERT INTO analytics_uploads (user_id, app_id, app_version, channel, platform, device_id, device_model, received_at)
            VALUES ($user, $app, $version, $channel, $platform, $device, $model, $now) RETURNING id
            """,
            ("$user", userId), ("$app", appId), ("$version", device.GetValueOrDefault("AppVersion")), ("$channel", device.GetValueOrDefault("Channel")),
            ("$platform", device.GetValueOrDefault("Platform")), ("$device", device.GetValueOrDefault("DeviceId")),
            ("$model", device.GetValueOrDefault("DeviceModel")), ("$now", now.ToUnixTimeMilliseconds())))!;
        foreach (var e in upload.Events)
            await NonQueryAsync(c, tx, """
                INSERT INTO analytics_events (upload_id, user_id, event_name, event_key, event_value, timestamp)
                VALUES ($upload, $user, $name, $key, $value, $t)
                """, ("$upload", uploadId), ("$user", userId), ("$name", e.Name), ("$key", e.Key), ("$value", e.Value), ("$t", e.Timestamp));
        foreach (var p in upload.Pages)
            await NonQueryAsync(c, tx, """
                INSERT INTO analytics_pages (upload_id, user_id, page_name, page_key, page_value, start_timestamp, end_timestamp)
                VALUES ($upload, $user, $name, $key, $value, $start, $end)
                """, ("$upload", uploadId), ("$user", userId), ("$name", p.Name), ("$key", p.Key), ("$value", p.Value), ("$start", p.Start), ("$end", p.End));
        return uploadId;
    });

    public Task AddStatisticsAsync(long userId, IReadOnlyList<DayUsage> rows, DateTimeOffset now) => WriteAsync(async (c, tx) =>
    {
        foreach (var row in rows)
            await NonQueryAsync(c, tx, """
                INSERT INTO usage_statistics (user_id, day, label, seconds, starts, updated_at) VALUES ($user, $day, $label, $seconds, $starts, $now)
                ON CONFLICT (user_id, day, label) DO UPDATE SET seconds = seconds + excluded.seconds, starts = starts + excluded.starts, updated_at = excluded.updated_at
                """, ("$user", userId), ("$day", row.Date), ("$label", row.Label), ("$seconds", row.Seconds), ("$starts", row.Starts), ("$now", now.ToUnixTimeMilliseconds()));
        return rows.Count;
    });
}
