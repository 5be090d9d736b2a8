using System.Collections.Concurrent;

namespace Vuzo.Engine.Core;

/// <summary>A world's door from other threads: posted actions run on its main thread, in order, once a frame; a post
/// wakes a host that sleeps between frames.</summary>
internal sealed class MainThreadQueue(FrameDemand frames)
{
    private readonly ConcurrentQueue<Action> pending = new();

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        pending.Enqueue(action);
        frames.Wake();
    }

    /// <summary>Runs everything posted so far (not what the actions post themselves: that waits for the next frame).</summary>
    public void Drain()
    {
        var count = pending.Count;
        for (var i = 0; i < count && pending.TryDequeue(out var action); i++)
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
}
