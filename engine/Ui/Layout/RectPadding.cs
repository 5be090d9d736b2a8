namespace Vuzo.Engine.Ui.Layout;

/// <summary>Space kept free inside a layout group's edges.</summary>
public record struct RectPadding(float Left, float Right, float Top, float Bottom)
{
    public static RectPadding All(float v) => new(v, v, v, v);
    public readonly float Horizontal => Left + Right;
    public readonly float Vertical => Top + Bottom;
}
