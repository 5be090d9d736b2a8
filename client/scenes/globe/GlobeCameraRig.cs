using System.Numerics;
using Vuzo.Client.LessonScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.GlobeScenes;

/// <summary>The scene's camera switch: <see cref="Globe_CameraControl"/> with the normal view's orbit rig (hidden until a
/// content turns to the normal view; its first child the camera) beside the scene's AR camera.</summary>
public static class GlobeCameraRig
{
    public static Globe_CameraControl Add(SceneObject? arCamera)
    {
        var holder = new SceneObject("GlobeCameraControl");
        var control = holder.AddComponent<Globe_CameraControl>();
        control.arCamera = arCamera;
        var rig = new SceneObject("CameraCenter");
        var cameraObject = new SceneObject("Camera", rig.Transform, null) { Tag = "MainCamera" };
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -0.3f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.NearClipPlane = 0.01f;
        camera.FarClipPlane = 50;
        camera.FieldOfView = 50;
        camera.ClearFlags = CameraClearFlags.Skybox;
        camera.BackgroundColor = new Color(0.02f, 0.03f, 0.08f);
        var orbit = rig.AddComponent<AroundCameraController>();
        orbit.cameraTarget = cameraObject.Transform;
        // Its limits from the start, so the first view opens at the globe's default distance.
        orbit.LoadData(Globe_ModeControl.OrbitKey);
        cameraObject.AddComponent<CameraReset>();
        rig.SetActive(false);
        control.normalCamera = rig;
        return control;
    }
}
