using System.Numerics;
using Vuzo.Common.Games;
using Vuzo.Engine.Tweening;

namespace Vuzo.Assets.Railway;

/// <summary>The routes as the trains run them: the engine's own Catmull-Rom path through each route's waypoints (the
/// curve a path tween walks), sampled finely, so the board under a track is made for the very curve the train and the
/// track ribbon follow.</summary>
public sealed class RouteCurves
{
    /// <summary>Samples per segment between two waypoints.</summary>
    public const int PerSegment = 40;

    public RouteCurves()
    {
        foreach (var route in RailwayRoutes.All)
        {
            var curve = new PathCurve(route.Points.ToArray(), PathType.CatmullRom, 10);
            var samples = new Vector3[(route.Points.Count - 1) * PerSegment + 1];
            for (var k = 0; k < samples.Length; k++) samples[k] = curve.PointAt(k / (float)PerSegment);
            Samples[route.Key] = samples;
        }
    }

    /// <summary>Per route key, the curve's points: sample k lies at parameter k / <see cref="PerSegment"/>.</summary>
    public Dictionary<string, Vector3[]> Samples { get; } = new();

    /// <summary>The curve's samples of one segment (waypoint i to i + 1), both ends included.</summary>
    public ReadOnlySpan<Vector3> Segment(string key, int i) => Samples[key].AsSpan(i * PerSegment, PerSegment + 1);

    /// <summary>Whether the curve's height changes along segment i: it does where any of the four points that shape it
    /// (the neighbours, or the mirrored end points) differ in height.</summary>
    public static bool Climbs(IReadOnlyList<Vector3> points, int i)
    {
        var p1 = points[i];
        var p2 = points[i + 1];
        var p0 = i > 0 ? points[i - 1] : 2 * p1 - p2;
        var p3 = i + 2 < points.Count ? points[i + 2] : 2 * p2 - p1;
        return p0.Y != p1.Y || p1.Y != p2.Y || p2.Y != p3.Y;
    }

    /// <summary>The point of a route's curve nearest to a board point (x, z), and its distance across.</summary>
    public (Vector3 Point, float Distance) Nearest(string key, float x, float z)
    {
        var best = (Point: Vector3.Zero, Distance: float.MaxValue);
        var s = Samples[key];
        for (var k = 0; k + 1 < s.Length; k++)
        {
            var (p, d) = OnSegment(s[k], s[k + 1], x, z);
            if (d < best.Distance) best = (p, d);
        }
        return best;
    }

    private static (Vector3 Point, float Distance) OnSegment(Vector3 a, Vector3 b, float x, float z)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(x - a.X, z - a.Z);
        var t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(ap, ab) / ab.LengthSquared(), 0, 1) : 0;
        var p = Vector3.Lerp(a, b, t);
        return (p, new Vector2(x - p.X, z - p.Z).Length());
    }

    /// <summary>Where two routes' curves cross (seen from above); none, one or more points.</summary>
    public List<Vector3> Crossings(string a, string b)
    {
        var found = new List<Vector3>();
        var sa = Samples[a];
        var sb = Samples[b];
        for (var i = 0; i + 1 < sa.Length; i++)
            for (var j = 0; j + 1 < sb.Length; j++)
                if (Cross(sa[i], sa[i + 1], sb[j], sb[j + 1]) is { } t) found.Add(Vector3.Lerp(sa[i], sa[i + 1], t));
        return found;
    }

    private static float? Cross(Vector3 p, Vector3 p2, Vector3 q, Vector3 q2)
    {
        var r = new Vector2(p2.X - p.X, p2.Z - p.Z);
        var s = new Vector2(q2.X - q.X, q2.Z - q.Z);
        var denominator = r.X * s.Y - r.Y * s.X;
        if (Math.Abs(denominator) < 1e-12f) return null;
        var qp = new Vector2(q.X - p.X, q.Z - p.Z);
        var t = (qp.X * s.Y - qp.Y * s.X) / denominator;
        var u = (qp.X * r.Y - qp.Y * r.X) / denominator;
        return t is >= 0 and < 1 && u is >= 0 and < 1 ? t : null;
    }
}
