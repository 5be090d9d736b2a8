using System.Numerics;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Tweening;

/// <summary>Moves a transform along a path that starts where the transform is when the tween starts; optionally turns
/// it to face the direction of travel (up stays +Y).</summary>
internal sealed class PathValue(Transform transform, Vector3[] points, PathType type, bool local, bool orient, int resolution)
    : TweenValue
{
    private PathCurve? curve;

    public override void Capture(bool relative, bool from)
    {
        var all = new Vector3[points.Length + 1];
        all[0] = local ? transform.LocalPosition : transform.Position;
        points.CopyTo(all, 1);
        curve = new PathCurve(all, type, resolution);
    }

    public override void Apply(int increment, float e)
    {
        if (curve is null) return;
        var p = curve.At(e);
        if (local) transform.LocalPosition = p;
        else transform.Position = p;
        if (!orient) return;
        var direction = curve.DirectionAt(e);
        if (direction == Vector3.Zero) return;
        var rotation = EulerMath.LookRotation(direction, Vector3.UnitY);
        if (local) transform.LocalRotation = rotation;
        else transform.Rotation = rotation;
    }
}
