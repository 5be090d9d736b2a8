using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace Vuzo.Server.Storage;

/// <summary>
/// The store on one SQLite file in WAL mode. Writes go through one connection and are committed in batches, account writes first
/// (<see cref="SqliteWriteQueue"/>: SQLite has one writer anyway, and queuing here beats its busy retries); reads use
/// connections kept open with their prepared statements (<see cref="SqliteReaders"/>); the <see cref="SqliteCheckpointer"/> keeps
/// the WAL short. Every value reaches SQL as a parameter. This file holds the connections and how statements run; each area's SQL has a file of its own.
/// </summary>
internal sealed partial class SqliteStore(string databaseFile) : IVuzoStore
{

    private readonly string connectionString = new SqliteConnectionStringBuilder
    {
        DataSource = databaseFile,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = true,
    }.ToString();
    private readonly ConditionalWeakTable<SqliteConnection, Dictionary<string, SqliteCommand>> prepared = new();
    private SqliteConnection? writer;
    private SqliteReaders? readers;
    private AchievementStandings? achievementStandings;
    private SqliteWriteQueue? writes;
    private SqliteCheckpointer? checkpointer;

    public async Task InitializeAsync()
    {
        writer = new SqliteConnection(connectionString);
        await writer.OpenAsync();
        // NORMAL in WAL mode syncs at checkpoints only: a crash can lose the last commits, never corrupt the file.
        await NonQueryAsync(writer, null, "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA foreign_keys=ON; PRAGMA cache_size=-65536;");
        await NonQueryAsync(writer, null, SqliteSchema.Create);
        await RemoveOpenUploadsAsync(writer);
        checkpointer = new SqliteCheckpointer(connectionString, databaseFile, writer);
        writes = new SqliteWriteQueue(writer, checkpointer);
        readers = new SqliteReaders(connectionString);
        achievementStandings = new AchievementStandings(AchievementOrderAsync);
    }

    public async ValueTask DisposeAsync()
    {
        if (writes is not null)
            await writes.DisposeAsync();
        writes = null;
        if (checkpointer is not null)
            await checkpointer.DisposeAsync();
        checkpointer = null;
        foreach (var (_, commands) in prepared)
            foreach (var command in commands.Values)
                command.Dispose();
        prepared.Clear();
        readers?.Dispose();
        readers = null;
        if (writer is not null)
            await writer.DisposeAsync();
        writer = null;
        using var pooled = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(pooled);
    }

    private Task<T> WriteAsync<T>(Func<SqliteConnection, SqliteTransaction, Task<T>> work) => Writes.RunAsync(work);

    private Task<T> BulkWriteAsync<T>(Func<SqliteConnection, SqliteTransaction, Task<T>> work) => Writes.RunBulkAsync(work);

    private SqliteWriteQueue Writes => writes ?? throw new ObjectDisposedException(nameof(SqliteStore));

    private Task<T> ReadAsync<T>(Func<SqliteConnection, Task<T>> work) =>
        (readers ?? throw new ObjectDisposedException(nameof(SqliteStore))).RunAsync(work);

    private Task<int> NonQueryAsync(SqliteConnection c, SqliteTransaction? tx, string sql, params (string Name, object? Value)[] parameters) =>
        Command(c, tx, sql, parameters).ExecuteNonQueryAsync();

    private Task<object?> ScalarAsync(SqliteConnection c, SqliteTransaction? tx, string sql, params (string Name, object? Value)[] parameters) =>
        Command(c, tx, sql, parameters).ExecuteScalarAsync();

    private async Task<T> QueryAsync<T>(SqliteConnection c, SqliteTransaction? tx, string sql, Func<SqliteDataReader, Task<T>> read,
        params (string Name, object? Value)[] parameters)
    {
        await using var reader = await Command(c, tx, sql, parameters).ExecuteReaderAsync();
        return await read(reader);
    }

    /// <summary>
    /// Every command is kept prepared on its connection (the writer, or a read connection the store keeps open) and reused:
    /// preparing SQL costs more than running these small statements. The SQL is always one of this store's own texts, so the
    /// commands a connection keeps are few.
    /// </summary>
    private SqliteCommand Command(SqliteConnection c, SqliteTransaction? tx, string sql, (string Name, object? Value)[] parameters)
    {
        var commands = prepared.GetOrCreateValue(c);
        if (commands.TryGetValue(sql, out var cached))
        {
            cached.Transaction = tx;
            foreach (var (name, value) in parameters)
                cached.Parameters[name].Value = value ?? DBNull.Value;
            return cached;
        }
        var command = c.CreateCommand();
        command.CommandText = sql;
        command.Transaction = tx;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        commands[sql] = command;
        return command;
    }

    private static long Ms(TimeSpan span) => (long)span.TotalMilliseconds;

    private static DateTimeOffset FromMs(long ms) => DateTimeOffset.FromUnixTimeMilliseconds(ms);
}
