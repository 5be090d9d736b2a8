/*
 * Lists the kinds of transition, with None as the default value.
 */
namespace Vuzo.Engine.Ui;

public enum SelectableTransition
{
    None,
    ColorTint,
    SpriteSwap,
}
