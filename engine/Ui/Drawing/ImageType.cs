/*
 * Selects an image's drawing mode; Simple, being zero, is the default.
 */
namespace Vuzo.Engine.Ui.Drawing;

public enum ImageType
{
    Simple,
    Sliced,
    Filled,
}
