using System.Numerics;
using Raylib_cs;
using Vuzo.Engine.Devices;

namespace Vuzo.Engine.Hosting;

/// <summary>The pointer as Raylib has it at the end of a frame, for when the X server cannot be read beside it: a press
/// and release that both fall between two frames are not seen.</summary>
internal sealed class RaylibPointer : IWindowPointer
{
    private static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };
    private readonly bool[] held = new bool[Buttons.Length];
    private Vector2? last;

    public void Read(InputQueue next, int height, bool exact)
    {
        var m = Raylib.GetMousePosition();
        var position = new Vector2(m.X, height - m.Y);
        if (position != last) next.MoveTo(position);
        last = position;
        for (var b = 0; b < Buttons.Length; b++)
        {
            var down = Raylib.IsMouseButtonDown(Buttons[b]);
            if (down == held[b]) continue;
            held[b] = down;
            if (down) next.PointerDown(b, position);
            else next.PointerUp(b, position);
        }
    }

    public void Dispose()
    {
    }
}
