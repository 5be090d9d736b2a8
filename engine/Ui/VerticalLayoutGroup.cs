/*
 * Lays children out vertically by answering the base class's axis question.
 */
namespace Vuzo.Engine.Ui;

public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;
}
