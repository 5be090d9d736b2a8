using Vuzo.Engine.Core;

namespace Vuzo.Engine.Hosting;

/// <summary>When a window's next frame runs, from what the last one left behind. While something changes, frames follow
/// each other at up to 60 a second. At rest nothing is drawn, but logic still runs 20 times a second (code that checks the
/// time each frame stays close to time), at once when a wait or timer ends (<see cref="FrameDemand.NextDue"/>), and one
/// frame a second is drawn all the same. Times are seconds on the host's clock.</summary>
public static class FramePacing
{
    public const double FrameSeconds = 1.0 / 60.0;
    public const double RestingLogicSeconds = 1.0 / 20.0;
    public const double MaxUndrawnSeconds = 1.0;

    /// <param name="lastFrameAt">When the last frame began; the world's clock (<paramref name="time"/>) stands there.</param>
    /// <param name="lastDrawnAt">When the last drawn frame began.</param>
    /// <param name="lastDrawn">Whether the last frame was drawn (its present held the pace of 60 a second already).</param>
    public static double NextFrameAt(FrameDemand frames, FrameTime time, double lastFrameAt, double lastDrawnAt, bool lastDrawn)
    {
        if (lastDrawn || frames.DrawWanted) return lastFrameAt;
        if (frames.KeepsRunning) return lastFrameAt + FrameSeconds;
        var due = lastFrameAt + (frames.NextDue - time.RealSinceStart);
        return Math.Min(Math.Min(due, lastFrameAt + RestingLogicSeconds), lastDrawnAt + MaxUndrawnSeconds);
    }

    /// <summary>A frame that begins at this time is drawn even if nothing asked for it.</summary>
    public static bool DrawAnyway(double now, double lastDrawnAt) => now - lastDrawnAt >= MaxUndrawnSeconds;
}
