using Microsoft.Data.Sqlite;

namespace Vuzo.Server.Storage;

/// <summary>
/// Usage uploads and feature statistics, written as bulk writes (behind every account write). An upload is written in slices
/// of at most <see cref="RowsPerWrite"/> rows and about <see cref="CharsPerWrite"/> characters of text, a millisecond or two
/// each, every one its own transaction, so no login waits for more than one slice; the upload stays listed in
/// analytics_open_uploads until its last slice, and a start after a crash removes the rows of uploads left there.
/// A row's statement is prepared once and run again for each row.
/// </summary>
internal sealed partial class SqliteStore
{
    private const int RowsPerWrite = 500;
    private const int CharsPerWrite = 128 * 1024;

    /// <summary>What a row costs to write besides its texts (numbers, ids, index entries), in characters of text.</summary>
    private const int RowChars = 32;

    public async Task<bool> SaveUsageAsync(long userId, string appId, UsageUpload upload, DateTimeOffset now, UsageQuota quota)
    {
        var slices = Slices(upload.Events, e => e.Name.Length + (e.Key?.Length ?? 0) + (e.Value?.Length ?? 0))
            .Select(e => (Events: e, Pages: Array.Empty<UsagePage>()))
            .Concat(Slices(upload.Pages, p => p.Name.Length + (p.Key?.Length ?? 0) + (p.Value?.Length ?? 0))
                .Select(p => (Events: Array.Empty<UsageEvent>(), Pages: p)))
            .DefaultIfEmpty((Events: [], Pages: []))
            .ToList();
        long? uploadId = null;
        for (var i = 0; i < slices.Count; i++)
        {
            var (events, pages) = slices[i];
            var last = i == slices.Count - 1;
            var written = await BulkWriteAsync(async (c, tx) =>
            {
                var id = uploadId ?? await BeginUploadAsync(c, tx, userId, appId, upload, now, quota);
                if (id is not { } known)
                    return false;
                await InsertRowsAsync(c, tx, known, userId, events, pages);
                if (last)
                    await NonQueryAsync(c, tx, "DELETE FROM analytics_open_uploads WHERE upload_id = $upload", ("$upload", known));
                uploadId = known;
                return true;
            });
            if (!written)
                return false;
        }
        return true;
    }

    public Task AddStatisticsAsync(long userId, IReadOnlyList<DayUsage> rows, DateTimeOffset now) => BulkWriteAsync(async (c, tx) =>
    {
        foreach (var row in rows)
            await NonQueryAsync(c, tx, """
                INSERT INTO usage_statistics (user_id, day, label, seconds, starts, updated_at) VALUES ($user, $day, $label, $seconds, $starts, $now)
                ON CONFLICT (user_id, day, label) DO UPDATE SET seconds = seconds + excluded.seconds, starts = starts + excluded.starts, updated_at = excluded.updated_at
                """, ("$user", userId), ("$day", row.Date), ("$label", row.Label), ("$seconds", row.Seconds), ("$starts", row.Starts), ("$now", now.ToUnixTimeMilliseconds()));
        return rows.Count;
    });

