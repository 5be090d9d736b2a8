using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Vuzo.Server.Storage;

/// <summary>
/// The store's read connections, kept open so that the statements each has prepared stay prepared: preparing a read cost more
/// than running it (the achievement ranking's four counts were prepared anew for every request). A read takes an idle
/// connection or opens one; at most <see cref="MaxIdle"/> wait for the next reads, the others are closed.
/// </summary>
internal sealed class SqliteReaders(string connectionString) : IDisposable
{
    private const int MaxIdle = 32;
    private readonly ConcurrentStack<SqliteConnection> idle = new();
    private int idleCount;
    private volatile bool disposed;

    public async Task<T> RunAsync<T>(Func<SqliteConnection, Task<T>> work)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var connection = await TakeAsync();
        try
        {
            return await work(connection);
        }
        finally
        {
            Give(connection);
        }
    }

    public void Dispose()
    {
        disposed = true;
        Close();
    }

    private async Task<SqliteConnection> TakeAsync()
    {
        if (idle.TryPop(out var connection))
        {
            Interlocked.Decrement(ref idleCount);
            return connection;
        }
        connection = new SqliteConnection(connectionString);
        await connection.OpenAsync();
        return connection;
    }

    private void Give(SqliteConnection connection)
    {
        if (Interlocked.Increment(ref idleCount) > MaxIdle)
        {
            Interlocked.Decrement(ref idleCount);
            connection.Dispose();
            return;
        }
        idle.Push(connection);
        // A read that ends while the store closes must not leave its connection open.
        if (disposed)
            Close();
    }

    private void Close()
    {
        while (idle.TryPop(out var connection))
        {
            Interlocked.Decrement(ref idleCount);
            connection.Dispose();
        }
    }
}
