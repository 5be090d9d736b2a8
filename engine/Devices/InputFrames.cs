using System.Numerics;

namespace Vuzo.Engine.Devices;

/// <summary>A world's keyboard and pointer: this frame, the one before, and what the next frame will read.</summary>
internal sealed class InputFrames
{
    public readonly InputState Now = new();
    public readonly InputState Before = new();
    public readonly InputState Next = new();

    /// <summary>Takes the next frame's state; typed text and scroll are used up.</summary>
    public void BeginFrame()
    {
        Before.CopyFrom(Now);
        Now.CopyFrom(Next);
        Next.Typed.Clear();
        Next.Scroll = Vector2.Zero;
    }
}
