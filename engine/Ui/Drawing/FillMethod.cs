/*
 * Names the ways Image reveals part of a picture by its fill amount.
 */
namespace Vuzo.Engine.Ui.Drawing;

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
