using System.Numerics;

namespace Vuzo.Engine.Platform.Ar;

/// <summary>A pinhole camera picture: size in pixels (origin top left, y down), focal length and centre.</summary>
public readonly record struct CameraIntrinsics(int Width, int Height, double Focal, double Cx, double Cy)
{
    public static CameraIntrinsics For(int width, int height, float verticalFieldOfView) =>
        new(width, height, height / 2.0 / Math.Tan(verticalFieldOfView * Math.PI / 360), width / 2.0, height / 2.0);

    public static CameraIntrinsics Of(ArSettings s) => For(s.FrameWidth, s.FrameHeight, s.FieldOfView);

    public Vector2 Project(Vector3 camera) =>
        new((float)(Focal * camera.X / camera.Z + Cx), (float)(Focal * camera.Y / camera.Z + Cy));

    /// <summary>The vertical field of view of the part of the picture a screen of this aspect shows when the picture
    /// fills it (cropped, not stretched).</summary>
    public float VisibleFieldOfView(float screenAspect)
    {
        var visibleHeight = Math.Min(Height, Width / screenAspect);
        return (float)(2 * Math.Atan(visibleHeight / 2 / Focal) * 180 / Math.PI);
    }

    /// <summary>The picture's source rectangle (x, y, width, height, top-left origin) that fills a screen of this aspect.</summary>
    public (float X, float Y, float W, float H) Crop(float screenAspect)
    {
        var pictureAspect = (float)Width / Height;
        if (screenAspect >= pictureAspect)
        {
            var h = Width / screenAspect;
            return (0, (Height - h) / 2, Width, h);
        }
        var w = Height * screenAspect;
        return ((Width - w) / 2, 0, w, Height);
    }
}
