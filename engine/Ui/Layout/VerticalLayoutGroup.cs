/*
 * Selects the vertical axis for the layout code it inherits.
 */
namespace Vuzo.Engine.Ui.Layout;

public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;
}
