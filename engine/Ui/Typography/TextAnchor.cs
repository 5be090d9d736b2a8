/*
 * Places text in a box; the order matters, because TextLayout takes value / 3 as the row and value
 * % 3 as the column.
 */
namespace Vuzo.Engine.Ui.Typography;

public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
