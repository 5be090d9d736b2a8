namespace Vuzo.Engine.Ui.Events;

/// <summary>The press that began on the object ended (anywhere).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData data);
}
