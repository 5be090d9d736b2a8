namespace Vuzo.Engine.Render;

/// <summary>A picture in memory (RGBA32 or RGB24, rows from the top). The window host uploads it when first drawn and again after Apply.</summary>
public sealed class Texture2D : IDisposable
{
    private byte[]? pixels;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.Rgba32)
    {
        CheckSize(width, height);
        Width = width;
        Height = height;
        Format = format;
        pixels = new byte[width * height * BytesPerPixel];
    }

    /// <summary>A picture that takes <paramref name="data"/> as its own pixels: a decoded picture is not allocated twice.</summary>
    public Texture2D(int width, int height, TextureFormat format, byte[] data)
    {
        CheckSize(width, height);
        Replace(width, height, format, data);
    }

    public string Name { get; set; } = "";
    public int Width { get; private set; }
    public int Height { get; private set; }
    public TextureFormat Format { get; private set; }
    public int BytesPerPixel => Format == TextureFormat.Rgba32 ? 4 : 3;
    public bool IsReadable => pixels is not null;
    public bool Smooth { get; set; } = true;
    public bool Repeat { get; set; }

    /// <summary>Bumped by Apply; the GPU copy is refreshed when it lags.</summary>
    public int Version { get; private set; }

    /// <summary>GPU-side handle owned by the window host (0 until uploaded).</summary>
    public uint GpuId { get; set; }
    public int GpuVersion { get; set; } = -1;

    /// <summary>The device that last uploaded the picture, told when it is disposed so its GPU copy is freed.</summary>
    internal GraphicsDevice? uploadedTo;

    /// <summary>The raw pixel bytes (rows from the top); only while readable.</summary>
    public byte[] Data => pixels ?? throw new InvalidOperationException("texture " + Name + " is not readable");

    public static Texture2D FromRgba(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel data does not match the size", nameof(rgba));
        var t = new Texture2D(width, height);
        Buffer.BlockCopy(rgba, 0, t.pixels!, 0, rgba.Length);
        t.Apply();
        return t;
    }

    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        var p = Data;
        return Format == TextureFormat.Rgba32 ? Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]) : Color.FromBytes(p[i], p[i + 1], p[i + 2]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var i = Index(x, y);
        var p = Data;
        p[i] = c.Rb; p[i + 1] = c.Gb; p[i + 2] = c.Bb;
        if (Format == TextureFormat.Rgba32) p[i + 3] = c.Ab;
    }

    /// <summary>Fills every pixel with one colour.</summary>
    public void Fill(Color c)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++) SetPixel(x, y, c);
    }

    /// <summary>RGBA32 bytes of the whole picture (converted from RGB24 when needed).</summary>
    public byte[] ToRgba()
    {
        var o = new byte[Width * Height * 4];
        CopyRgbaTo(o);
        return o;
    }

    /// <summary>Writes the picture as RGBA32 into the first Width × Height × 4 bytes of <paramref name="into"/> (a reused
    /// buffer, so that an upload leaves no copy behind).</summary>
    public void CopyRgbaTo(Span<byte> into)
    {
        var p = Data;
        var o = into[..(Width * Height * 4)];
        if (Format == TextureFormat.Rgba32)
        {
            p.CopyTo(o);
            return;
        }
        for (int s = 0, d = 0; s < p.Length; s += 3, d += 4)
        {
            o[d] = p[s]; o[d + 1] = p[s + 1]; o[d + 2] = p[s + 2]; o[d + 3] = 255;
        }
    }

    /// <summary>Replaces size, format and pixels at once (a decoded picture or a video frame).</summary>
    public void Replace(int width, int height, TextureFormat format, byte[] data)
    {
        var bpp = format == TextureFormat.Rgba32 ? 4 : 3;
        if (data.Length != width * height * bpp) throw new ArgumentException("pixel data does not match the size", nameof(data));
        Width = width;
        Height = height;
        Format = format;
        pixels = data;
        Apply();
    }

    /// <summary>Marks the pixels changed; upload-only textures drop their CPU copy after the next upload.</summary>
    public void Apply(bool makeNoLongerReadable = false)
    {
        Version++;
        DropAfterUpload = makeNoLongerReadable;
    }

    public bool DropAfterUpload { get; private set; }

    /// <summary>Called by the host once the pixels are on the GPU.</summary>
    public void Uploaded()
    {
        GpuVersion = Version;
        if (DropAfterUpload) pixels = null;
    }

    public void Dispose()
    {
        uploadedTo?.Forget(this);
        uploadedTo = null;
        GpuId = 0;
        pixels = null;
    }

    private static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > 16384 || height > 16384) throw new ArgumentOutOfRangeException(nameof(width), "texture size " + width + "x" + height);
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), "pixel " + x + "," + y);
        return (y * Width + x) * BytesPerPixel;
    }
}
