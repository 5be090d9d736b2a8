/*
 * Lists three image modes, Simple being the value of an unset field.
 */
namespace Vuzo.Engine.Ui;

public enum ImageType
{
    Simple,
    Sliced,
    Filled,
}
