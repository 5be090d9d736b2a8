using System.Numerics;
using Raylib_cs;
using EngineInput = Vuzo.Engine.Input;

namespace Vuzo.Engine.Hosting;

/// <summary>Copies Raylib's keyboard and mouse into the engine's next input frame.</summary>
internal static class WindowInput
{
    private static readonly (KeyboardKey From, EngineInput.Key To)[] Keys =
    {
        (KeyboardKey.Escape, EngineInput.Key.Escape), (KeyboardKey.Enter, EngineInput.Key.Enter), (KeyboardKey.KpEnter, EngineInput.Key.Enter),
        (KeyboardKey.Backspace, EngineInput.Key.Backspace), (KeyboardKey.Delete, EngineInput.Key.Delete), (KeyboardKey.Tab, EngineInput.Key.Tab),
        (KeyboardKey.Left, EngineInput.Key.Left), (KeyboardKey.Right, EngineInput.Key.Right), (KeyboardKey.Up, EngineInput.Key.Up),
        (KeyboardKey.Down, EngineInput.Key.Down), (KeyboardKey.Home, EngineInput.Key.Home), (KeyboardKey.End, EngineInput.Key.End),
        (KeyboardKey.Space, EngineInput.Key.Space), (KeyboardKey.LeftShift, EngineInput.Key.LeftShift), (KeyboardKey.RightShift, EngineInput.Key.RightShift),
        (KeyboardKey.LeftControl, EngineInput.Key.LeftControl), (KeyboardKey.RightControl, EngineInput.Key.RightControl),
        (KeyboardKey.A, EngineInput.Key.A), (KeyboardKey.C, EngineInput.Key.C), (KeyboardKey.V, EngineInput.Key.V), (KeyboardKey.X, EngineInput.Key.X),
        (KeyboardKey.Z, EngineInput.Key.Z), (KeyboardKey.F1, EngineInput.Key.F1), (KeyboardKey.F2, EngineInput.Key.F2), (KeyboardKey.F3, EngineInput.Key.F3),
        (KeyboardKey.F4, EngineInput.Key.F4), (KeyboardKey.F5, EngineInput.Key.F5), (KeyboardKey.F12, EngineInput.Key.F12),
    };

    public static void Poll()
    {
        var next = EngineInput.Input.Next;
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
