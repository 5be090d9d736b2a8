using Raylib_cs;
using Vuzo.Engine.Devices;

namespace Vuzo.Engine.Hosting;

/// <summary>Takes what the window's event poll brought into the engine's next input frame and tells whether anything
/// happened there since the last frame: a key, a button, a move, the wheel, typed text, a resize, focus or minimising.</summary>
internal sealed class WindowActivity(WindowInput input)
{
    private bool focused;
    private bool minimized;
    private bool happened;

    /// <summary>Something happened that the coming frame has not seen yet.</summary>
    public bool Pending => happened;

    /// <summary>After every poll of the window's events, exactly once: typed text and the wheel are used up by a poll.</summary>
    public void Read()
    {
        input.Poll();
        // The devices add events only when something happened (a pointer at rest adds none).
        if (Input.Next.Events.Count > 0) happened = true;
        var nowFocused = Raylib.IsWindowFocused();
        var nowMinimized = Raylib.IsWindowMinimized();
        if (Raylib.IsWindowResized() || nowFocused != focused || nowMinimized != minimized) happened = true;
        focused = nowFocused;
        minimized = nowMinimized;
    }

    /// <summary>Right before a frame: the pointer's exact place and buttons.</summary>
    public void Settle()
    {
        input.Settle();
        if (Input.Next.Events.Count > 0) happened = true;
    }

    /// <summary>True once for what happened since the last call.</summary>
    public bool Take()
    {
        var was = happened;
        happened = false;
        return was;
    }
}
