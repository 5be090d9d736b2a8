/*
 * Selects width or height in size queries and in SetSizeWithCurrentAnchors.
 */
namespace Vuzo.Engine.Ui;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
