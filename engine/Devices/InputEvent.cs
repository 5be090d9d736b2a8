using System.Numerics;
using System.Text;

namespace Vuzo.Engine.Devices;

/// <summary>One thing the pointer or the keyboard did. <see cref="Position"/> (screen pixels, origin bottom left) and the
/// modifiers are as they were when it happened, whatever its kind.</summary>
public readonly record struct InputEvent
{
    public InputEventKind Kind { get; init; }
    public Vector2 Position { get; init; }

    /// <summary>The mouse button of a pointer down or up: 0 left, 1 right, 2 middle.</summary>
    public int Button { get; init; }
    public Key Key { get; init; }

    /// <summary>The character of a <see cref="InputEventKind.Text"/> event.</summary>
    public Rune Character { get; init; }
    public Vector2 Scroll { get; init; }
    public bool Shift { get; init; }
    public bool Control { get; init; }
}
