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
            await using (var connection = new SqliteConnection("Data Source=" + file + ";Pooling=False"))
            {
                await connection.OpenAsync();
                await Execute(connection, null, "CREATE TABLE t (v INTEGER UNIQUE)");
                var queue = new SqliteWriteQueue(connection);
                var writes = Enumerable.Range(0, 50)
                    .Select(i => queue.RunAsync((c, tx) => Execute(c, tx, "INSERT INTO t (v) VALUES (" + (i == 25 ? 0 : i) + ")")))
                    .ToArray();
                await queue.DisposeAsync();

                Assert.Equal(49, writes.Count(w => w.IsCompletedSuccessfully));
                Assert.IsType<SqliteException>(writes[25].Exception?.InnerException);
                Assert.Equal(49L, await Execute(connection, null, "SELECT COUNT(*) FROM t"));
                Assert.Throws<ObjectDisposedException>(() => { _ = queue.RunAsync((c, tx) => Execute(c, tx, "SELECT 1")); });
            }
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static async Task<long> Execute(SqliteConnection connection, SqliteTransaction? tx, string sql)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = tx;
        return await command.ExecuteScalarAsync() is long value ? value : 0;
    }
}
