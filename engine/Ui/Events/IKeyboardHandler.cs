using Vuzo.Engine.Devices;

namespace Vuzo.Engine.Ui.Events;

/// <summary>The keyboard of the selected object, one call per key event or run of typed text, in the order they happened
/// among the frame's pointer events.</summary>
public interface IKeyboardHandler : IEventSystemHandler
{
    /// <summary>A key went down, repeated or went up.</summary>
    void OnKey(InputEvent key);

    /// <summary>Characters typed one after another (from keys or the input method).</summary>
    void OnText(string text);
}
