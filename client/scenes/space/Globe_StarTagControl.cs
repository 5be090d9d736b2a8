using System.Numerics;
using Vuzo.Client.GlobeScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.SpaceScenes;

/// <summary>A label in the star scene's 3D space that keeps turning to face the camera of the view in use.</summary>
public sealed class Globe_StarTagControl : Behaviour
{
    public Vector3 Normal = Vector3.UnitY;
    public Quaternion normalRotation = Quaternion.Identity;
    public Globe_StarMainControl? starMainControl;
    public Camera? sceneCamera;

    protected override void Start()
    {
        normalRotation = FaceRotation.From(Vector3.UnitY, Normal);
        sceneCamera = Globe_CameraControl.instance?.normalCamera is { Transform.ChildCount: > 0 } rig ? rig.Transform.GetChild(0).SceneObject.GetComponent<Camera>() : null;
    }

    protected override void LateUpdate()
    {
        var camera = starMainControl?.isNormalModle == true ? sceneCamera : Camera.Main;
        if (camera is not null) Transform.Rotation = camera.Transform.Rotation * normalRotation;
    }
}
