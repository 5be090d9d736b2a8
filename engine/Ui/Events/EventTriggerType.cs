/*
 * Keys EventTrigger's callback table, one value per pointer handler it forwards.
 */
namespace Vuzo.Engine.Ui.Events;

public enum EventTriggerType
{
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
    BeginDrag,
    Drag,
    EndDrag,
    Drop,
    Scroll,
}
