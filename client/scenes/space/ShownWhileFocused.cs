using Vuzo.Engine.Core;

namespace Vuzo.Client.SpaceScenes;

/// <summary>Shows <see cref="shown"/> only while the solar system's camera follows the body named <see cref="focus"/>:
/// the Moon's name would cover the Earth's in the whole system's view.</summary>
public sealed class ShownWhileFocused : Behaviour
{
    public SceneObject? shown;
    public string focus = "";
    public SolarSystemCameraMove? camera;

    protected override void LateUpdate()
    {
        var on = camera?.targetFollowPos?.Name == focus;
        if (shown is not null && shown.ActiveSelf != on) shown.SetActive(on);
    }
}
