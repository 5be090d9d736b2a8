using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Ui.Controls;

namespace Vuzo.Client.GlobeScenes;

/// <summary>Scrolls its mesh's picture sideways (the cloud shell), faster or slower as the slider moves: a step per
/// frame of 0.00005 × (1 + |v|) above zero, 0.00005 × (1 + v) below, none at zero.</summary>
public sealed class Globe_Nereid : Behaviour
{
    public Slider? slider;
    public float origin;
    public float num;
    public Vector2 ve2;

    [NotCopied] private Material? scrollMaterial;
    private float scrollStep;

    protected override void Start()
    {
        scrollMaterial = GetComponent<MeshRenderer>()?.Material;
        scrollStep = 0.00005f;
    }

    protected override void Update()
    {
        var v = slider?.Value ?? 0;
        if (v > 0) num = origin += scrollStep + MathF.Abs(v * scrollStep);
        else if (v < 0) num = origin += scrollStep + v * scrollStep;
        ve2 = new Vector2(num, 0);
        scrollMaterial?.SetTextureOffset(Material.MainTexture, ve2);
    }
}
