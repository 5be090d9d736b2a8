using Vuzo.Engine.Core;
using Vuzo.Engine.Media;
using Vuzo.Engine.Render;

namespace Vuzo.Client.App.Shared;

public static partial class Tools
{
    public const int IconSize = 256;

    /// <summary>A texture holding the PNG or JPEG in the Base64 text; an unreadable text leaves the empty 256 × 256 one.</summary>
    public static Texture2D GetIcon(string base64)
    {
        try
        {
            return GetIconByte(Convert.FromBase64String(base64));
        }
        catch (FormatException e)
        {
            Log.Error(e.Message);
            return new Texture2D(IconSize, IconSize);
        }
    }

    /// <summary>A texture holding the PNG or JPEG bytes at their own size; unreadable bytes leave the empty 256 × 256 one.</summary>
    public static Texture2D GetIconByte(byte[] bytes)
    {
        var texture = new Texture2D(IconSize, IconSize);
        if (!ImageCodec.TryLoadInto(texture, bytes)) Log.Error("icon bytes are no PNG or JPEG picture");
        return texture;
    }

    /// <summary>A new texture of exactly the size, sampled bilinearly from the source, which stays as it was.</summary>
    public static Texture2D ScaleTexture(Texture2D source, int width, int height) => TextureScaler.Scale(source, width, height);
}
