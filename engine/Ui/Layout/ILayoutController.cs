namespace Vuzo.Engine.Ui.Layout;

/// <summary>Sets rectangle sizes during a layout rebuild: first every width (top down), then every height.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
