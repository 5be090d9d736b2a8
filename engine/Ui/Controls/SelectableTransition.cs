/*
 * Chooses whether Selectable.Refresh fades a colour, swaps a sprite or does neither.
 */
namespace Vuzo.Engine.Ui.Controls;

public enum SelectableTransition
{
    None,
    ColorTint,
    SpriteSwap,
}
