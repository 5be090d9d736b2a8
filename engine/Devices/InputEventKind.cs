namespace Vuzo.Engine.Devices;

public enum InputEventKind
{
    /// <summary>The pointer moved to <see cref="InputEvent.Position"/>.</summary>
    PointerMove,
    PointerDown,
    PointerUp,
    /// <summary>The wheel turned by <see cref="InputEvent.Scroll"/> notches.</summary>
    Scroll,
    KeyDown,
    /// <summary>A held key repeats at the system's rate.</summary>
    KeyRepeat,
    KeyUp,
    /// <summary>One typed character (from a key or the input method).</summary>
    Text,
}
