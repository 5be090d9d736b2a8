namespace Vuzo.Engine.Ui.Events;

/// <summary>The object became the selected one (a pressed control, a focused input field).</summary>
public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect();
}
