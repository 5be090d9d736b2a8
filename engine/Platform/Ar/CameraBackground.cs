using System.Numerics;
using Raylib_cs;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Platform.Ar;

/// <summary>Draws the AR session's camera picture behind everything, filling the screen with the middle of the picture
/// (the same crop the main camera's field of view is made from). The picture is opaque and covers the screen, so it is
/// drawn without blending: the software rasteriser then neither reads the pixels under it nor keeps the clear it
/// replaces, and the pixels are the same.</summary>
internal static class CameraBackground
{
    public static void Draw()
    {
        if (ArSession.Current is not { } session || session.SourceCamera is not { } camera) return;
        var device = GraphicsDevice.Current;
        if (!device.IsOpen) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        try
        {
            DrawPicture(session.Picture, camera, device);
            Rlgl.DrawRenderBatchActive();
        }
        finally
        {
            Rlgl.EnableColorBlend();
        }
    }

    private static void DrawPicture(Render.Texture2D? picture, CameraIntrinsics camera, GraphicsDevice device)
    {
        var w = Screen.Width;
        var h = Screen.Height;
        if (picture is null)
        {
            Raylib.DrawRectangle(0, 0, w, h, new Raylib_cs.Color(38, 44, 56, 255));
            return;
        }
        var gpu = device.Gpu(picture);
        var (x, y, cw, ch) = new CameraIntrinsics(picture.Width, picture.Height, camera.Focal, camera.Cx, camera.Cy).Crop(w / (float)Math.Max(1, h));
        Raylib.DrawTexturePro(gpu, new Rectangle(x, y, cw, ch), new Rectangle(0, 0, w, h), Vector2.Zero, 0, Raylib_cs.Color.White);
    }
}
