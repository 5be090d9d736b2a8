using System.Numerics;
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
        // The tint texture's colour row sits above its gray row: half the texture's height moves from one to the other.
        relief.MainTextureOffset = new Vector2(0, g * 0.5f);
        if (land is not null)
        {
            var c = Theme.MapNeighbour;
            var l = 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
            land.Color = Color.Lerp(c, new Color(l, l, l), g);
        }
    }
}
