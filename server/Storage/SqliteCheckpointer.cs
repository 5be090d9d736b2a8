using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Vuzo.Server.Storage;

/// <summary>
/// Keeps the WAL short without holding up the writer. SQLite's automatic checkpoint runs inside the commit that crosses its mark:
/// a 40 MB copy and sync that kept every login waiting on that commit for about 100 ms. Here the writer never checkpoints on its
/// own: after each commit a connection beside it copies what is new back into the database (a passive checkpoint takes no lock a
/// writer needs), and a write that finds the WAL all copied starts it over. When that keeps missing (a copy that takes long, a
/// commit always just in between) and the WAL file grows past <see cref="WalSizeLimit"/>, the writer itself, between two
/// transactions, copies the little that is left, so its next write can start the WAL over; the file is cut back to the limit
/// then. It is not cut further: truncating and growing the file again would cost a commit milliseconds each time.
/// </summary>
internal sealed class SqliteCheckpointer : IAsyncDisposable
{
    public const long WalSizeLimit = 16 * 1024 * 1024;

    private readonly string walFile;
    private readonly SqliteConnection writer;
    private readonly SqliteConnection beside;
    private readonly Channel<bool> requests = Channel.CreateBounded<bool>(new BoundedChannelOptions(1)
    {
        FullMode = BoundedChannelFullMode.DropWrite,
        SingleReader = true,
    });
    private readonly Task loop;

    public SqliteCheckpointer(string connectionString, string databaseFile, SqliteConnection writer)
    {
        walFile = databaseFile + "-wal";
        this.writer = writer;
        Execute(writer, $"PRAGMA wal_autocheckpoint=0; PRAGMA journal_size_limit={WalSizeLimit};");
        beside = new SqliteConnection(connectionString);
        beside.Open();
        loop = Task.Run(RunAsync);
    }

    /// <summary>Called by the writer after each commit, outside any transaction.</summary>
    public void Committed()
    {
        requests.Writer.TryWrite(true);
        var wal = new FileInfo(walFile);
        if (wal.Exists && wal.Length > WalSizeLimit)
            Checkpoint(writer);
    }

    public async ValueTask DisposeAsync()
    {
        requests.Writer.TryComplete();
        await loop;
        await beside.DisposeAsync();
    }

    private async Task RunAsync()
    {
        await foreach (var _ in requests.Reader.ReadAllAsync())
            Checkpoint(beside);
    }

    private static void Checkpoint(SqliteConnection connection)
    {
        try
        {
            Execute(connection, "PRAGMA wal_checkpoint(PASSIVE)");
        }
        catch (SqliteException)
        {
            // A full or failing disk: the writer's own commits report it to the requests, and the next commit tries again.
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
