using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.Maps;

/// <summary>The relief's look between its layer tints (<see cref="gray"/> 0) and gray (1): an animation curves
/// <see cref="gray"/>, and the shared materials follow once a frame when it changed.</summary>
public sealed class ReliefLook : Behaviour
{
    public float gray;

    [NotCopied] private Material? relief;
    [NotCopied] private readonly List<(Material Material, Color Colour, Color Gray)> flats = [];
    [NotCopied] private float shown = -1;
    [NotCopied] private readonly Color[] colour = ReliefModel.Tints(gray: false), grays = ReliefModel.Tints(gray: true);

    public void Use(Material reliefMaterial, Material landMaterial)
    {
        relief = reliefMaterial;
        flats.Clear();
        AlsoGray(landMaterial);
    }

    /// <summary>A plain-coloured material around the relief (the land, the sea) that grays with it.</summary>
    public void AlsoGray(Material flat)
    {
        var c = flat.Color;
        var l = 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
        flats.Add((flat, c, new Color(l, l, l, c.A)));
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
        foreach (var (material, c, grayed) in flats) material.Color = Color.Lerp(c, grayed, g);
    }
}
