using System.Numerics;
using Raylib_cs;
using Vuzo.Engine.Devices;

namespace Vuzo.Engine.Hosting;

/// <summary>Copies Raylib's keyboard and mouse into the engine's next input frame.</summary>
internal static class WindowInput
{
    private static readonly (KeyboardKey From, Key To)[] Keys =
    {
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
        (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
        (KeyboardKey.A, Key.A), (KeyboardKey.C, Key.C), (KeyboardKey.V, Key.V), (KeyboardKey.X, Key.X),
        (KeyboardKey.Z, Key.Z), (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3),
        (KeyboardKey.F4, Key.F4), (KeyboardKey.F5, Key.F5), (KeyboardKey.F12, Key.F12),
    };

    public static void Poll()
    {
        var next = Input.Next;
        var height = Raylib.GetRenderHeight();
        var m = Raylib.GetMousePosition();
        next.MousePosition = new Vector2(m.X, height - m.Y);
        next.MouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        next.MouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        next.MouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        next.Scroll += Raylib.GetMouseWheelMoveV();
        next.KeysHeld.Clear();
        foreach (var (from, to) in Keys)
            if (Raylib.IsKeyDown(from)) next.KeysHeld.Add(to);
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c <= 0xFFFF) next.Typed.Add((char)c);
            else next.Typed.AddRange(char.ConvertFromUtf32(c));
    }
}
