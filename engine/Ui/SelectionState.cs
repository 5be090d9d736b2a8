/*
 * Lists the selection states, with Normal as the default value.
 */
namespace Vuzo.Engine.Ui;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
