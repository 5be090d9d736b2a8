/*
 * Lists ways to bound a grid, Flexible being an unset field's value.
 */
namespace Vuzo.Engine.Ui;

public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
