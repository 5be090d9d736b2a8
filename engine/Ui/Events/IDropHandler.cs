namespace Vuzo.Engine.Ui.Events;

/// <summary>A drag was released over the object.</summary>
public interface IDropHandler : IEventSystemHandler
{
    void OnDrop(PointerEventData data);
}
