using Vuzo.Engine.Render;

namespace Vuzo.Engine.Ui.Controls;

/// <summary>Tints of a control's target graphic per state, multiplied by the multiplier, faded over the duration.</summary>
public record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled, float ColorMultiplier = 1f, float FadeDuration = 0.1f)
{
    public static ColorBlock Default => new(Color.White, new Color(0.95f, 0.95f, 0.95f), new Color(0.8f, 0.8f, 0.82f), Color.White, new Color(0.78f, 0.78f, 0.78f, 0.6f));

    public readonly Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
