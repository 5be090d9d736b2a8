namespace Vuzo.Engine.Render;

/// <summary>A camera's part of the screen in 0..1 units, from the bottom left.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewportRect Full = new(0, 0, 1, 1);
}
