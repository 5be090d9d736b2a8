/*
 * Keeps usage uploads and per-day feature totals in one SQLite file. `Create` has to run first,
 * because the save methods assume the tables exist. Both save methods pass their SQL steps as a
 * delegate to `WriteAsync`, which queues on a shared semaphore, opens a connection and runs the
 * delegate in one transaction, so a call's rows are stored together or not at all. Uploads are
 * appended as new rows, while statistics are summed into existing ones.
 */
using Microsoft.Data.Sqlite;

namespace Vuzo.Server.Analytics;

/// <summary>
/// Usage uploads and feature statistics in the server's database file, in tables of their own.
/// One writer at a time; every value a parameter.
/// </summary>
public sealed class AnalyticsStore(string databaseFile)
{
    /// <summary>
    /// `IF NOT EXISTS` lets this run at every start, but it also means that editing a column here
    /// leaves an existing table as it was. The primary key of `usage_statistics` is the conflict
    /// target of the upsert in `AddStatisticsAsync`, so the two must change together.
    /// </summary>
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS analytics_uploads (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            user_id INTEGER NOT NULL,
            app_id TEXT NOT NULL,
            app_version TEXT,
            channel TEXT,
            platform TEXT,
            device_id TEXT,
            device_model TEXT,
            received_at INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS analytics_events (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            upload_id INTEGER NOT NULL REFERENCES analytics_uploads(id) ON DELETE CASCADE,
            user_id INTEGER NOT NULL,
            event_name TEXT NOT NULL,
            event_key TEXT,
            event_value TEXT,
            timestamp INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS analytics_events_by_user ON analytics_events(user_id, timestamp);
        CREATE TABLE IF NOT EXISTS analytics_pages (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            upload_id INTEGER NOT NULL REFERENCES analytics_uploads(id) ON DELETE CASCADE,
            user_id INTEGER NOT NULL,
            page_name TEXT NOT NULL,
            page_key TEXT,
            page_value TEXT,
            start_timestamp INTEGER NOT NULL,
            end_timestamp INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS analytics_pages_by_user ON analytics_pages(user_id, start_timestamp);
        CREATE TABLE IF NOT EXISTS usage_statistics (
            user_id INTEGER NOT NULL,
            day TEXT NOT NULL,
            label TEXT NOT NULL,
            seconds INTEGER NOT NULL,
            starts INTEGER NOT NULL,
            updated_at INTEGER NOT NULL,
            PRIMARY KEY (user_id, day, label)
        ) WITHOUT ROWID;
        """;

    private readonly string connectionString = new SqliteConnectionStringBuilder
    {
        DataSource = databaseFile,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = true,
    }.ToString();
    /// <summary>
    /// One permit, so writers in this instance queue here instead of meeting SQLite's write lock.
    /// It is not re-entrant: work passed to `WriteAsync` that called `WriteAsync` again and awaited
    /// it would wait forever.
    /// </summary>
    private readonly SemaphoreSlim writeGate = new(1, 1);

    /// <summary>Creates the tables when they are missing (at start-up, before any request).</summary>
    public void Create()
    {
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        using var schema = Command(connection, null, "PRAGMA journal_mode=WAL; " + Schema);
        schema.ExecuteNonQuery();
    }

    /// <summary>Stores one usage upload under the session's user (the ids the device claims are kept as sent, never trusted).</summary>
    public Task SaveUsageAsync(long userId, string appId, UsageUpload upload, DateTimeOffset now) => WriteAsync(async (c, tx) =>
    {
        long uploadId;
        // The header row goes first, since its generated id, handed back by `RETURNING`, links the
        // event and page rows to it. A key absent from `UserData` gives null and is stored as
        // NULL.
        await using (var head = Command(c, tx, """
            INSERT INTO analytics_uploads (user_id, app_id, app_version, channel, platform, device_id, device_model, received_at)
            VALUES ($user, $app, $version, $channel, $platform, $device, $model, $now) RETURNING id
            """,
            ("$user", userId), ("$app", appId), ("$version", upload.UserData.GetValueOrDefault("AppVersion")),
            ("$channel", upload.UserData.GetValueOrDefault("Channel")), ("$platform", upload.UserData.GetValueOrDefault("Platform")),
            ("$device", upload.UserData.GetValueOrDefault("DeviceId")), ("$model", upload.UserData.GetValueOrDefault("DeviceModel")),
            ("$now", now.ToUnixTimeMilliseconds())))
            uploadId = (long)(await head.ExecuteScalarAsync())!;

        // One command serves all events: the name, key, value and time given here only create the
        // parameters, and `Set` overwrites them before each execution. `$upload` and `$user` keep
        // their values throughout.
        await using (var events = Command(c, tx, """
            INSERT INTO analytics_events (upload_id, user_id, event_name, event_key, event_value, timestamp)
            VALUES ($upload, $user, $name, $key, $value, $t)
            """, ("$upload", uploadId), ("$user", userId), ("$name", ""), ("$key", null), ("$value", null), ("$t", 0L)))
        {
            foreach (var e in upload.Events)
            {
                Set(events, ("$name", e.Name), ("$key", e.Key), ("$value", e.Value), ("$t", e.Timestamp));
                await events.ExecuteNonQueryAsync();
            }
        }

        await using var pages = Command(c, tx, """
            INSERT INTO analytics_pages (upload_id, user_id, page_name, page_key, page_value, start_timestamp, end_timestamp)
            VALUES ($upload, $user, $name, $key, $value, $start, $end)
            """, ("$upload", uploadId), ("$user", userId), ("$name", ""), ("$key", null), ("$value", null), ("$start", 0L), ("$end", 0L));
        foreach (var p in upload.Pages)
        {
            Set(pages, ("$name", p.Name), ("$key", p.Key), ("$value", p.Value), ("$start", p.Start), ("$end", p.End));
            await pages.ExecuteNonQueryAsync();
        }
    });

    /// <summary>Adds a statistics upload to the user's totals: each upload carries what was used since the last confirmed one.</summary>
    public Task AddStatisticsAsync(long userId, IReadOnlyList<DayUsage> rows, DateTimeOffset now) => WriteAsync(async (c, tx) =>
    {
        // Inserts the first row for a user, day and label, and adds to it afterwards: a stored 120
        // seconds and 2 starts plus an upload of 30 and 1 become 150 and 3. Running the same rows
        // twice therefore counts them twice.
        await using var add = Command(c, tx, """
            INSERT INTO usage_statistics (user_id, day, label, seconds, starts, updated_at) VALUES ($user, $day, $label, $seconds, $starts, $now)
            ON CONFLICT (user_id, day, label) DO UPDATE SET seconds = seconds + excluded.seconds, starts = starts + excluded.starts, updated_at = excluded.updated_at
            """, ("$user", userId), ("$day", ""), ("$label", ""), ("$seconds", 0L), ("$starts", 0L), ("$now", now.ToUnixTimeMilliseconds()));
        foreach (var row in rows)
        {
            Set(add, ("$day", row.Date), ("$label", row.Label), ("$seconds", row.Seconds), ("$starts", row.Starts));
            await add.ExecuteNonQueryAsync();
        }
    });

    private async Task WriteAsync(Func<SqliteConnection, SqliteTransaction, Task> work)
    {
        // Waits outside the `try`, so the `finally` releases only a permit that was really taken.
        await writeGate.WaitAsync();
        try
        {
            await using var connection = new SqliteConnection(connectionString);
            await connection.OpenAsync();
            await using var tx = (SqliteTransaction)await connection.BeginTransactionAsync();
            await work(connection, tx);
            // Reached only when the work did not throw; otherwise disposing the uncommitted
            // transaction rolls everything back. Transaction and connection are both disposed
            // before the gate opens for the next writer.
            await tx.CommitAsync();
        }
        finally
        {
            writeGate.Release();
        }
    }

    /// <summary>
    /// The caller disposes the command. Null becomes `DBNull.Value`, because the provider rejects a
    /// parameter whose value is a plain null.
    /// </summary>
    private static SqliteCommand Command(SqliteConnection c, SqliteTransaction? tx, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = c.CreateCommand();
        command.CommandText = sql;
        command.Transaction = tx;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    /// <summary>
    /// Changes only the parameters named, and each must already have been added by `Command`, as
    /// the lookup by name throws for an unknown one.
    /// </summary>
    private static void Set(SqliteCommand command, params (string Name, object? Value)[] values)
    {
        foreach (var (name, value) in values) command.Parameters[name].Value = value ?? DBNull.Value;
    }
}
