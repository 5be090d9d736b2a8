using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Vuzo.Server.Storage;

/// <summary>
/// Keeps the WAL short without holding up the writer. SQLite's automatic checkpoint runs inside the commit that crosses its mark:
/// a 40 MB copy and sync that kept every login waiting on that commit for about 100 ms. Here the writer never checkpoints on its
/// own: after each commit a connection beside it copies what is new back into the database (a passive checkpoint takes no lock a
/// writer needs), and a write that finds the WAL all copied starts it over. Under steady writes that keeps missing (there is
/// always a newer commit), so once the WAL file is longer than <see cref="WalSizeLimit"/> the writer, after each commit, copies
/// the little the copy beside has left (unless that copy is running), and its next write starts the WAL over, the file cut back
/// to the limit. It is not cut further: truncating and growing the file again would cost a commit milliseconds each time.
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
    private readonly object gate = new();
    private List<TaskCompletionSource> waiting = [];

    public SqliteCheckpointer(string connectionString, string databaseFile, SqliteConnection writer)
    {
        walFile = databaseFile + "-wal";
        this.writer = writer;
        Execute(writer, $"PRAGMA wal_autocheckpoint=0; PRAGMA journal_size_limit={WalSizeLimit};");
        beside = new SqliteConnection(connectionString);
        beside.Open();
        loop = Task.Run(RunAsync);
    }

    /// <summary>True when the WAL file has grown past <see cref="WalSizeLimit"/> since it last started over.</summary>
    public bool IsOverLimit
    {
        get
        {
            var wal = new FileInfo(walFile);
            return wal.Exists && wal.Length > WalSizeLimit;
        }
    }

    /// <summary>Called by the writer after each commit, outside any transaction.</summary>
    public void Committed()
    {
        requests.Writer.TryWrite(true);
        if (IsOverLimit)
            TryFinish();
    }

    /// <summary>
    /// Copies on the writer, outside any transaction, what the copy beside has not yet; true when all is copied, so that the next
    /// write starts the WAL over (or when the disk fails, so that the next write reports it). False when the copy beside is
    /// running or a read still needs the old pages: try again after it.
    /// </summary>
    public bool TryFinish()
    {
        try
        {
            using var command = writer.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
            using var result = command.ExecuteReader();
            // The columns: blocked by another checkpoint (1) or not (0), frames in the WAL, frames copied back.
            return result.Read() && result.GetInt64(0) == 0 && result.GetInt64(1) == result.GetInt64(2);
        }
        catch (SqliteException)
        {
            // A full or failing disk: the writes that wait go ahead and report it to their requests; the next commit tries again.
            return true;
        }
    }

    /// <summary>Completes when the copy beside the writer has run once from now.</summary>
    public Task CopiedAsync()
    {
        var copied = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (gate)
            waiting.Add(copied);
        requests.Writer.TryWrite(true);
        return copied.Task;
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
        {
            List<TaskCompletionSource> done;
            lock (gate)
                (done, waiting) = (waiting, []);
            try
            {
                Execute(beside, "PRAGMA wal_checkpoint(PASSIVE)");
            }
            catch (SqliteException)
            {
                // A full or failing disk: the writer's own commits report it to their requests; the next commit asks again.
            }
            foreach (var copied in done)
                copied.SetResult();
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
