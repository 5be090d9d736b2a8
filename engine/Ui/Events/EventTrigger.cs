using Vuzo.Engine.Core;

namespace Vuzo.Engine.Ui.Events;

/// <summary>Binds callbacks to any pointer event of its object, the way scenes bind a slider's press and release
/// or the end of a drag on a list.</summary>
public sealed class EventTrigger : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler
{
    private readonly Dictionary<EventTriggerType, UiEvent<PointerEventData>> entries = new();

    /// <summary>The event for one kind of pointer event (made on first use).</summary>
    public UiEvent<PointerEventData> this[EventTriggerType type]
    {
        get
        {
            if (!entries.TryGetValue(type, out var e)) entries[type] = e = new UiEvent<PointerEventData>();
            return e;
        }
    }

    public void Add(EventTriggerType type, Action<PointerEventData> callback) => this[type].AddPersistentListener(callback);

    private void Fire(EventTriggerType type, PointerEventData data)
    {
        if (entries.TryGetValue(type, out var e)) e.Invoke(data);
    }

    public void OnPointerEnter(PointerEventData data) => Fire(EventTriggerType.PointerEnter, data);
    public void OnPointerExit(PointerEventData data) => Fire(EventTriggerType.PointerExit, data);
    public void OnPointerDown(PointerEventData data) => Fire(EventTriggerType.PointerDown, data);
    public void OnPointerUp(PointerEventData data) => Fire(EventTriggerType.PointerUp, data);
    public void OnPointerClick(PointerEventData data) => Fire(EventTriggerType.PointerClick, data);
    public void OnBeginDrag(PointerEventData data) => Fire(EventTriggerType.BeginDrag, data);
    public void OnDrag(PointerEventData data) => Fire(EventTriggerType.Drag, data);
    public void OnEndDrag(PointerEventData data) => Fire(EventTriggerType.EndDrag, data);
    public void OnDrop(PointerEventData data) => Fire(EventTriggerType.Drop, data);
    public void OnScroll(PointerEventData data) => Fire(EventTriggerType.Scroll, data);
}
