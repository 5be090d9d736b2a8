/*
 * Names ten pointer event kinds; not interchangeable with the same-named enum in Events.
 */
namespace Vuzo.Engine.Ui;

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
