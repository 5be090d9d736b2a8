using Vuzo.Engine.Devices;

namespace Vuzo.Client.SpaceScenes;

/// <summary>The single body's orbit camera: a fixed centre and fixed limits, a twentieth of the step per pinch, and
/// nothing further at the largest distance.</summary>
public sealed class Globe_StarCameraMove : OrbitTouchCamera
{
    public const float PinchFraction = 0.05f;

    protected override void Update()
    {
        TurnAndPinch(PinchFraction * sensiblitySpeed, null);
        if (Input.GetMouseButtonUp(0)) startedOverUI = false;
    }

    protected override void LateUpdate() => Place();
}
