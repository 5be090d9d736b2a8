/*
 * Runs SqliteWriteQueue on a real SQLite file in the temp folder and checks that failures stay
 * separate and that account and bulk writes take turns in the intended order. Each test opens one
 * connection, builds a queue on it, queues its writes and disposes the queue before the file is
 * deleted. In the two ordering tests the callbacks change a plain list or plain counters without
 * locks, which relies on the queue running one write at a time.
 */
using Microsoft.Data.Sqlite;
using Vuzo.Server.Storage;

namespace Vuzo.Server.Tests.Storage;

public sealed class SqliteWriteQueueTests
{
    [Fact]
    public async Task A_failing_write_fails_alone_and_the_rest_of_its_batch_commits()
    {
        var file = Path.Combine(Path.GetTempPath(), "vuzo-queue-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            // The block closes the connection before the file is deleted, and with Pooling=False
            // closing really releases the file handle.
            await using (var connection = new SqliteConnection("Data Source=" + file + ";Pooling=False"))
            {
                await connection.OpenAsync();
                await Execute(connection, null, "CREATE TABLE t (v INTEGER UNIQUE)");
                var queue = new SqliteWriteQueue(connection);
                // Write 25 inserts 0 again, which breaks the UNIQUE rule because write 0 has
                // already stored it. The other 49 values differ, hence the 49 successes and 49
                // rows expected below.
                var writes = Enumerable.Range(0, 50)
                    .Select(i => queue.RunAsync((c, tx) => Execute(c, tx, "INSERT INTO t (v) VALUES (" + (i == 25 ? 0 : i) + ")")))
                    .ToArray();
                // Nothing awaits the writes themselves, so the checks below depend on disposal
                // finishing everything already queued.
                await queue.DisposeAsync();

                Assert.Equal(49, writes.Count(w => w.IsCompletedSuccessfully));
                Assert.IsType<SqliteException>(writes[25].Exception?.InnerException);
                Assert.Equal(49L, await Execute(connection, null, "SELECT COUNT(*) FROM t"));
                // The exception has to come from the call itself, not from the returned task,
                // which is discarded here.
                Assert.Throws<ObjectDisposedException>(() => { _ = queue.RunAsync((c, tx) => Execute(c, tx, "SELECT 1")); });
            }
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public async Task Account_writes_go_ahead_of_the_bulk_writes_that_wait()
    {
        var file = Path.Combine(Path.GetTempPath(), "vuzo-queue-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            await using var connection = new SqliteConnection("Data Source=" + file + ";Pooling=False");
            await connection.OpenAsync();
            var queue = new SqliteWriteQueue(connection);
            var ran = new List<string>();
            var running = new TaskCompletionSource();
            var release = new TaskCompletionSource();
            // The first bulk write holds the writer, as a slice of a large upload does, while the rest queue up.
            var writes = new List<Task>
            {
                queue.RunBulkAsync(async (c, tx) =>
                {
                    running.SetResult();
                    await release.Task;
                    ran.Add("bulk 0");
                    return 0;
                }),
            };
            // Waits until the writer is inside bulk 0. Without this, the account writes could be
            // queued before the writer had picked anything, and might run first.
            await running.Task;
            writes.AddRange(Enumerable.Range(1, 3).Select(i => queue.RunBulkAsync((c, tx) => Record(ran, "bulk " + i))));
            // Queued after bulk 1 to 3 yet expected before them, so plain arrival order would fail
            // the test.
            writes.AddRange(Enumerable.Range(0, 2).Select(i => queue.RunAsync((c, tx) => Record(ran, "account " + i))));
            release.SetResult();
            await Task.WhenAll(writes);
            await queue.DisposeAsync();

            Assert.Equal(["bulk 0", "account 0", "account 1", "bulk 1", "bulk 2", "bulk 3"], ran);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            File.Delete(file);
        }
    }

    [Fact]
    public async Task A_bulk_write_still_gets_its_turn_while_account_writes_keep_coming()
    {
        var file = Path.Combine(Path.GetTempPath(), "vuzo-queue-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            await using var connection = new SqliteConnection("Data Source=" + file + ";Pooling=False");
            await connection.OpenAsync();
            var queue = new SqliteWriteQueue(connection);
            var accountWrites = 0;
            // Stays at -1 if the bulk write never runs, which falls outside the range checked at
            // the end.
            var accountWritesBeforeBulk = -1;
            // Each account write queues two more, as a login storm does: there is always one waiting, up to 2,000 in all.
            Task<int> Account(SqliteConnection c, SqliteTransaction tx)
            {
                // Each run takes one write off the queue and adds two, so without this bound the
                // backlog would grow for as long as the queue accepted writes.
                if (++accountWrites < 2_000)
                {
                    _ = queue.RunAsync(Account);
                    _ = queue.RunAsync(Account);
                }
                return Task.FromResult(0);
            }
            _ = queue.RunAsync(Account);
            // The assignment records how many account writes had run at the moment the bulk write
            // got its turn.
            var bulk = queue.RunBulkAsync((c, tx) => Task.FromResult(accountWritesBeforeBulk = accountWrites));
            await bulk;
            await queue.DisposeAsync();

            Assert.InRange(accountWritesBeforeBulk, 0, 100);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            File.Delete(file);
        }
    }

    private static Task<int> Record(List<string> ran, string name)
    {
        ran.Add(name);
        return Task.FromResult(0);
    }

    /// <summary>
    /// Returns the first column of the first row when it is an integer, such as a COUNT(*), and 0
    /// for statements that return no row, such as INSERT. The transaction must be passed on,
    /// because Microsoft.Data.Sqlite refuses a command without it while one is open on the
    /// connection.
    /// </summary>
    private static async Task<long> Execute(SqliteConnection connection, SqliteTransaction? tx, string sql)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = tx;
        return await command.ExecuteScalarAsync() is long value ? value : 0;
    }
}