    /// <summary>
    /// Charges the upload to the user's day, when it fits the quota, and records it as open: the upload's id, or null when it
    /// does not fit. One write checks and charges, so uploads side by side cannot both slip under the quota.
    /// </summary>
    private async Task<long?> BeginUploadAsync(SqliteConnection c, SqliteTransaction tx, long userId, string appId, UsageUpload upload, DateTimeOffset now, UsageQuota quota)
    {
        var day = now.ToUnixTimeSeconds() / 86_400;
        var (rows, bytes) = await QueryAsync(c, tx, "SELECT rows, bytes FROM analytics_daily WHERE user_id = $user AND day = $day",
            async r => await r.ReadAsync() ? (r.GetInt64(0), r.GetInt64(1)) : (0L, 0L), ("$user", userId), ("$day", day));
        if (rows + upload.Rows > quota.RowsPerDay || bytes + upload.JsonBytes > quota.BytesPerDay)
            return null;
        await NonQueryAsync(c, tx, "DELETE FROM analytics_daily WHERE user_id = $user AND day < $day", ("$user", userId), ("$day", day));
        await NonQueryAsync(c, tx, """
            INSERT INTO analytics_daily (user_id, day, rows, bytes) VALUES ($user, $day, $rows, $bytes)
            ON CONFLICT (user_id, day) DO UPDATE SET rows = rows + excluded.rows, bytes = bytes + excluded.bytes
            """, ("$user", userId), ("$day", day), ("$rows", (long)upload.Rows), ("$bytes", upload.JsonBytes));
        var device = upload.UserData;
        var id = (long)(await ScalarAsync(c, tx, """
            INSERT INTO analytics_uploads (user_id, app_id, app_version, channel, platform, device_id, device_model, received_at)
            VALUES ($user, $app, $version, $channel, $platform, $device, $model, $now) RETURNING id
            """,
            ("$user", userId), ("$app", appId), ("$version", device.GetValueOrDefault("AppVersion")), ("$channel", device.GetValueOrDefault("Channel")),
            ("$platform", device.GetValueOrDefault("Platform")), ("$device", device.GetValueOrDefault("DeviceId")),
            ("$model", device.GetValueOrDefault("DeviceModel")), ("$now", now.ToUnixTimeMilliseconds())))!;
        await NonQueryAsync(c, tx, "INSERT INTO analytics_open_uploads (upload_id) VALUES ($upload)", ("$upload", id));
        return id;
    }

    private async Task InsertRowsAsync(SqliteConnection c, SqliteTransaction tx, long uploadId, long userId, UsageEvent[] events, UsagePage[] pages)
    {
        foreach (var e in events)
            await NonQueryAsync(c, tx, """
                INSERT INTO analytics_events (upload_id, user_id, event_name, event_key, event_value, timestamp)
                VALUES ($upload, $user, $name, $key, $value, $t)
                """, ("$upload", uploadId), ("$user", userId), ("$name", e.Name), ("$key", e.Key), ("$value", e.Value), ("$t", e.Timestamp));
        foreach (var p in pages)
            await NonQueryAsync(c, tx, """
                INSERT INTO analytics_pages (upload_id, user_id, page_name, page_key, page_value, start_timestamp, end_timestamp)
                VALUES ($upload, $user, $name, $key, $value, $start, $end)
                """, ("$upload", uploadId), ("$user", userId), ("$name", p.Name), ("$key", p.Key), ("$value", p.Value), ("$start", p.Start), ("$end", p.End));
    }

    /// <summary>The rows in slices of at most <see cref="RowsPerWrite"/> rows and about <see cref="CharsPerWrite"/> characters.</summary>
    private static IEnumerable<T[]> Slices<T>(IReadOnlyList<T> rows, Func<T, int> chars)
    {
        var slice = new List<T>();
        var size = 0;
        foreach (var row in rows)
        {
            slice.Add(row);
            size += chars(row) + RowChars;
            if (slice.Count < RowsPerWrite && size < CharsPerWrite)
                continue;
            yield return slice.ToArray();
            slice.Clear();
            size = 0;
        }
        if (slice.Count > 0)
            yield return slice.ToArray();
    }

    /// <summary>
    /// Removes what uploads cut short by a crash left behind. Rare, and a scan of each table when it happens: the rows have no
    /// index by upload, which every insert would have to pay for.
    /// </summary>
    private async Task RemoveOpenUploadsAsync(SqliteConnection c)
    {
        if (await ScalarAsync(c, null, "SELECT 1 FROM analytics_open_uploads LIMIT 1") is null)
            return;
        await NonQueryAsync(c, null, """
            DELETE FROM analytics_events WHERE upload_id IN (SELECT upload_id FROM analytics_open_uploads);
            DELETE FROM analytics_pages WHERE upload_id IN (SELECT upload_id FROM analytics_open_uploads);
            DELETE FROM analytics_uploads WHERE id IN (SELECT upload_id FROM analytics_open_uploads);
            DELETE FROM analytics_open_uploads;
            """);
    }
}
