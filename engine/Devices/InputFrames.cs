namespace Vuzo.Engine.Devices;

/// <summary>A world's keyboard and pointer: this frame, and what the next frame will read.</summary>
internal sealed class InputFrames
{
    public readonly InputState Now = new();
    public readonly InputQueue Next = new();

    public void BeginFrame() => Now.Take(Next.Events);
}
