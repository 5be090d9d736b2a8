using System.Collections.Concurrent;
using Vuzo.Engine.Core;

namespace Vuzo.Client.Analytics;

/// <summary>
/// One background thread that runs disk work in the order it was queued, so recording never waits on the disk.
/// Results that the game needs come back through <see cref="MainThread.Post"/>.
/// </summary>
public sealed class WriterQueue
{
    private readonly BlockingCollection<Action> jobs = new();
    private readonly Thread thread;

    public WriterQueue(string name)
    {
        thread = new Thread(Loop) { IsBackground = true, Name = name };
        thread.Start();
    }

    /// <summary>The queue of the analytics database and the statistics file.</summary>
    public static WriterQueue Shared { get; } = new("analytics-writer");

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
        MainThread.Post(() => onMainThread(result));
    });

    /// <summary>Waits until everything queued so far has run.</summary>
    public void Flush() => Run(() => true);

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
