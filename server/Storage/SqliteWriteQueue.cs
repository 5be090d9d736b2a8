using System.Threading.Channels;
using Microsoft.Data.Sqlite;

namespace Vuzo.Server.Storage;

/// <summary>
/// The one writer of the database. Writes queue up and run one after another on a single connection, account writes first:
/// all account writes that wait (logins, sessions, codes) run inside one transaction and commit together, since a commit costs far
/// more than the small statements of a login and under load one commit serves many requests. A bulk write (a slice of a usage
/// upload, statistics, an error report) runs in a transaction of its own when no account write waits, and otherwise after every
/// <see cref="AccountBatchesPerBulk"/> account batches, so that uploads go on during a login storm: a login waits for one bulk
/// write at most, never for a whole upload. With a checkpointer, a bulk write also waits while the WAL is over its limit until
/// it has started over (account writes go on meanwhile): the uploads, which write the most, never outrun the copy of the WAL.
/// A write's task completes only after its commit.
/// </summary>
internal sealed class SqliteWriteQueue : IAsyncDisposable
{
    private const int MaxBatch = 256;
    private const int AccountBatchesPerBulk = 4;
    private readonly SqliteConnection connection;
    private readonly SqliteCheckpointer? checkpointer;
    private readonly Channel<PendingWrite> queue = Channel.CreateUnbounded<PendingWrite>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task loop;

    public SqliteWriteQueue(SqliteConnection connection, SqliteCheckpointer? checkpointer = null)
    {
        this.connection = connection;
        this.checkpointer = checkpointer;
        loop = Task.Run(RunAsync);
    }

    /// <summary>An account write: it goes ahead of every bulk write that waits.</summary>
    public Task<T> RunAsync<T>(Func<SqliteConnection, SqliteTransaction, Task<T>> work) => Enqueue(new PendingWrite<T>(work, isBulk: false));

    /// <summary>A bulk write: alone in its transaction, after the account writes that wait.</summary>
    public Task<T> RunBulkAsync<T>(Func<SqliteConnection, SqliteTransaction, Task<T>> work) => Enqueue(new PendingWrite<T>(work, isBulk: true));

    /// <summary>Runs what is queued, then stops the loop.</summary>
    public async ValueTask DisposeAsync()
    {
        queue.Writer.TryComplete();
        await loop;
    }

    private Task<T> Enqueue<T>(PendingWrite<T> write)
    {
        if (!queue.Writer.TryWrite(write))
            throw new ObjectDisposedException(nameof(SqliteStore));
        return write.Task;
    }

    private async Task RunAsync()
    {
        var accounts = new Queue<PendingWrite>();
        var bulk = new Queue<PendingWrite>();
        var batch = new List<PendingWrite>(MaxBatch);
        var accountBatchesSinceBulk = 0;
        while (true)
        {
            while (queue.Reader.TryRead(out var write))
                (write.IsBulk ? bulk : accounts).Enqueue(write);
            var bulkTurn = bulk.Count > 0 && (accounts.Count == 0 || accountBatchesSinceBulk >= AccountBatchesPerBulk);
            if (bulkTurn && checkpointer is { IsOverLimit: true })
            {
                // The WAL is long: bulk writes wait until it starts over. Account writes go on (each commit tries to finish the
                // copy); with none, the writer tries now, or once the copy beside has come round, or when a write comes.
                if (accounts.Count > 0)
                    bulkTurn = false;
                else if (!checkpointer.TryFinish())
                {
                    var copied = checkpointer.CopiedAsync();
                    await (queue.Reader.Completion.IsCompleted ? copied : Task.WhenAny(copied, queue.Reader.WaitToReadAsync().AsTask()));
                    continue;
                }
            }
            if (bulkTurn)
            {
                batch.Add(bulk.Dequeue());
                accountBatchesSinceBulk = 0;
            }
            else
            {
                while (batch.Count < MaxBatch && accounts.TryDequeue(out var account))
                    batch.Add(account);
                accountBatchesSinceBulk++;
            }
            if (batch.Count > 0)
            {
                await RunBatchAsync(batch);
                batch.Clear();
                checkpointer?.Committed();
            }
            else if (!await queue.Reader.WaitToReadAsync())
                return;
        }
    }

    /// <summary>
    /// Runs the batch in one transaction. A write that throws is failed alone: the transaction is rolled back and
    /// the others run again without it (a write is a function of the database, so running it again is safe).
    /// </summary>
    private async Task RunBatchAsync(List<PendingWrite> batch)
    {
        while (batch.Count > 0)
        {
            var tx = connection.BeginTransaction();
            try
            {
                var failed = await RunAllAsync(batch, tx);
                if (failed is var (index, error))
                {
                    RollBack(tx);
                    batch[index].Fail(error);
                    batch.RemoveAt(index);
                    continue;
                }
                await tx.CommitAsync();
            }
            catch (Exception e)
            {
                // The commit failed: nothing of the batch was kept.
                RollBack(tx);
                foreach (var write in batch)
                    write.Fail(e);
                return;
            }
            finally
            {
                await tx.DisposeAsync();
            }
            foreach (var write in batch)
                write.Complete();
            return;
        }
    }

    private async Task<(int Index, Exception Error)?> RunAllAsync(List<PendingWrite> batch, SqliteTransaction tx)
    {
        for (var i = 0; i < batch.Count; i++)
        {
            try
            {
                await batch[i].RunAsync(connection, tx);
            }
            catch (Exception e)
            {
                return (i, e);
            }
        }
        return null;
    }

    private static void RollBack(SqliteTransaction tx)
    {
        try
        {
            tx.Rollback();
        }
        catch (SqliteException)
        {
            // SQLite ends the transaction itself after some errors (disk full, I/O): then there is nothing left to roll back.
        }
    }

    private abstract class PendingWrite(bool isBulk)
    {
        public bool IsBulk { get; } = isBulk;

        public abstract Task RunAsync(SqliteConnection connection, SqliteTransaction tx);

        public abstract void Complete();

        public abstract void Fail(Exception error);
    }

    private sealed class PendingWrite<T>(Func<SqliteConnection, SqliteTransaction, Task<T>> work, bool isBulk) : PendingWrite(isBulk)
    {
        private readonly TaskCompletionSource<T> completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? result;

        public Task<T> Task => completion.Task;

        public override async Task RunAsync(SqliteConnection connection, SqliteTransaction tx) => result = await work(connection, tx);

        public override void Complete() => completion.TrySetResult(result!);

        public override void Fail(Exception error) => completion.TrySetException(error);
    }
}
