using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Vuzo.Server.Storage;

/// <summary>
/// Copies the WAL back into the database on a connection of its own, once the WAL has grown past <see cref="StartBytes"/>.
/// SQLite's automatic checkpoint runs inside the commit that crosses its mark: a 40 MB copy and sync that held every login
/// waiting on that commit for about 100 ms. Here the writer only looks at the WAL's length after a commit; the copy happens
/// beside it (a passive checkpoint takes no lock a writer needs), and the next write that finds it all copied starts the WAL
/// over, cut back to the journal size limit.
/// </summary>
internal sealed class SqliteCheckpointer : IAsyncDisposable
{
    public const long StartBytes = 4 * 1024 * 1024;

    private readonly string walFile;
    private readonly SqliteConnection connection;
    private readonly Channel<bool> requests = Channel.CreateBounded<bool>(new BoundedChannelOptions(1)
    {
        FullMode = BoundedChannelFullMode.DropWrite,
        SingleReader = true,
    });
    private readonly Task loop;

    public SqliteCheckpointer(string connectionString, string databaseFile)
    {
        walFile = databaseFile + "-wal";
        connection = new SqliteConnection(connectionString);
        connection.Open();
        loop = Task.Run(RunAsync);
    }

    /// <summary>Called by the writer after each commit: asks for a checkpoint when the WAL is long (one is enough while one waits).</summary>
    public void Committed()
    {
        var wal = new FileInfo(walFile);
        if (wal.Exists && wal.Length >= StartBytes)
            requests.Writer.TryWrite(true);
    }

    public async ValueTask DisposeAsync()
    {
        requests.Writer.TryComplete();
        await loop;
        await connection.DisposeAsync();
    }

    private async Task RunAsync()
    {
        await foreach (var _ in requests.Reader.ReadAllAsync())
        {
            try
            {
                await using var command = connection.CreateCommand();
                command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
                await command.ExecuteNonQueryAsync();
            }
            catch (SqliteException)
            {
                // A full or failing disk: the writer's own commits report it to the requests; the next commit asks again.
            }
        }
    }
}
