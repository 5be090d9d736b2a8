/*
 * Names the parent edge that SetInsetAndSizeFromParentEdge anchors a rectangle to.
 */
namespace Vuzo.Engine.Ui;

public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
