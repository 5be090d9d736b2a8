/*
 * Holds two float limits and clamps values between them, accepting the limits in either order.
 */
namespace Vuzo.Client.LessonScenes;

/// <summary>A pair of float limits.</summary>
public struct Range(float min, float max)
{
    public float min = min;
    public float max = max;

    public readonly float Clamp(float value) => Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));
}
