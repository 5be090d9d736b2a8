using SkiaSharp;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.Tests.Support;

/// <summary>Where a rectangle of a canvas is on the screen, in picture pixels (origin top left).</summary>
public static class ScreenBox
{
    /// <summary>Through the camera of the rectangle's canvas when it has one (the homes draw on camera canvases).</summary>
    public static SKRectI Of(RectTransform rt)
    {
        var camera = rt.SceneObject.GetComponentInParent<Canvas>()?.RootCanvas.EventCamera;
        var r = RectTransformUtility.ScreenRect(rt, camera);
        return new SKRectI((int)MathF.Round(r.X), (int)MathF.Round(Screen.Height - r.YMax), (int)MathF.Round(r.XMax), (int)MathF.Round(Screen.Height - r.Y));
    }

    /// <summary>A rectangle in a transform's local space (a text's link or line).</summary>
    public static SKRectI Of(Transform t, Rect local)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        var m = t.LocalToWorld;
        corners[0] = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(local.X, local.Y, 0), m);
        corners[1] = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(local.XMax, local.Y, 0), m);
        corners[2] = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(local.XMax, local.YMax, 0), m);
        corners[3] = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(local.X, local.YMax, 0), m);
        return Bounds(corners);
    }

    private static SKRectI Bounds(ReadOnlySpan<System.Numerics.Vector3> corners)
    {
        float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, top = float.MinValue;
        foreach (var c in corners)
        {
            left = Math.Min(left, c.X);
            right = Math.Max(right, c.X);
            bottom = Math.Min(bottom, c.Y);
            top = Math.Max(top, c.Y);
        }
        return new SKRectI((int)MathF.Round(left), (int)MathF.Round(Screen.Height - top), (int)MathF.Round(right), (int)MathF.Round(Screen.Height - bottom));
    }
}
