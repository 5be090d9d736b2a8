using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Ui;

namespace Vuzo.Client.App.Home.Widgets;

/// <summary>Two layers that slide sideways as the device tilts: <see cref="BG"/> up to 80 units from the centre, <see cref="GA"/>
/// up to 45. A desktop has no accelerometer, so the pointer's offset from the window's middle is the tilt (−1 g at the left
/// edge, 1 g at the right). The step is scaled by the frame time so every frame rate moves alike (the figures hold at 60 fps).</summary>
public sealed class GyroScreen : Behaviour
{
    public const float BgLimit = 80;
    public const float GaLimit = 45;
    public const float BgSpeed = 2.8f;
    public const float GaSpeed = 1.5f;
    public const float TiltCap = 0.5f;

    public RectTransform? BG;
    public RectTransform? GA;
    public float bgOffsetX;
    public float gaOffsetX;

    /// <summary>The sideways tilt in g.</summary>
    public static float Tilt => Screen.Width <= 0 ? 0 : Math.Clamp((Input.MousePosition.X - Screen.Width / 2f) / (Screen.Width / 2f), -1, 1);

    protected override void Update()
    {
        // Capped above only: tilting left speeds up as far as the device goes.
        var s = MathF.Min(Tilt, TiltCap);
        var frames = Time.Delta * 60;
        bgOffsetX = Math.Clamp(bgOffsetX + s * BgSpeed * frames, -BgLimit, BgLimit);
        gaOffsetX = Math.Clamp(gaOffsetX + s * GaSpeed * frames, -GaLimit, GaLimit);
        if (BG is not null) BG.AnchoredPosition = new Vector2(bgOffsetX, 0);
        if (GA is not null) GA.AnchoredPosition = new Vector2(gaOffsetX, 0);
    }
}
