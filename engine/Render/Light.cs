using Vuzo.Engine.Core;

namespace Vuzo.Engine.Render;

/// <summary>A directional or point light. The lit shader takes the first four enabled lights, directional ones first.</summary>
public sealed class Light : Behaviour
{
    public const int MaxLights = 4;

    public LightType Type = LightType.Directional;
    public Color Color = Color.White;
    public float Intensity = 1f;
    public float Range = 10f;

    protected internal override void OnEnable() => SceneObject.world.Get<RenderState>().Lights.Add(this);

    /// <summary>Adds the settings code may change directly to a frame's hash (<see cref="SceneLook"/>).</summary>
    internal void AddLook(ref HashCode look)
    {
        look.Add(Type);
        look.Add(Color);
        look.Add(Intensity);
        look.Add(Range);
    }

    protected internal override void OnDisable() => SceneObject.world.Get<RenderState>().Lights.Remove(this);
}
