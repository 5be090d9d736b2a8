using System.Numerics;

namespace Vuzo.Engine.Tweening;

/// <summary>A line or Catmull-Rom curve through points, walked at even speed: positions are looked up by the fraction of
/// the length travelled, measured on <c>resolution</c> samples per segment. Every point lies on a sample, so the walk
/// passes exactly through each one.</summary>
public sealed class PathCurve
{
    private readonly Vector3[] points;
    private readonly bool curved;
    private readonly float[] lengths;
    private readonly float[] parameters;

    public PathCurve(Vector3[] points, PathType type, int resolution)
    {
        this.points = points;
        curved = type == PathType.CatmullRom;
        var perSegment = curved ? Math.Max(1, resolution) : 1;
        var segments = Math.Max(1, points.Length - 1);
        var count = segments * perSegment + 1;
        lengths = new float[count];
        parameters = new float[count];
        var previous = PointAt(0);
        for (var k = 1; k < count; k++)
        {
            parameters[k] = k / (float)perSegment;
            var p = PointAt(parameters[k]);
            lengths[k] = lengths[k - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    /// <summary>The position after this fraction (0..1) of the length.</summary>
    public Vector3 At(float fraction) => PointAt(ParameterAt(fraction));

    /// <summary>The direction of travel at this fraction (zero on a path of no length).</summary>
    public Vector3 DirectionAt(float fraction)
    {
        const float step = 0.001f;
        var d = At(Math.Min(1f, fraction + step)) - At(Math.Max(0f, fraction - step));
        return d.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(d);
    }

    private float ParameterAt(float fraction)
    {
        var total = lengths[^1];
        if (total <= 0) return 0;
        var d = Math.Clamp(fraction, 0f, 1f) * total;
        var k = Array.BinarySearch(lengths, d);
        if (k >= 0) return parameters[k];
        var hi = Math.Min(~k, lengths.Length - 1);
        var lo = hi - 1;
        var span = lengths[hi] - lengths[lo];
        var f = span <= 0 ? 0 : (d - lengths[lo]) / span;
        return parameters[lo] + (parameters[hi] - parameters[lo]) * f;
    }

    private Vector3 PointAt(float parameter)
    {
        if (points.Length == 1) return points[0];
        var last = points.Length - 2;
        var s = Math.Clamp((int)parameter, 0, last);
        var u = Math.Clamp(parameter - s, 0f, 1f);
        var p1 = points[s];
        var p2 = points[s + 1];
        if (!curved) return Vector3.Lerp(p1, p2, u);
        var p0 = s > 0 ? points[s - 1] : 2 * p1 - p2;
        var p3 = s < last ? points[s + 2] : 2 * p2 - p1;
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * (2 * p1 + (p2 - p0) * u + (2 * p0 - 5 * p1 + 4 * p2 - p3) * u2 + (3 * p1 - p0 - 3 * p2 + p3) * u3);
    }
}
