using Vuzo.Engine.Core;

namespace Vuzo.Client.Ui;

/// <summary>How a scroll-flow carousel places its items along the ring: the settings a carousel starts with and its three
/// curves over the ring position v (0.5 the centre slot, slots 0.2 apart). The centre item is full size and opaque, one slot
/// away about 0.8 and 0.7, at the ring's ends (0.1 and 0.9) about 0.55 and 0.2; beyond the ends items fade out and move off
/// to the sides, so an item wrapped to the other end is neither seen nor in the way of a press.</summary>
public sealed class ScrollFlowLook
{
    public float Width = 500;
    public float MaxScale = 1;
    public float StartValue = 0.1f;
    public float AddValue = 0.2f;
    public float VMin = 0.1f;
    public float AnimSpeed = 1;

    /// <summary>Horizontal position as a share of the width: ±1 at v = 0 and 1, so the ring spans ±Width.</summary>
    public (float V, float Value)[] Positions =
    {
        (-1f, -4f), (0f, -1f), (0.1f, -0.8f), (0.3f, -0.42f), (0.5f, 0f), (0.7f, 0.42f), (0.9f, 0.8f), (1f, 1f), (2f, 4f),
    };

    public (float V, float Value)[] Scales = { (0f, 0.45f), (0.1f, 0.55f), (0.3f, 0.8f), (0.5f, 1f), (0.7f, 0.8f), (0.9f, 0.55f), (1f, 0.45f) };

    public (float V, float Value)[] Alphas = { (0f, 0f), (0.1f, 0.2f), (0.3f, 0.7f), (0.5f, 1f), (0.7f, 0.7f), (0.9f, 0.2f), (1f, 0f) };

    /// <summary>The look both carousel kinds start with.</summary>
    public static ScrollFlowLook Standard => new();

    /// <summary>A curve through the points with smooth slopes (each point's slope is that of the line between its neighbours),
    /// flat at the ends, so an item's size and fade change without a kink as it passes a slot.</summary>
    public static AnimationCurve Smooth((float V, float Value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var slope = 0f;
            if (i > 0 && i < points.Length - 1)
                slope = (points[i + 1].Value - points[i - 1].Value) / (points[i + 1].V - points[i - 1].V);
            keys[i] = new Keyframe(points[i].V, points[i].Value, slope, slope);
        }
        return new AnimationCurve(keys);
    }
}
