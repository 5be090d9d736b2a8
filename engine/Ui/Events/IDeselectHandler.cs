namespace Vuzo.Engine.Ui.Events;

/// <summary>The object stopped being the selected one.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    void OnDeselect();
}
