using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.LessonScenes;

/// <summary>Keeps a label or marker turned as the main camera is, its up axis along <see cref="Normal"/> in the camera's
/// frame. It turns after the cameras have moved, so it never lags a frame behind an orbit.</summary>
public sealed class FaceToCamera : Behaviour
{
    public Vector3 Normal = Vector3.UnitY;
    public Quaternion faceOffset = Quaternion.Identity;

    protected override void Start() => faceOffset = EulerMath.FromToRotation(Vector3.UnitY, Normal);

    protected override void LateUpdate()
    {
        if (Camera.Main is { } camera) Transform.Rotation = camera.Transform.Rotation * faceOffset;
    }
}
