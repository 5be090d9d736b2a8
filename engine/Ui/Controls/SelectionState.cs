/*
 * Names the looks Selectable.CurrentState picks from, testing Disabled first and Normal last.
 */
namespace Vuzo.Engine.Ui.Controls;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
