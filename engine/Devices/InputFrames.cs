namespace Vuzo.Engine.Devices;

/// <summary>A world's keyboard and pointer: this frame, its fingers, and what the next frame will read.</summary>
internal sealed class InputFrames
{
    public readonly InputState Now = new();
    public readonly InputQueue Next = new();
    public readonly TouchList Touches = new();

    /// <summary>Takes the queued events; the pinch fingers lift by real time, so they do so at a time scale of 0 too.</summary>
    public void BeginFrame(double realSinceStart)
    {
        Now.Take(Next.Events);
        Touches.Update(Now, realSinceStart);
    }
}
