using System.Numerics;
using Raylib_cs;
using Vuzo.Engine.Devices;

namespace Vuzo.Engine.Hosting;

/// <summary>Takes what the window's event poll brought into the engine's next input frame and tells whether anything
/// happened there since the last frame: a key, a button, a move, the wheel, typed text, a resize, focus or minimising.</summary>
internal sealed class WindowActivity
{
    private readonly InputState seen = new();
    private bool focused;
    private bool minimized;
    private bool happened;

    /// <summary>Something happened that the coming frame has not seen yet.</summary>
    public bool Pending => happened;

    /// <summary>After every poll of the window's events, exactly once: typed text and the wheel are used up by a poll.</summary>
    public void Read()
    {
        WindowInput.Poll();
        var next = Input.Next;
        if (next.Typed.Count > 0 || next.Scroll != Vector2.Zero || next.MousePosition != seen.MousePosition
            || !next.MouseButtons.AsSpan().SequenceEqual(seen.MouseButtons) || !next.KeysHeld.SetEquals(seen.KeysHeld))
            happened = true;
        seen.CopyFrom(next);
        var nowFocused = Raylib.IsWindowFocused();
        var nowMinimized = Raylib.IsWindowMinimized();
        if (Raylib.IsWindowResized() || nowFocused != focused || nowMinimized != minimized) happened = true;
        focused = nowFocused;
        minimized = nowMinimized;
    }

    /// <summary>True once for what happened since the last call.</summary>
    public bool Take()
    {
        var was = happened;
        happened = false;
        return was;
    }
}
