using System.Numerics;
using Vuzo.Client.GlobeScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.SpaceScenes;

/// <summary>Keeps a label object turned towards the camera in use: its rig's camera while that is on, else the scene's
/// main camera (the AR view).</summary>
public sealed class Globe_SolarSystemTagFaceCamera : Behaviour
{
    public Vector3 Normal = Vector3.UnitY;
    public Quaternion normalRotation = Quaternion.Identity;
    public Camera? sceneCamera;
    public bool isSolarSystem;

    protected override void Start()
    {
        normalRotation = FaceRotation.From(Vector3.UnitY, Normal);
        var rig = isSolarSystem ? Globe_SolarSystemMainControl.instance?.normalCamera : Globe_CameraControl.instance?.normalCamera;
        sceneCamera = rig is { Transform.ChildCount: > 0 } ? rig.Transform.GetChild(0).SceneObject.GetComponent<Camera>() : null;
    }

    protected override void LateUpdate()
    {
        var camera = sceneCamera is not null && sceneCamera.SceneObject.ActiveSelf ? sceneCamera : Camera.Main;
        if (camera is not null) Transform.Rotation = camera.Transform.Rotation * normalRotation;
    }
}
