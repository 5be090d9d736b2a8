using Vuzo.Engine.Core;

namespace Vuzo.Client.LessonScenes;

/// <summary>On the orbit camera: switching the camera on, or a call, puts the orbit of the rig above it back at its default
/// distance. Without a rig above, nothing happens.</summary>
public sealed class CameraReset : Behaviour
{
    protected override void OnEnable() => Reset();

    public void Reset() => Transform.Parent?.SceneObject.GetComponent<AroundCameraController>()?.ResetCameraPos();
}
