/*
 * Draws one texture as a single tinted quad filling the object's rectangle; a changed texture or
 * uv rectangle marks the vertices dirty, so the quad is made anew.
 */
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Ui.Drawing;

/// <summary>Shows any texture (a video frame, a downloaded picture) with a uv rectangle.</summary>
public class RawImage : MaskableGraphic
{
    private Texture2D? texture;
    private Rect uvRect = new(0, 0, 1, 1);

    public Texture2D? Texture
    {
        get => texture;
        set
        {
            if (texture == value) return;
            texture = value;
            SetVerticesDirty();
        }
    }

    public Rect UvRect
    {
        get => uvRect;
        set
        {
            // NaN or infinity in any of the four values makes the sum non-finite, so such a
            // rectangle is ignored and the old one stays.
            if (uvRect == value || !float.IsFinite(value.X + value.Y + value.Width + value.Height)) return;
            uvRect = value;
            SetVerticesDirty();
        }
    }

    public override Texture2D? MainTexture => texture;

    protected override void OnPopulateMesh(VertexHelper mesh) => mesh.AddRect(RectTransform.Rect, uvRect, Color);

    public void SetNativeSize()
    {
        if (texture is null) return;
        // Counts only the part shown: a texture 200 pixels wide with uv width 0.5 gives 100.
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, texture.Width * uvRect.Width);
        RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, texture.Height * uvRect.Height);
    }
}
