/*
 * Chooses between wrapping and overflow, with Wrap as the default value.
 */
namespace Vuzo.Engine.Ui.Typography;

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}
