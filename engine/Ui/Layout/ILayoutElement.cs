namespace Vuzo.Engine.Ui.Layout;

/// <summary>Sizes an object offers to layout groups; negative values mean "no opinion". The highest priority wins.</summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}
