using Vuzo.Client.Ui;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.Maps;

/// <summary>The relief's look between its layer tints (<see cref="gray"/> 0) and gray (1): an animation curves
/// <see cref="gray"/>, and the shared materials follow once a frame when it changed.</summary>
public sealed class ReliefLook : Behaviour
{
    public float gray;

    [NotCopied] private Material? relief, land;
    [NotCopied] private float shown = -1;
    [NotCopied] private readonly Color[] colour = ReliefModel.Tints(gray: false), grays = ReliefModel.Tints(gray: true);

    public void Use(Material reliefMaterial, Material landMaterial)
    {
        relief = reliefMaterial;
        land = landMaterial;
        shown = -1;
        Apply();
    }

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        var g = Math.Clamp(gray, 0, 1);
        if (g == shown || relief is null) return;
        shown = g;
        // The ramp is repainted only while the look changes: 64 texels.
        if (relief.MainTex is { } ramp)
        {
            for (var i = 0; i < colour.Length && i < ramp.Width; i++) ramp.SetPixel(i, 0, Color.Lerp(colour[i], grays[i], g));
            ramp.Apply();
        }
        if (land is not null)
        {
            var c = Theme.MapNeighbour;
            var l = 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
            land.Color = Color.Lerp(c, new Color(l, l, l), g);
        }
    }
}
