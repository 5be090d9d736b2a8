namespace Vuzo.Engine.Ui.Events;

/// <summary>Marks components that receive UI events.</summary>
public interface IEventSystemHandler
{
}
