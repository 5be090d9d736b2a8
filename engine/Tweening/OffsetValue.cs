using System.Numerics;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Tweening;

/// <summary>A shake or punch: the transform's local value plus an offset that runs through fixed points and ends at 0,
/// so the transform is back where it started when the tween completes (rotations: offsets are Euler degrees).</summary>
internal sealed class OffsetValue(Transform transform, TransformChannel channel, Vector3[] points, bool smooth) : TweenValue
{
    private Vector3 start;
    private Quaternion startRotation;

    public override void Capture(bool relative, bool from)
    {
        start = channel == TransformChannel.Scale ? transform.LocalScale : transform.LocalPosition;
        startRotation = transform.LocalRotation;
    }

    public override void Apply(int increment, float e)
    {
        var offset = OffsetAt(e);
        switch (channel)
        {
            case TransformChannel.Position:
                transform.LocalPosition = start + offset;
                break;
            case TransformChannel.Scale:
                transform.LocalScale = start + offset;
                break;
            default:
                transform.LocalRotation = startRotation * EulerMath.FromEuler(offset);
                break;
        }
    }

    /// <summary>Equal time between neighbouring points; punches ease in and out of each point.</summary>
    private Vector3 OffsetAt(float e)
    {
        var segments = points.Length - 1;
        var x = Math.Clamp(e, 0f, 1f) * segments;
        var i = Math.Min((int)x, segments - 1);
        var f = x - i;
        if (smooth) f = f * f * (3f - 2f * f);
        return Vector3.Lerp(points[i], points[i + 1], f);
    }
}
