using System.Numerics;

namespace Vuzo.Engine.Platform.Ar;

/// <summary>Plane geometry of a card and its picture outline.</summary>
public static class CardGeometry
{
    /// <summary>The corners in card axes (centre origin, y down): top-left, top-right, bottom-right, bottom-left.</summary>
    public static Vector3[] Corners(float width, float height) =>
    [
        new(-width / 2, -height / 2, 0), new(width / 2, -height / 2, 0), new(width / 2, height / 2, 0), new(-width / 2, height / 2, 0),
    ];

    /// <summary>The unsigned area of a simple polygon.</summary>
    public static float Area(IReadOnlyList<Vector2> p)
    {
        var sum = 0f;
        for (var i = 0; i < p.Count; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Count];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(sum) / 2;
    }

    /// <summary>The part of a convex polygon inside the rectangle 0..width × 0..height.</summary>
    public static List<Vector2> ClipToRect(IReadOnlyList<Vector2> polygon, float width, float height)
    {
        var p = polygon.ToList();
        p = Clip(p, v => v.X, 0, true);
        p = Clip(p, v => v.X, width, false);
        p = Clip(p, v => v.Y, 0, true);
        p = Clip(p, v => v.Y, height, false);
        return p;
    }

    private static List<Vector2> Clip(List<Vector2> p, Func<Vector2, float> axis, float edge, bool keepAbove)
    {
        var result = new List<Vector2>();
        bool Inside(Vector2 v) => keepAbove ? axis(v) >= edge : axis(v) <= edge;
        for (var i = 0; i < p.Count; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Count];
            if (Inside(a)) result.Add(a);
            if (Inside(a) == Inside(b)) continue;
            var t = (edge - axis(a)) / (axis(b) - axis(a));
            result.Add(a + (b - a) * t);
        }
        return result;
    }
}
