using System.Buffers;
using Raylib_cs;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render.Gpu;
using GpuTexture = Raylib_cs.Texture2D;

namespace Vuzo.Engine.Render;

/// <summary>A world's side of the window: whether it is open, the font file for the glyph atlas, pictures uploaded to the
/// GPU and the GPU caches of its drawing, which free themselves on <see cref="Closing"/>.</summary>
public sealed class GraphicsDevice : IDisposable
{
    private readonly Dictionary<Texture2D, GpuTexture> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Texture2D> usedSinceMark = new(ReferenceEqualityComparer.Instance);
    private SweepState sweep;

    private enum SweepState { None, Requested, Marking }

    public GraphicsDevice()
    {
        Meshes = new GpuMeshes(this);
        Shaders = new GpuShaders(this);
        Binder = new MaterialBinder(this);
        Effects = new ImageEffectPass(this);
        Cameras = new CameraPass(this);
    }

    public static GraphicsDevice Current => EngineWorld.Current.Get<GraphicsDevice>();

    public bool IsOpen { get; private set; }
    public string? FontPath { get; private set; }

    internal GpuMeshes Meshes { get; }
    internal GpuShaders Shaders { get; }
    internal MaterialBinder Binder { get; }
    internal CameraPass Cameras { get; }
    internal ImageEffectPass Effects { get; }

    /// <summary>Raised before the window closes, while GPU objects can still be freed.</summary>
    public event Action? Closing;

    /// <summary>The window host opens the device once the window exists.</summary>
    public void Open(string fontPath)
    {
        FontPath = fontPath;
        IsOpen = true;
    }

    /// <summary>Frees every GPU object of this world; the window host calls it before it closes the window.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        Closing?.Invoke();
        foreach (var (texture, gpu) in uploaded)
        {
            Raylib.UnloadTexture(gpu);
            if (ReferenceEquals(texture.uploadedTo, this)) texture.uploadedTo = null;
        }
        uploaded.Clear();
        IsOpen = false;
    }

    public void Dispose() => Close();

    public static Raylib_cs.Color ToRaylib(Color c) => new(c.Rb, c.Gb, c.Bb, c.Ab);

    /// <summary>The GPU texture for a picture, uploaded on first use and refreshed after Apply.</summary>
    public unsafe GpuTexture Gpu(Texture2D texture)
    {
        if (sweep == SweepState.Marking) usedSinceMark.Add(texture);
        if (uploaded.TryGetValue(texture, out var gpu) && texture.GpuVersion == texture.Version) return gpu;
        if (!texture.IsReadable) return gpu;
        // RGBA pixels go up as they are: copying a 1024 x 1024 atlas page first costs milliseconds. RGB pixels are
        // widened in a pooled buffer, so a large picture's upload leaves no garbage behind on the main thread.
        var widened = texture.Format == TextureFormat.Rgba32 ? null : ArrayPool<byte>.Shared.Rent(texture.Width * texture.Height * 4);
        try
        {
            if (widened is not null) texture.CopyRgbaTo(widened);
            fixed (byte* p = widened ?? texture.Data)
            {
                if (gpu.Id != 0 && gpu.Width == texture.Width && gpu.Height == texture.Height)
                {
                    Raylib.UpdateTexture(gpu, p);
                }
                else
                {
                    if (gpu.Id != 0) Raylib.UnloadTexture(gpu);
                    var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    gpu = Raylib.LoadTextureFromImage(image);
                }
            }
        }
        finally
        {
            if (widened is not null) ArrayPool<byte>.Shared.Return(widened);
        }
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        uploaded[texture] = gpu;
        texture.uploadedTo = this;
        texture.GpuId = gpu.Id;
        texture.Uploaded();
        return gpu;
    }

    /// <summary>Asks for the GPU copies nothing draws any more to be freed: once no scene is loading, the next shown frame
    /// marks what it draws and the one after frees the rest. A freed picture or mesh is uploaded again if it is drawn
    /// later; a picture whose pixels were let go after its upload is always kept.</summary>
    public void RequestSweep()
    {
        if (IsOpen && sweep == SweepState.None) sweep = SweepState.Requested;
    }

    /// <summary>The window host calls this after each shown frame.</summary>
    public void FrameShown(bool sceneLoading)
    {
        switch (sweep)
        {
            case SweepState.Requested when !sceneLoading:
                usedSinceMark.Clear();
                Meshes.BeginMark();
                sweep = SweepState.Marking;
                break;
            case SweepState.Marking:
                FreeUnmarked();
                sweep = SweepState.None;
                break;
        }
    }

    private void FreeUnmarked()
    {
        foreach (var texture in uploaded.Keys.Where(t => t.IsReadable && !usedSinceMark.Contains(t)).ToList())
        {
            Forget(texture);
            if (ReferenceEquals(texture.uploadedTo, this)) texture.uploadedTo = null;
            texture.GpuId = 0;
        }
        usedSinceMark.Clear();
        Meshes.FreeUnmarked();
    }

    internal void Forget(Texture2D texture)
    {
        if (!uploaded.Remove(texture, out var gpu)) return;
        if (IsOpen) Raylib.UnloadTexture(gpu);
    }
}
