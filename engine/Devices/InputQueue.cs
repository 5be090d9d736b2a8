/*
 * Gathers pointer, wheel, key and text events in one list, which InputFrames.BeginFrame passes to
 * InputState.Take to be applied in order and then cleared.
 */
using System.Numerics;
using System.Text;

namespace Vuzo.Engine.Devices;

/// <summary>What the next frame will read, in the order it happened: the window host adds what the devices did since the
/// last frame, tests add what a user would do.</summary>
public sealed class InputQueue
{
    /// <summary>
    /// Must not change while InputState.Take walks it, since a List altered during foreach throws.
    /// </summary>
    internal readonly List<InputEvent> Events = new();

    public void MoveTo(Vector2 position) => Events.Add(new InputEvent { Kind = InputEventKind.PointerMove, Position = position });

    public void PointerDown(int button, Vector2 position) => Pointer(InputEventKind.PointerDown, button, position);

    public void PointerUp(int button, Vector2 position) => Pointer(InputEventKind.PointerUp, button, position);

    /// <summary>
    /// Position and modifiers stay unset here; InputState.Apply stamps them from what the earlier
    /// events left.
    /// </summary>
    public void Scroll(Vector2 notches) => Events.Add(new InputEvent { Kind = InputEventKind.Scroll, Scroll = notches });

    public void KeyDown(Key key) => Events.Add(new InputEvent { Kind = InputEventKind.KeyDown, Key = key });

    public void KeyRepeat(Key key) => Events.Add(new InputEvent { Kind = InputEventKind.KeyRepeat, Key = key });

    public void KeyUp(Key key) => Events.Add(new InputEvent { Kind = InputEventKind.KeyUp, Key = key });

    /// <summary>
    /// Goes by runes, so an emoji held as two chars becomes one event.
    /// </summary>
    public void Type(string text)
    {
        foreach (var c in text.EnumerateRunes()) Type(c);
    }

    public void Type(Rune character) => Events.Add(new InputEvent { Kind = InputEventKind.Text, Character = character });

    private void Pointer(InputEventKind kind, int button, Vector2 position)
    {
        // The button later indexes InputState's three-element arrays, so 0 to 2 pass and 3 throws
        // here, before anything is queued.
        ArgumentOutOfRangeException.ThrowIfNegative(button);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(button, InputState.Buttons - 1);
        Events.Add(new InputEvent { Kind = kind, Button = button, Position = position });
    }
}
