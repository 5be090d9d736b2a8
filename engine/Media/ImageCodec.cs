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
        var (width, height, format, pixels) = DecodePixels(bytes);
        var texture = new Texture2D(width, height, format);
        texture.Replace(width, height, format, pixels);
        texture.Apply(!readable);
        return texture;
    }

    public static Texture2D DecodeFile(string path, bool readable = true)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException("cannot read " + path + ": " + e.Message, e);
        }
        return Decode(bytes, readable);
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
        if (bytes.Length == 0) throw new InvalidDataException("empty picture");
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException("not a PNG or JPEG picture");
        if (codec.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg))
            throw new InvalidDataException("unsupported picture format " + codec.EncodedFormat);
        var size = codec.Info.Size;
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        SKCodecResult result;
        unsafe
        {
            fixed (byte* p = pixels) result = codec.GetPixels(info, (IntPtr)p);
        }
        if (result != SKCodecResult.Success) throw new InvalidDataException("picture is damaged or cut short (" + result + ")");
        if (rgba || codec.Info.AlphaType != SKAlphaType.Opaque) return (size.Width, size.Height, TextureFormat.Rgba32, pixels);
        var rgb = new byte[size.Width * size.Height * 3];
        for (int s = 0, d = 0; d < rgb.Length; s += 4, d += 3)
        {
            rgb[d] = pixels[s];
            rgb[d + 1] = pixels[s + 1];
            rgb[d + 2] = pixels[s + 2];
        }
        return (size.Width, size.Height, TextureFormat.Rgb24, rgb);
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
