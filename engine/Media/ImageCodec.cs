using System.Buffers;
using SkiaSharp;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Media;

/// <summary>PNG and JPEG to and from textures. A picture that does not decode completely is an error, never a half-filled texture.</summary>
public static class ImageCodec
{
    /// <summary>Decodes PNG or JPEG bytes: opaque pictures become RGB24, pictures with transparency RGBA32.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a complete PNG or JPEG picture.</exception>
    public static Texture2D Decode(byte[] bytes, bool readable = true)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        using var data = SKData.CreateCopy(bytes);
        return Texture(data, readable);
    }

    /// <summary>Decodes a PNG or JPEG file, read straight into native memory for the decoder.</summary>
    /// <exception cref="InvalidDataException">The file cannot be read or is not a complete PNG or JPEG picture.</exception>
    public static Texture2D DecodeFile(string path, bool readable = true)
    {
        using var data = ReadFile(path);
        return Texture(data, readable);
    }

    /// <summary>Loads a picture into an existing texture (it takes the picture's size and format); on failure the texture is unchanged.</summary>
    public static bool TryLoadInto(Texture2D target, byte[] bytes)
    {
        try
        {
            var (width, height, format, pixels) = DecodePixels(bytes);
            target.Replace(width, height, format, pixels);
            return true;
        }
        catch (InvalidDataException e)
        {
            Core.Log.Warn("image not loaded: " + e.Message);
            return false;
        }
    }

    public static byte[] EncodePng(Texture2D texture) => Encode(texture, SKEncodedImageFormat.Png, 100);

    public static byte[] EncodeJpeg(Texture2D texture, int quality = 75) => Encode(texture, SKEncodedImageFormat.Jpeg, Math.Clamp(quality, 1, 100));

    /// <summary>Decodes PNG or JPEG bytes into pixels only (off the main thread; <see cref="Texture2D.Replace"/> takes them).
    /// <paramref name="rgba"/>: RGBA32 for opaque pictures too, which go to the GPU without a conversion on the main thread
    /// (a picture that is replaced every frame).</summary>
    /// <exception cref="InvalidDataException">The bytes are not a complete PNG or JPEG picture.</exception>
    public static (int Width, int Height, TextureFormat Format, byte[] Pixels) DecodePixels(byte[] bytes, bool rgba = false)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        using var data = SKData.CreateCopy(bytes);
        return Pixels(data, rgba);
    }

    private static Texture2D Texture(SKData? data, bool readable)
    {
        var (width, height, format, pixels) = Pixels(data, rgba: false);
        var texture = new Texture2D(width, height, format, pixels);
        texture.Apply(!readable);
        return texture;
    }

    private static unsafe SKData ReadFile(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            var length = file.Length;
            if (length == 0) throw new InvalidDataException("empty picture " + path);
            if (length > int.MaxValue) throw new InvalidDataException("picture too large " + path);
            var data = SKData.Create(length);
            try
            {
                file.ReadExactly(new Span<byte>((void*)data.Data, (int)length));
                return data;
            }
            catch
            {
                data.Dispose();
                throw;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException("cannot read " + path + ": " + e.Message, e);
        }
    }

    // Opaque pictures become RGB24 (unless rgba): the decoder's RGBA rows go to a pooled buffer, so only the kept
    // pixels are allocated, which keeps large pictures decoded on the pool from filling the heap with garbage.
    private static unsafe (int Width, int Height, TextureFormat Format, byte[] Pixels) Pixels(SKData? data, bool rgba)
    {
        if (data is null || data.Size == 0) throw new InvalidDataException("empty picture");
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException("not a PNG or JPEG picture");
        if (codec.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg))
            throw new InvalidDataException("unsupported picture format " + codec.EncodedFormat);
        var size = codec.Info.Size;
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var keepRgba = rgba || codec.Info.AlphaType != SKAlphaType.Opaque;
        var decoded = keepRgba ? new byte[info.BytesSize] : ArrayPool<byte>.Shared.Rent(info.BytesSize);
        try
        {
            SKCodecResult result;
            fixed (byte* p = decoded) result = codec.GetPixels(info, (IntPtr)p);
            if (result != SKCodecResult.Success) throw new InvalidDataException("picture is damaged or cut short (" + result + ")");
            if (keepRgba) return (size.Width, size.Height, TextureFormat.Rgba32, decoded);
            var rgb = new byte[size.Width * size.Height * 3];
            for (int s = 0, d = 0; d < rgb.Length; s += 4, d += 3)
            {
                rgb[d] = decoded[s];
                rgb[d + 1] = decoded[s + 1];
                rgb[d + 2] = decoded[s + 2];
            }
            return (size.Width, size.Height, TextureFormat.Rgb24, rgb);
        }
        finally
        {
            if (!keepRgba) ArrayPool<byte>.Shared.Return(decoded);
        }
    }

    private static byte[] Encode(Texture2D texture, SKEncodedImageFormat format, int quality)
    {
        var rgba = texture.ToRgba();
        var info = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888,
            texture.Format == TextureFormat.Rgb24 ? SKAlphaType.Opaque : SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap();
        unsafe
        {
            fixed (byte* p = rgba)
            {
                if (!bitmap.InstallPixels(info, (IntPtr)p, info.RowBytes)) throw new InvalidOperationException("pixels could not be wrapped for encoding");
                using var image = SKImage.FromBitmap(bitmap);
                using var encoded = image.Encode(format, quality) ?? throw new InvalidOperationException("encoding failed");
                return encoded.ToArray();
            }
        }
    }
}
