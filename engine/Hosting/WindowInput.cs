using Raylib_cs;
using Vuzo.Engine.Devices;

namespace Vuzo.Engine.Hosting;

/// <summary>Adds what the window's pointer and keyboard did since the last frame to the engine's next frame, as events in
/// the order they happened: the pointer's, then the wheel, then the keys and typed text.</summary>
internal sealed class WindowInput(IWindowPointer pointer) : IDisposable
{
    private readonly RaylibKeys keys = new();

    public static WindowInput Open() => new(new RaylibPointer());

    public void Poll()
    {
        var next = Input.Next;
        pointer.Read(next, Raylib.GetRenderHeight());
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != System.Numerics.Vector2.Zero) next.Scroll(wheel);
        keys.Read(next);
    }

    public void Dispose() => pointer.Dispose();
}
