using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Client.SpaceScenes;

/// <summary>
/// A camera turned round <see cref="target"/> by one finger (yaw and pitch from the pointer's movement) at the distance
/// <see cref="sensiblity"/>, which two fingers pinch between <see cref="mixFieldView"/> and <see cref="maxFieldView"/>.
/// A touch that began over the UI turns nothing until the primary button is released. Distances are in the units of
/// the camera's parent, so a camera inside a scaled model keeps its numbers; the angles are the world's.
/// </summary>
public abstract class OrbitTouchCamera : Behaviour
{
    public const float TurnFactor = 0.6f;

    public Transform? target;
    public float sensiblity = 0.05f;
    public float yawAngle;
    public float pitchAngle;
    public Vector2 lastTouch0;
    public Vector2 lastTouch1;
    public float mixFieldView;
    public float maxFieldView;
    public float sensiblitySpeed = 1;
    public bool startedOverUI;

    protected override void Start()
    {
        var angles = Transform.EulerAngles;
        (yawAngle, pitchAngle) = (angles.Y, angles.X);
    }

    /// <summary>One finger turns; the first finger over the UI marks the touch; two fingers pinch by the given steps.</summary>
    protected void TurnAndPinch(float step, Action? closedAtMax)
    {
        var count = Input.TouchCount;
        if (count == 1 && Input.GetTouch(0).Phase == TouchPhase.Moved && !startedOverUI)
        {
            yawAngle += Input.GetAxis("Mouse X") * TurnFactor;
            pitchAngle -= Input.GetAxis("Mouse Y") * TurnFactor;
        }
        if (count > 0 && EventSystem.IsPointerOverUI(Input.GetTouch(0).FingerId)) startedOverUI = true;
        if (count < 2) return;
        var (first, second) = (Input.GetTouch(0), Input.GetTouch(1));
        if (first.Phase != TouchPhase.Moved && second.Phase != TouchPhase.Moved) return;
        var (p1, p2) = (first.Position, second.Position);
        if (Vector2.Distance(lastTouch0, lastTouch1) < Vector2.Distance(p1, p2))
        {
            if (sensiblity > mixFieldView) sensiblity -= step;
        }
        else if (sensiblity < maxFieldView) sensiblity += step;
        else closedAtMax?.Invoke();
        (lastTouch0, lastTouch1) = (p1, p2);
    }

    /// <summary>The camera looks at the target from the current angles and distance.</summary>
    protected void Place()
    {
        if (target is null) return;
        var r = EulerMath.FromEuler(pitchAngle, yawAngle, 0);
        Transform.Rotation = r;
        var units = Transform.Parent?.LossyScale.X ?? 1;
        Transform.Position = target.Position + Vector3.Transform(new Vector3(0, 0, -sensiblity * units), r);
    }
}
