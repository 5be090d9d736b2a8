using System.Numerics;

namespace Vuzo.Engine.Devices;

/// <summary>One frame's input: its events in order, and what they add up to (where the pointer is, which buttons and keys
/// are held, which went down or up at least once in the frame).</summary>
internal sealed class InputState
{
    public const int Buttons = 3;

    public readonly List<InputEvent> Events = new();
    public Vector2 Position;
    public Vector2 StartPosition;
    public Vector2 Scroll;
    public readonly bool[] Held = new bool[Buttons];
    public readonly bool[] Pressed = new bool[Buttons];
    public readonly bool[] Released = new bool[Buttons];
    public readonly HashSet<Key> KeysHeld = new();
    public readonly HashSet<Key> KeysPressed = new();
    public readonly HashSet<Key> KeysReleased = new();

    /// <summary>Starts a new frame with the queued events, which are used up.</summary>
    public void Take(List<InputEvent> queued)
    {
        Events.Clear();
        Array.Clear(Pressed);
        Array.Clear(Released);
        KeysPressed.Clear();
        KeysReleased.Clear();
        Scroll = Vector2.Zero;
        StartPosition = Position;
        foreach (var e in queued) Apply(e);
        queued.Clear();
    }

    private void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerMove:
                Position = e.Position;
                break;
            case InputEventKind.PointerDown:
                Position = e.Position;
                Held[e.Button] = Pressed[e.Button] = true;
                break;
            case InputEventKind.PointerUp:
                Position = e.Position;
                Held[e.Button] = false;
                Released[e.Button] = true;
                break;
            case InputEventKind.Scroll:
                Scroll += e.Scroll;
                break;
            case InputEventKind.KeyDown:
                KeysHeld.Add(e.Key);
                KeysPressed.Add(e.Key);
                break;
            case InputEventKind.KeyUp:
                KeysHeld.Remove(e.Key);
                KeysReleased.Add(e.Key);
                break;
        }
        Events.Add(e with
        {
            Position = Position,
            Shift = KeysHeld.Contains(Key.LeftShift) || KeysHeld.Contains(Key.RightShift),
            Control = KeysHeld.Contains(Key.LeftControl) || KeysHeld.Contains(Key.RightControl),
        });
    }
}
