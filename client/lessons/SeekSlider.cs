using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Client.Lessons;

/// <summary>The player's seek bar: a slider that tells when it is pressed and let go, so a playing video pauses while it
/// is scrubbed and plays on after.</summary>
public sealed class SeekSlider : Slider
{
    public event Action? Pressed;
    public event Action? Released;

    public override void OnPointerDown(PointerEventData data)
    {
        if (IsInteractable() && data.Button == 0) Pressed?.Invoke();
        base.OnPointerDown(data);
    }

    public override void OnPointerUp(PointerEventData data)
    {
        base.OnPointerUp(data);
        if (data.Button == 0) Released?.Invoke();
    }
}
