using System.Numerics;

namespace Vuzo.Engine.Ui;

/// <summary>Conversions between screen points and rectangles. A null camera means the screen overlay, whose world space is the screen in pixels.</summary>
public static class RectTransformUtility
{
    public static (Vector3 Origin, Vector3 Direction) ScreenPointToRay(IUiCamera? camera, Vector2 screen) =>
        camera is null ? (new Vector3(screen.X, screen.Y, -10000f), Vector3.UnitZ) : camera.ScreenPointToRay(screen);

    public static Vector2 WorldToScreenPoint(IUiCamera? camera, Vector3 world)
    {
        if (camera is null) return new Vector2(world.X, world.Y);
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Where the screen point's ray meets the rectangle's plane, in world space; false when the ray runs along the plane or away from it.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screen, IUiCamera? camera, out Vector3 world)
    {
        world = Vector3.Zero;
        if (!float.IsFinite(screen.X) || !float.IsFinite(screen.Y)) return false;
        var (origin, dir) = ScreenPointToRay(camera, screen);
        var m = rect.LocalToWorld;
        var planePoint = m.Translation;
        var normal = Vector3.TransformNormal(Vector3.UnitZ, m);
        if (normal.LengthSquared() < 1e-12f) return false;
        normal = Vector3.Normalize(normal);
        var denom = Vector3.Dot(dir, normal);
        if (MathF.Abs(denom) < 1e-5f) return false;
        var t = Vector3.Dot(planePoint - origin, normal) / denom;
        if (t < 0) return false;
        world = origin + dir * t;
        return true;
    }

    /// <summary>The screen point in the rectangle's local space (pivot at 0, 0); false for a rectangle scaled flat to
    /// nothing, which has no local space to land in.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, IUiCamera? camera, out Vector2 local)
    {
        local = Vector2.Zero;
        if (!ScreenPointToWorldPointInRectangle(rect, screen, camera, out var world)) return false;
        if (!Matrix4x4.Invert(rect.LocalToWorld, out var toLocal)) return false;
        var l = Vector3.Transform(world, toLocal);
        local = new Vector2(l.X, l.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen, IUiCamera? camera) =>
        ScreenPointToLocalPointInRectangle(rect, screen, camera, out var local) && rect.Rect.Contains(local);

    /// <summary>The rectangle's bounds in screen pixels.</summary>
    public static Rect ScreenRect(RectTransform rect, IUiCamera? camera)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var s = WorldToScreenPoint(camera, c);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        return Rect.FromMinMax(min, max);
    }
}
