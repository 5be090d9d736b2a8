namespace Vuzo.Engine.Media;

/// <summary>A rectangle of screen pixels; origin at the bottom-left, y up (like screen points).</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);
