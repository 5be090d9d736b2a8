/*
 * Lists how GridLayoutGroup chooses its column count, Flexible being its default.
 */
namespace Vuzo.Engine.Ui.Layout;

public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
