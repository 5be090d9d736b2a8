/*
 * Lists size-fitting choices, with Unconstrained as the value an unset field holds.
 */
namespace Vuzo.Engine.Ui;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
