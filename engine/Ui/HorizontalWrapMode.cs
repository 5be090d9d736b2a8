/*
 * Offers wrapping or overflowing, with Wrap as an unset field's value.
 */
namespace Vuzo.Engine.Ui;

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}
