/*
 * Orbits the camera by keeping aimed values apart from applied ones. Start takes both from the
 * camera's present pose, Update lets touches change only the aimed yaw, pitch and distance, and
 * LateUpdate moves the applied ones towards them and rebuilds the pose from those. While
 * canControl is false only the touches are ignored; the camera still eases to its last aim and
 * follows its target.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;

namespace Vuzo.Client.LessonScenes;

/// <summary>
/// A touch orbit camera on the camera itself, circling <see cref="cameraTarget"/>: one finger sets the yaw (unbounded) and
/// the pitch (within <see cref="angleRange"/>), two fingers the distance (within <see cref="distanceRange"/>); both follow
/// smoothly, with no inertia. A control of the screen holds it between <see cref="PointerDown"/> and <see cref="PointerUp"/>.
/// </summary>
public sealed class RangeAroundCameraController : Behaviour
{
    public bool canZoom = true;
    public bool canControl = true;
    public Transform? cameraTarget;
    public Range mouseAxisRange = new(-10, 10);
    public Range distanceRange = new(1, 10);
    public Range distanceMulti = new(0.1f, 2);
    public Range angleRange = new(-90, 90);
    public float rotateDamper = 5;
    public float zoomDamper = 5;
    public float rotateSpeed = 5;
    public float zoomSpeed = 1;
    public float autoRotateEndSpeed = 2;
    public float distanceSpeedRate = 30;
    private float currentDistance;
    private float targetDistance;
    private Vector2 pinchPrevFirst, pinchPrevSecond;
    private Vector2 lastTouchPos;
    private Vector2 currentAngles;
    private Vector2 targetAngles;

    /// <summary>Applied and aimed pitch (X) and yaw (Y) in degrees, and the aimed distance.</summary>
    public Vector2 CurrentAngles => currentAngles;
    public Vector2 TargetAngles => targetAngles;
    public float TargetDistance => targetDistance;

    public void PointerDown() => canControl = false;

    public void PointerUp() => canControl = true;

    protected override void Start()
    {
        var angles = Transform.EulerAngles;
        currentAngles = targetAngles = new Vector2(angles.X, angles.Y);
        // Without a target the distance starts at 0, and LateUpdate then brings the aim into
        // distanceRange.
        currentDistance = targetDistance = cameraTarget is null ? 0 : Vector3.Distance(Transform.Position, cameraTarget.Position);
    }

    protected override void Update()
    {
        if (!canControl) return;
        var count = Input.TouchCount;
        if (count == 1) Turn(Input.GetTouch(0));
        else if (count >= 2 && canZoom) Pinch(Input.GetTouch(0), Input.GetTouch(1));
    }

    protected override void LateUpdate()
    {
        var dt = Time.Delta;
        // Closes a share of the remaining gap: damper 5 and a 0.02 s frame give 10% of it. Capping
        // the share at 1 keeps a long frame from overshooting the aim.
        currentAngles += (targetAngles - currentAngles) * Math.Clamp(rotateDamper * dt, 0, 1);
        Transform.Rotation = EulerMath.FromEuler(currentAngles.X, currentAngles.Y, 0);
        // Pinch scales the aim without a limit, so it is held to the range here, before the
        // applied distance follows it.
        targetDistance = distanceRange.Clamp(targetDistance);
        currentDistance += (targetDistance - currentDistance) * Math.Clamp(zoomDamper * dt, 0, 1);
        // Forward comes from the rotation set above, so the position has to be worked out after
        // it.
        if (cameraTarget is not null) Transform.Position = cameraTarget.Position - Transform.Forward * currentDistance;
    }

    private void Turn(Touch touch)
    {
        if (touch.Phase != TouchPhase.Moved) return;
        var p = touch.Position;
        // A step of 3 or less turns nothing, yet lastTouchPos still advances, so small steps do
        // not add up.
        if (Vector2.Distance(p, lastTouchPos) > 3)
        {
            targetAngles.Y += Input.GetAxis("Mouse X") * rotateSpeed;
            targetAngles.X = angleRange.Clamp(targetAngles.X - Input.GetAxis("Mouse Y") * rotateSpeed);
        }
        lastTouchPos = p;
    }

    private void Pinch(Touch first, Touch second)
    {
        if (first.Phase != TouchPhase.Moved && second.Phase != TouchPhase.Moved) return;
        var before = Vector2.Distance(pinchPrevFirst, pinchPrevSecond);
        var now = Vector2.Distance(first.Position, second.Position);
        pinchPrevFirst = first.Position;
        pinchPrevSecond = second.Position;
        // Only the direction of the change counts, not its size. At zoomSpeed 1, spreading fingers
        // take a distance of 10 to 9.5; otherwise it goes to 10.5.
        targetDistance *= before < now ? 1 - 0.05f * zoomSpeed : 1 + 0.05f * zoomSpeed;
    }
}
