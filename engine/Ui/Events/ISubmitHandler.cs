namespace Vuzo.Engine.Ui.Events;

/// <summary>The focused control was pressed from the keyboard (Enter or Space): a button clicks, a toggle flips.</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    void OnSubmit();
}
