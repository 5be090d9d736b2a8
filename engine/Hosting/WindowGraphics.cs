/*
 * Keeps one GPU texture per engine texture in a table that its methods share. Gpu fills and
 * refreshes the entries, Forget drops one when its picture is disposed, and Close frees the rest.
 * Open has to come first, since it subscribes Forget.
 */
using Raylib_cs;
using Texture2D = Vuzo.Engine.Render.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Hosting;

/// <summary>Window-side resources: the font file for the glyph atlas and texture uploads.</summary>
public static class WindowGraphics
{
    /// <summary>
    /// Keyed by object identity, so two pictures with equal contents keep separate GPU textures.
    /// </summary>
    private static readonly Dictionary<Texture2D, GpuTexture> Uploaded = new(ReferenceEqualityComparer.Instance);

    public static bool IsOpen { get; private set; }
    public static string? FontPath { get; private set; }

    internal static void Open(string fontPath)
    {
        FontPath = fontPath;
        IsOpen = true;
        Texture2D.Disposed += Forget;
    }

    /// <summary>Raised before the window closes, while GPU objects can still be freed.</summary>
    public static event Action? Closing;

    internal static void Close()
    {
        Closing?.Invoke();
        foreach (var t in Uploaded.Values) Raylib.UnloadTexture(t);
        Uploaded.Clear();
        Texture2D.Disposed -= Forget;
        IsOpen = false;
    }

    public static Raylib_cs.Color ToRaylib(Render.Color c) => new(c.Rb, c.Gb, c.Bb, c.Ab);

    /// <summary>The GPU texture for a picture, uploaded on first use and refreshed after Apply.</summary>
    public static unsafe GpuTexture Gpu(Texture2D texture)
    {
        if (Uploaded.TryGetValue(texture, out var gpu) && texture.GpuVersion == texture.Version) return gpu;
        // Without readable pixels the earlier upload stays in use; if there was none, the result
        // has Id 0.
        if (!texture.IsReadable) return gpu;
        var rgba = texture.ToRgba();
        fixed (byte* p = rgba)
        {
            // An unchanged size is overwritten in place and keeps its Id; going from 64x64 to
            // 128x64 frees the old texture and loads another.
            if (gpu.Id != 0 && gpu.Width == texture.Width && gpu.Height == texture.Height)
            {
                Raylib.UpdateTexture(gpu, p);
            }
            else
            {
                if (gpu.Id != 0) Raylib.UnloadTexture(gpu);
                // The image only borrows the pinned array, so it must not go to UnloadImage.
                var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu = Raylib.LoadTextureFromImage(image);
            }
        }
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        Uploaded[texture] = gpu;
        texture.GpuId = gpu.Id;
        texture.Uploaded();
        return gpu;
    }

    private static void Forget(Texture2D texture)
    {
        // A picture never passed to Gpu has no entry, so nothing to free.
        if (!Uploaded.Remove(texture, out var gpu)) return;
        if (IsOpen) Raylib.UnloadTexture(gpu);
    }
}
