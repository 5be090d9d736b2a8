using System.Collections.Concurrent;
using Vuzo.Engine.Core;

namespace Vuzo.Client.DataAnalytics;

/// <summary>
/// One background thread per world that runs disk work in the order it was queued, so recording never waits on the disk.
/// Results that the game needs come back to the world's main thread. The end of the world runs what is queued, then
/// ends the thread.
/// </summary>
public sealed class WriterQueue : IDisposable
{
    private readonly BlockingCollection<Action> jobs = new();
    private readonly Thread thread;
    private readonly EngineWorld world = EngineWorld.Current;

    public WriterQueue()
    {
        thread = new Thread(Loop) { IsBackground = true, Name = "analytics-writer" };
        thread.Start();
    }

    /// <summary>The current world's queue of the analytics database and the statistics file.</summary>
    public static WriterQueue Current => EngineWorld.Current.Get<WriterQueue>();

    public bool IsCurrent => Environment.CurrentManagedThreadId == thread.ManagedThreadId;

    public void Enqueue(Action job) => jobs.Add(job);

    /// <summary>Runs the job after everything queued before it and waits for its result (tests, quit, reads).</summary>
    public T Run<T>(Func<T> job)
    {
        if (IsCurrent) return job();
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        jobs.Add(() =>
        {
            try
            {
                done.SetResult(job());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    /// <summary>Runs the job on the queue and hands its result to the main thread.</summary>
    public void RunThenPost<T>(Func<T> job, Action<T> onMainThread) => jobs.Add(() =>
    {
        var result = job();
        MainThread.Post(world, () => onMainThread(result));
    });

    /// <summary>Waits until everything queued so far has run.</summary>
    public void Flush() => Run(() => true);

    public void Dispose()
    {
        if (jobs.IsAddingCompleted) return;
        jobs.CompleteAdding();
        if (!IsCurrent) thread.Join();
    }

    private void Loop()
    {
        foreach (var job in jobs.GetConsumingEnumerable())
        {
            try
            {
                job();
            }
            catch (Exception e)
            {
                Log.Error("analytics disk work failed", e);
            }
        }
    }
}
