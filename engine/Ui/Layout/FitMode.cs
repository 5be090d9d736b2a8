/*
 * Lists the modes ContentSizeFitter applies per axis, Unconstrained being its default.
 */
namespace Vuzo.Engine.Ui.Layout;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
