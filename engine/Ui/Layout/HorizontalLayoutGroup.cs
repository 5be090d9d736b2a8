/*
 * Fixes the shared line layout to the horizontal axis through IsVertical.
 */
namespace Vuzo.Engine.Ui.Layout;

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => false;
}
