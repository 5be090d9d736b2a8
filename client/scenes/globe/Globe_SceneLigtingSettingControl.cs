using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.GlobeScenes;

/// <summary>Gives the scene flat ambient light of <see cref="flatColor"/> each time it is enabled, over whatever ambient
/// setting was made since.</summary>
public sealed class Globe_SceneLigtingSettingControl : Behaviour
{
    public Color flatColor = new(0.4f, 0.42f, 0.48f);

    protected override void OnEnable() => ChangeModel();

    public void ChangeModel()
    {
        RenderSettings.AmbientMode = AmbientMode.Flat;
        RenderSettings.AmbientLight = flatColor;
    }
}
