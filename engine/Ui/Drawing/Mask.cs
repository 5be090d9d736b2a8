using Vuzo.Engine.Core;

namespace Vuzo.Engine.Ui.Drawing;

/// <summary>Clips everything below it to the shape of the graphic on its object: drawing is clipped to the rectangle,
/// pointer hits also to the sprite's opaque pixels (a rounded panel lets no touch through its cut corners).</summary>
public sealed class Mask : Behaviour
{
    public bool ShowMaskGraphic { get; set; } = true;

    /// <summary>Whether the mask's shape holds the screen point.</summary>
    internal bool Admits(System.Numerics.Vector2 screen, IUiCamera? camera)
    {
        var rt = Transform as RectTransform;
        if (rt is null) return true;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screen, camera, out var local) || !rt.Rect.Contains(local)) return false;
        return GetComponent<Image>() is not { } image || image.AlphaAt(local) > 0.01f;
    }
}
