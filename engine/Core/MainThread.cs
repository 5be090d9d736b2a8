using System.Collections.Concurrent;

namespace Vuzo.Engine.Core;

/// <summary>The one door from other threads into the engine: posted actions run on the main thread, in order, once a frame.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Pending = new();
    private static int mainThreadId = Environment.CurrentManagedThreadId;

    public static bool IsCurrent => Environment.CurrentManagedThreadId == mainThreadId;

    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Pending.Enqueue(action);
    }

    /// <summary>Runs everything posted so far (not what the actions post themselves: that waits for the next frame).</summary>
    internal static void Drain()
    {
        var count = Pending.Count;
        for (var i = 0; i < count && Pending.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error("posted action failed", e);
            }
        }
    }

    /// <summary>Makes the calling thread the main one, keeping what was posted: for a host whose engine set-up ran on another thread.</summary>
    internal static void Adopt() => mainThreadId = Environment.CurrentManagedThreadId;

    internal static void Reset()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        Pending.Clear();
    }
}
