using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.GlobeScenes;

/// <summary>A button's toggle between two cameras: while the AR one is on, it goes off and the normal one on; otherwise
/// the other way round.</summary>
public sealed class Globe_ModleChange : Behaviour
{
    public Camera? camera_AR;
    public Camera? camera_Normal;

    public void ChangeModle()
    {
        var arOn = camera_AR is { SceneObject.ActiveSelf: true };
        camera_AR?.SceneObject.SetActive(!arOn);
        camera_Normal?.SceneObject.SetActive(arOn);
    }
}
