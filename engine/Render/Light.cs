using Vuzo.Engine.Core;

namespace Vuzo.Engine.Render;

/// <summary>A directional or point light. The lit shader takes the first four enabled lights, directional ones first.</summary>
public sealed class Light : Behaviour
{
    public const int MaxLights = 4;
    private static readonly List<Light> EnabledLights = new();

    public LightType Type = LightType.Directional;
    public Color Color = Color.White;
    public float Intensity = 1f;
    public float Range = 10f;

    internal static IReadOnlyList<Light> All => EnabledLights;

    protected internal override void OnEnable() => EnabledLights.Add(this);

    protected internal override void OnDisable() => EnabledLights.Remove(this);

    internal static void ResetAll() => EnabledLights.Clear();
}
