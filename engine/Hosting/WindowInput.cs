using Raylib_cs;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;

namespace Vuzo.Engine.Hosting;

/// <summary>Adds what the window's pointer and keyboard did since the last frame to the engine's next frame, as events in
/// the order they happened: the pointer's, then the wheel, then the keys and typed text.</summary>
internal sealed class WindowInput(IWindowPointer pointer) : IDisposable
{
    private readonly RaylibKeys keys = new();

    /// <summary>Reads the pointer from the X server when it can, else from Raylib (which loses a tap between two frames).</summary>
    public static WindowInput Open()
    {
        if (X11.XPointer.TryOpen(out var reason) is { } x) return new WindowInput(x);
        Log.Warn("input: the pointer is read from Raylib once a frame (" + reason + "), so a click between two frames may be lost");
        return new WindowInput(new RaylibPointer());
    }

    /// <summary>After each poll of the window's events: what arrived since the last one.</summary>
    public void Poll()
    {
        var next = Input.Next;
        pointer.Read(next, Raylib.GetRenderHeight(), exact: false);
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != System.Numerics.Vector2.Zero) next.Scroll(wheel);
        keys.Read(next);
    }

    /// <summary>Right before a frame: the pointer where it is now, after every button event sent before.</summary>
    public void Settle() => pointer.Read(Input.Next, Raylib.GetRenderHeight(), exact: true);

    public void Dispose() => pointer.Dispose();
}
