namespace Vuzo.Engine.Core;

/// <summary>What a world asks of its host between frames, so a window at rest neither draws unchanged frames nor lets a
/// wait slip: whether the coming frame must be drawn (something visible changed), whether its logic must run at the
/// full rate (something checks a condition every frame), and the earliest real time a wait or timer ends. Modules that
/// change what is seen call <see cref="RequestDraw"/>; components do it through <see cref="Redraw"/>. Posts from other
/// threads wake a host that sleeps (<see cref="WaitForWake"/>). Everything but the wake belongs to the main thread.</summary>
public sealed class FrameDemand
{
    private readonly FrameTime time;
    private readonly PriorityQueue<double, double> timers = new();
    // Never disposed: a thread may still post after its world ended. No spinning: a sleeping host should cost nothing.
    private readonly ManualResetEventSlim wake = new(false, spinCount: 0);
    private double dueThisFrame = double.PositiveInfinity;

    internal FrameDemand(FrameTime time) => this.time = time;

    /// <summary>The coming frame is drawn (asked for since the last drawn frame).</summary>
    public bool DrawWanted { get; private set; }

    /// <summary>Something checked a condition in this frame that only a later frame can see change (a wait on a condition
    /// or on a load, a sound that streams): the next frame's logic must run at the full rate.</summary>
    public bool KeepsRunning { get; private set; }

    /// <summary>The earliest time (in <see cref="FrameTime.RealSinceStart"/> seconds) a frame must run for a wait or timer
    /// to end on time; infinity when nothing waits for a time.</summary>
    public double NextDue => Math.Min(dueThisFrame, timers.TryPeek(out _, out var at) ? at : double.PositiveInfinity);

    /// <summary>Something visible changed: the coming frame is drawn.</summary>
    public void RequestDraw() => DrawWanted = true;

    /// <summary>A frame runs, and is drawn, once this many real seconds have passed (a timer that shows something then).</summary>
    public void RequestDrawIn(double seconds)
    {
        if (!double.IsFinite(seconds)) return;
        var at = time.RealSinceStart + Math.Max(0, seconds);
        timers.Enqueue(at, at);
    }

    /// <summary>The next frame's logic runs at the full rate (this frame found something only a frame can finish).</summary>
    internal void KeepRunning() => KeepsRunning = true;

    /// <summary>A wait in real seconds ends at this time; asked again each frame while it waits.</summary>
    internal void DueAtReal(double realSinceStart)
    {
        if (realSinceStart < dueThisFrame) dueThisFrame = realSinceStart;
    }

    /// <summary>A wait in scaled (game) seconds ends at this game time: its real time follows the current time scale.</summary>
    internal void DueAtScaled(double sinceStart)
    {
        if (time.Scale <= 0) return;
        DueAtReal(time.RealSinceStart + Math.Max(0, sinceStart - time.SinceStart) / time.Scale);
    }

    /// <summary>Start of a frame (its clock already advanced): what the last frame found is forgotten, timers that came
    /// due ask for this frame to be drawn.</summary>
    internal void BeginFrame()
    {
        KeepsRunning = false;
        dueThisFrame = double.PositiveInfinity;
        while (timers.TryPeek(out _, out var at) && at <= time.RealSinceStart + 1e-6)
        {
            timers.Dequeue();
            DrawWanted = true;
        }
    }

    /// <summary>Whether this frame is drawn; the wish is used up.</summary>
    internal bool TakeDraw()
    {
        var draw = DrawWanted;
        DrawWanted = false;
        return draw;
    }

    /// <summary>Any thread: something was posted for the main thread, so a sleeping host wakes up.</summary>
    internal void Wake() => wake.Set();

    /// <summary>A host sleeps here between frames until something is posted for the main thread or the time is up; true
    /// when it was woken.</summary>
    public bool WaitForWake(TimeSpan timeout)
    {
        var woken = wake.Wait(timeout);
        wake.Reset();
        return woken;
    }
}
