using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.SpaceScenes;

/// <summary>A ring's shadow on its body: it turns against the body's turn about z, and its "_Mask" stretches up to 6 %
/// either way as the body turns.</summary>
public sealed class Globe_StarRingShadow : Behaviour
{
    public const string MaskTexture = "_Mask";

    public Transform? center;
    public Material? mat;
    public Vector2 maskScale = Vector2.One;

    protected override void Update()
    {
        if (center is null) return;
        var z = center.LocalEulerAngles.Z;
        Transform.LocalEulerAngles = new Vector3(-z, -90, 90);
        maskScale = new Vector2(1, 1 + 0.06f * MathF.Sin(MathF.Abs(z) / 45));
        mat?.SetTextureScale(MaskTexture, maskScale);
    }
}
