using Microsoft.Data.Sqlite;

namespace Vuzo.Server.Storage;

/// <summary>
/// The store on one SQLite file in WAL mode. Writes go through one connection and are committed in batches, account writes first
/// (<see cref="SqliteWriteQueue"/>: SQLite has one writer anyway, and queuing here beats its busy retries); reads use pooled
/// connections; the <see cref="SqliteCheckpointer"/> keeps the WAL short. Every value reaches SQL as a
/// parameter. This file holds the connections and how statements run; each area's SQL has a file of its own.
/// </summary>
internal sealed partial class SqliteStore(string databaseFile) : IVuzoStore
{

    private readonly string connectionString = new SqliteConnectionStringBuilder
    {
        DataSource = databaseFile,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = true,
    }.ToString();
    private readonly Dictionary<string, SqliteCommand> prepared = [];
    private SqliteConnection? writer;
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
    }

    public async ValueTask DisposeAsync()
    {
        if (writes is not null)
            await writes.DisposeAsync();
        writes = null;
        if (checkpointer is not null)
            await checkpointer.DisposeAsync();
        checkpointer = null;
        foreach (var command in prepared.Values)
            command.Dispose();
        prepared.Clear();
        if (writer is not null)
            await writer.DisposeAsync();
        writer = null;
        using var pooled = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(pooled);
    }

    private Task<T> WriteAsync<T>(Func<SqliteConnection, SqliteTransaction, Task<T>> work) => Writes.RunAsync(work);

    private Task<T> BulkWriteAsync<T>(Func<SqliteConnection, SqliteTransaction, Task<T>> work) => Writes.RunBulkAsync(work);

    private SqliteWriteQueue Writes => writes ?? throw new ObjectDisposedException(nameof(SqliteStore));

    private async Task<T> ReadAsync<T>(Func<SqliteConnection, Task<T>> work)
    {
        await using var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync();
        return await work(connection);
    }

    private async Task<int> NonQueryAsync(SqliteConnection c, SqliteTransaction? tx, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = Command(c, tx, sql, parameters);
        try
        {
            return await command.ExecuteNonQueryAsync();
        }
        finally
        {
            Release(command, tx);
        }
    }

    private async Task<object?> ScalarAsync(SqliteConnection c, SqliteTransaction? tx, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = Command(c, tx, sql, parameters);
        try
        {
            return await command.ExecuteScalarAsync();
        }
        finally
        {
            Release(command, tx);
        }
    }

    private async Task<T> QueryAsync<T>(SqliteConnection c, SqliteTransaction? tx, string sql, Func<SqliteDataReader, Task<T>> read,
        params (string Name, object? Value)[] parameters)
    {
        var command = Command(c, tx, sql, parameters);
        try
        {
            await using var reader = await command.ExecuteReaderAsync();
            return await read(reader);
        }
        finally
        {
            Release(command, tx);
        }
    }

    /// <summary>
    /// Commands of the writer connection (inside a transaction) are kept prepared and reused: preparing SQL costs
    /// more than running these small statements. Commands on pooled read connections are made and dropped each time.
    /// </summary>
    private SqliteCommand Command(SqliteConnection c, SqliteTransaction? tx, string sql, (string Name, object? Value)[] parameters)
    {
        if (tx is not null && prepared.TryGetValue(sql, out var cached))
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
        if (tx is not null)
            prepared[sql] = command;
        return command;
    }

    private static void Release(SqliteCommand command, SqliteTransaction? tx)
    {
        if (tx is null)
            command.Dispose();
    }

    private static long Ms(TimeSpan span) => (long)span.TotalMilliseconds;

    private static DateTimeOffset FromMs(long ms) => DateTimeOffset.FromUnixTimeMilliseconds(ms);
}
