using System.Numerics;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Ui.Drawing;

/// <summary>A rectangle of a texture (pixels, y up from the bottom) with a 9-slice border (left, bottom, right, top in pixels) and a size in canvas units.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect rect, Vector4 border = default, float pixelsPerUnit = 1f, string name = "")
    {
        Texture = texture;
        Rect = rect;
        Border = border;
        PixelsPerUnit = pixelsPerUnit > 0 && float.IsFinite(pixelsPerUnit) ? pixelsPerUnit : 1f;
        Name = name;
    }

    /// <summary>The whole texture as one sprite.</summary>
    public static Sprite Create(Texture2D texture, string name = "", float pixelsPerUnit = 1f) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), default, pixelsPerUnit, name.Length > 0 ? name : texture.Name);

    public string Name { get; set; }
    public Texture2D Texture { get; }
    public Rect Rect { get; }
    public Vector4 Border { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Size in canvas units at its pixels per unit.</summary>
    public Vector2 Size => Rect.Size / PixelsPerUnit;

    public Rect Uv => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Where the texture is fully opaque (what a graphic drawn over others may hide).</summary>
    internal readonly SpriteOpacity Opacity = new();

    /// <summary>Alpha at a uv inside the sprite (0..1 each way), or 1 when the pixels are not readable.</summary>
    public float AlphaAt(Vector2 uvInSprite)
    {
        if (!Texture.IsReadable) return 1f;
        var x = (int)Math.Clamp(Rect.X + uvInSprite.X * Rect.Width, 0, Texture.Width - 1);
        var y = (int)Math.Clamp(Rect.Y + uvInSprite.Y * Rect.Height, 0, Texture.Height - 1);
        return Texture.GetPixel(x, Texture.Height - 1 - y).A;
    }
}
