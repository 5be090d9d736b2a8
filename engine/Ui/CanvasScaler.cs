using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;

namespace Vuzo.Engine.Ui;

/// <summary>Scales a screen canvas so a layout made for the reference resolution fits any window;
/// the match blends between fitting the width (0) and the height (1) on a logarithmic scale.</summary>
public sealed class CanvasScaler : Component
{
    private float match = 0.5f;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(Screen.ReferenceWidth, Screen.ReferenceHeight);
    public float ConstantScaleFactor { get; set; } = 1f;

    public float MatchWidthOrHeight
    {
        get => match;
        set => match = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : match;
    }

    public float ScaleFactorFor(int screenWidth, int screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0)
            return ConstantScaleFactor > 0 && float.IsFinite(ConstantScaleFactor) ? ConstantScaleFactor : 1f;
        var w = MathF.Log2(screenWidth / ReferenceResolution.X);
        var h = MathF.Log2(screenHeight / ReferenceResolution.Y);
        var scale = MathF.Pow(2, w + (h - w) * match);
        if (float.IsFinite(scale) && scale > 0) return scale;
        Log.WarnOnce("scaler-nan:" + Name, "ignored a canvas scaler that gives no usable scale on " + Name);
        return 1f;
    }
}
