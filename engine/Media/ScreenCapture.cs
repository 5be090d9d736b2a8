using Raylib_cs;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Texture2D = Vuzo.Engine.Render.Texture2D;

namespace Vuzo.Engine.Media;

/// <summary>
/// Reads the drawn frame back into a texture at the end of the frame (after drawing, before present). Objects to leave out
/// (a UI camera, a canvas, the buttons) are switched off when the capture is asked for and back on once it is taken.
/// </summary>
public static class ScreenCapture
{

    /// <summary>Asks for a capture of the whole window, or of a rect of it, at the end of this frame.</summary>
    public static CaptureRequest Capture(PixelRect? area = null, IEnumerable<SceneObject>? hide = null, TextureFormat format = TextureFormat.Rgb24)
    {
        var restore = new List<SceneObject>();
        foreach (var obj in hide ?? [])
        {
            if (!obj.IsAlive() || !obj.ActiveSelf) continue;
            obj.SetActive(false);
            restore.Add(obj);
        }
        var request = new CaptureRequest(area, format, restore);
        var world = EngineWorld.Current;
        world.Get<Requests>().Pending.Add((request, restore));
        // Only a drawn frame can be read back.
        world.Frames.RequestDraw();
        return request;
    }

    /// <summary>Takes the captures asked for in this frame (the frame loop calls this after drawing, before present).</summary>
    internal static void TakePending(EngineWorld world)
    {
        if (world.Find<Requests>() is not { Pending.Count: > 0 } requests) return;
        var batch = requests.Pending.ToArray();
        requests.Pending.Clear();
        var device = world.Get<GraphicsDevice>();
        foreach (var (request, restore) in batch)
        {
            Texture2D? texture = null;
            string? error = null;
            try
            {
                texture = device.IsOpen ? ReadScreen(request.Area, request.Format) : null;
                if (texture is null) error = device.IsOpen ? "capture area is outside the window" : "no window to capture (headless host)";
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                error = e.Message;
            }
            foreach (var obj in restore)
                if (obj.IsAlive()) obj.SetActive(true);
            if (error is not null) Log.Warn("screen capture failed: " + error);
            request.Finish(texture, error);
        }
    }

    private static unsafe Texture2D? ReadScreen(PixelRect? area, TextureFormat format)
    {
        // What was drawn may still wait in Raylib's batch; flush it so the read-back sees the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rect = area ?? new PixelRect(0, 0, image.Width, image.Height);
            var x0 = Math.Max(0, rect.X);
            var x1 = Math.Min(image.Width, rect.X + rect.Width);
            // Rects count rows from the bottom; the screen image's rows run from the top.
            var top = Math.Max(0, image.Height - (rect.Y + rect.Height));
            var bottom = Math.Min(image.Height, image.Height - rect.Y);
            int w = x1 - x0, h = bottom - top;
            if (w <= 0 || h <= 0) return null;
            var bpp = format == TextureFormat.Rgba32 ? 4 : 3;
            var pixels = new byte[w * h * bpp];
            var src = (byte*)image.Data;
            for (var y = 0; y < h; y++)
            {
                var row = src + ((top + y) * image.Width + x0) * 4;
                for (int x = 0, d = y * w * bpp; x < w; x++, d += bpp)
                {
                    pixels[d] = row[x * 4];
                    pixels[d + 1] = row[x * 4 + 1];
                    pixels[d + 2] = row[x * 4 + 2];
                    if (bpp == 4) pixels[d + 3] = row[x * 4 + 3];
                }
            }
            var texture = new Texture2D(w, h, format) { Name = "screen capture" };
            texture.Replace(w, h, format, pixels);
            return texture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private sealed class Requests
    {
        public readonly List<(CaptureRequest Request, List<SceneObject> Restore)> Pending = new();
    }
}
