namespace Vuzo.Engine.Ui.Controls;

/// <summary>Which way the value of a slider or scrollbar grows.</summary>
public enum SlideDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
