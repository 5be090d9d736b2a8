using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.App.Home.Guide;

/// <summary>The guide's veil with its spotlight: <see cref="center"/> and <see cref="range"/> are canvas units (from the
/// canvas's middle), which the guide's animation moves from entry to entry; each frame they become window pixels for the
/// mask's material ("_Center", "_Radius"), so a resized window keeps the light on its entry.</summary>
public sealed class GuidMaskController : Behaviour
{
    public const string RadiusProperty = "_Radius";
    public const string CenterProperty = "_Center";

    public Image? image;
    public int range = 130;
    public Vector4 center;

    protected override void Awake() => image ??= GetComponent<Image>();

    protected override void LateUpdate()
    {
        if (image?.Material is not { } material) return;
        var scale = image.Canvas?.ScaleFactor ?? 1;
        material.SetInt(RadiusProperty, (int)MathF.Round(range * scale));
        material.SetVector(CenterProperty, new Vector4(Screen.Width / 2f + center.X * scale, Screen.Height / 2f + center.Y * scale, 0, 0));
    }
}
