using Vuzo.Client.Ar;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.GlobeScenes;

/// <summary>Lights the scene from its sky at <see cref="intensity"/> each time its object is shown.</summary>
public sealed class Globe_EnvironmentalLightControl : Behaviour
{
    public float intensity = 1;

    protected override void OnEnable()
    {
        RenderSettings.AmbientMode = AmbientMode.Skybox;
        ARScene_Ctrl.Instance?.EnvironmentLightingSet(intensity);
    }
}
