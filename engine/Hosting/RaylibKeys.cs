using System.Text;
using Raylib_cs;
using Vuzo.Engine.Devices;

namespace Vuzo.Engine.Hosting;

/// <summary>Raylib's key and character queues as key and text events. Raylib queues every press and every character, but
/// releases only as the state at the end of the frame: a release goes before the next press of the same key, or at the
/// end of the frame when the key is up by then (the latest pressed first). A character goes after the press that typed
/// it; what no key press typed (the input method's text, a held key's repeats) comes last.</summary>
internal sealed class RaylibKeys
{
    private static readonly Dictionary<KeyboardKey, Key> Keys = new()
    {
        [KeyboardKey.Escape] = Key.Escape, [KeyboardKey.Enter] = Key.Enter, [KeyboardKey.KpEnter] = Key.Enter,
        [KeyboardKey.Backspace] = Key.Backspace, [KeyboardKey.Delete] = Key.Delete, [KeyboardKey.Tab] = Key.Tab,
        [KeyboardKey.Left] = Key.Left, [KeyboardKey.Right] = Key.Right, [KeyboardKey.Up] = Key.Up,
        [KeyboardKey.Down] = Key.Down, [KeyboardKey.Home] = Key.Home, [KeyboardKey.End] = Key.End,
        [KeyboardKey.Space] = Key.Space, [KeyboardKey.LeftShift] = Key.LeftShift, [KeyboardKey.RightShift] = Key.RightShift,
        [KeyboardKey.LeftControl] = Key.LeftControl, [KeyboardKey.RightControl] = Key.RightControl,
        [KeyboardKey.A] = Key.A, [KeyboardKey.B] = Key.B, [KeyboardKey.C] = Key.C, [KeyboardKey.D] = Key.D, [KeyboardKey.E] = Key.E,
        [KeyboardKey.F] = Key.F, [KeyboardKey.H] = Key.H, [KeyboardKey.Q] = Key.Q, [KeyboardKey.R] = Key.R,
        [KeyboardKey.S] = Key.S, [KeyboardKey.V] = Key.V, [KeyboardKey.W] = Key.W, [KeyboardKey.X] = Key.X,
        [KeyboardKey.Zero] = Key.D0, [KeyboardKey.One] = Key.D1, [KeyboardKey.Two] = Key.D2, [KeyboardKey.Three] = Key.D3,
        [KeyboardKey.Four] = Key.D4, [KeyboardKey.Five] = Key.D5, [KeyboardKey.Six] = Key.D6, [KeyboardKey.Seven] = Key.D7,
        [KeyboardKey.Eight] = Key.D8, [KeyboardKey.Nine] = Key.D9,
        [KeyboardKey.Z] = Key.Z, [KeyboardKey.F1] = Key.F1, [KeyboardKey.F2] = Key.F2, [KeyboardKey.F3] = Key.F3,
        [KeyboardKey.F4] = Key.F4, [KeyboardKey.F5] = Key.F5, [KeyboardKey.F12] = Key.F12,
    };

    /// <summary>Held keys that type nothing with the key pressed after them (Raylib drops those characters).</summary>
    private static readonly KeyboardKey[] Commands =
    {
        KeyboardKey.LeftControl, KeyboardKey.RightControl, KeyboardKey.LeftAlt, KeyboardKey.RightAlt,
        KeyboardKey.LeftSuper, KeyboardKey.RightSuper,
    };

    private readonly List<KeyboardKey> down = new();
    private readonly Queue<int> typed = new();

    public void Read(InputQueue next)
    {
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) typed.Enqueue(c);
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (down.Remove(k)) Send(next, k, next.KeyUp);
            var command = down.Exists(Commands.Contains);
            down.Add(k);
            Send(next, k, next.KeyDown);
            if (TypesText(k) && !command && typed.TryDequeue(out var c)) next.Type(new Rune(c));
        }
        foreach (var k in down)
            if (Raylib.IsKeyPressedRepeat(k)) Send(next, k, next.KeyRepeat);
        for (var i = down.Count - 1; i >= 0; i--)
        {
            if (Raylib.IsKeyDown(down[i])) continue;
            Send(next, down[i], next.KeyUp);
            down.RemoveAt(i);
        }
        while (typed.TryDequeue(out var c)) next.Type(new Rune(c));
    }

    private static void Send(InputQueue next, KeyboardKey from, Action<Key> add)
    {
        if (Keys.TryGetValue(from, out var key)) add(key);
    }

    /// <summary>Raylib numbers the printable keys below 256 (space, letters, digits, punctuation), then the keypad's.</summary>
    private static bool TypesText(KeyboardKey k) =>
        (int)k < 256 || k is >= KeyboardKey.Kp0 and <= KeyboardKey.KpEqual and not KeyboardKey.KpEnter;
}
