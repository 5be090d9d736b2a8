using OpenCvSharp;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Platform.Ar;

/// <summary>The latest camera frame as a texture. Workers offer frames; one waits for the main thread at most, the
/// rest are dropped rather than queued. The pixel arrays go round: the one a new frame replaces in the texture takes
/// the frame after it, so a camera's 30 frames a second allocate nothing.</summary>
internal sealed class CameraPicture
{
    private readonly EngineWorld world;
    private int pending;
    private byte[]? shown, spare;

    public CameraPicture(EngineWorld world) => this.world = world;

    public Texture2D? Texture { get; private set; }

    /// <summary>From a worker: the frame (BGR) as RGBA pixels, and what to run with them on the main thread; false when
    /// one still waits (the frame is then not converted).</summary>
    public bool Offer(Mat bgr, Action? then = null)
    {
        if (Volatile.Read(ref pending) != 0) return false;
        var (width, height) = (bgr.Width, bgr.Height);
        var rgba = Interlocked.Exchange(ref spare, null) is { } s && s.Length == width * height * 4 ? s : new byte[width * height * 4];
        using (var into = Mat.FromPixelData(height, width, MatType.CV_8UC4, rgba))
            Cv2.CvtColor(bgr, into, ColorConversionCodes.BGR2RGBA);
        if (Offer(width, height, rgba, then)) return true;
        Volatile.Write(ref spare, rgba);
        return false;
    }

    private bool Offer(int width, int height, byte[] rgba, Action? then = null)
    {
        if (Interlocked.CompareExchange(ref pending, 1, 0) != 0) return false;
        MainThread.Post(world, () =>
        {
            Texture ??= new Texture2D(width, height) { Name = "ar-camera" };
            Texture.Replace(width, height, TextureFormat.Rgba32, rgba);
            // The texture holds the new pixels now; the array it let go of is free for the next frame.
            if (shown is { } old) Volatile.Write(ref spare, old);
            shown = rgba;
            Volatile.Write(ref pending, 0);
            then?.Invoke();
        });
        return true;
    }
}
