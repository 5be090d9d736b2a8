using System.Numerics;

namespace Vuzo.Engine.Devices;

/// <summary>One frame's raw input, filled by the host (the window) or by a test.</summary>
public sealed class InputState
{
    /// <summary>Pointer in screen pixels, origin at the bottom left, y up.</summary>
    public Vector2 MousePosition;
    public readonly bool[] MouseButtons = new bool[3];
    public Vector2 Scroll;
    public readonly HashSet<Key> KeysHeld = new();
    public readonly List<char> Typed = new();

    public void CopyFrom(InputState other)
    {
        MousePosition = other.MousePosition;
        Array.Copy(other.MouseButtons, MouseButtons, MouseButtons.Length);
        Scroll = other.Scroll;
        KeysHeld.Clear();
        KeysHeld.UnionWith(other.KeysHeld);
        Typed.Clear();
        Typed.AddRange(other.Typed);
    }
}
