using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.GlobeScenes;

/// <summary>Keeps a label in the 3D scene tilted towards the main camera about the world's x axis only.</summary>
public sealed class Globe_InfoPanelFaceToCamera : Behaviour
{
    public Vector3 Normal = Vector3.UnitY;
    public Quaternion normalRotation = Quaternion.Identity;

    protected override void Start() => normalRotation = EulerMath.FromToRotation(Vector3.UnitY, Normal);

    protected override void Update()
    {
        if (Camera.Main is not { } camera) return;
        Transform.Rotation = camera.Transform.Rotation * normalRotation;
        Transform.EulerAngles = new Vector3(Transform.EulerAngles.X, 0, 0);
    }
}
