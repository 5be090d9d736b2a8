namespace Vuzo.Engine.Ui.Events;

/// <summary>Called once a frame on the selected object (keyboard input of a focused field).</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    void OnUpdateSelected();
}
