using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Client.LessonScenes;

/// <summary>
/// A touch orbit camera on a pivot (the rig) whose child <see cref="cameraTarget"/> is the camera on the orbit. One
/// finger turns the rig, the turn settling into a slow spin about the last drag's axis; two fingers pinch the camera
/// nearer or farther within <see cref="minDistance"/>–<see cref="maxDistance"/>, with damping. Touches count only from
/// the first release in the scene, and a drag that moves over the UI is ignored until its release.
/// </summary>
public abstract class TouchOrbitRig : Behaviour
{
    public bool canZoom = true;
    public Transform? cameraTarget;
    public Range mouseAxisRange = new(-10, 10);
    public float minDistance;
    public float maxDistance;
    public Range distanceMulti = new(0.1f, 2);
    public float rotateDamper = 5;
    public float zoomDamper = 5;
    public float rotateSpeed = 5;
    public float zoomSpeed = 1;
    public float autoRotateEndSpeed = 2;
    public float distanceSpeedRate = 30;
    public float currentRotateSpeed;
    public float currentDistance;
    public float targetDistance;
    public float defaultDistance;
    public float compareDistance;
    public Vector2 rotateInput;
    public Vector2 lastTouch0, lastTouch1;
    public Vector2 lastTouchPosition;
    public bool inputArmed;

    protected override void Start()
    {
        currentDistance = cameraTarget is null ? 0 : Vector3.Distance(Transform.Position, cameraTarget.Position);
        targetDistance = ClampDistance(defaultDistance);
    }

    protected override void Update()
    {
        if (inputArmed) HandleTouches();
        if (Input.GetMouseButtonUp(0)) inputArmed = true;
    }

    protected override void LateUpdate()
    {
        var dt = Time.Delta;
        currentRotateSpeed += (autoRotateEndSpeed - currentRotateSpeed) * Math.Clamp(rotateDamper * dt, 0, 1);
        BeforeTurn();
        var factor = Math.Clamp(currentDistance / distanceSpeedRate, distanceMulti.min, distanceMulti.max);
        Transform.Rotate(new Vector3(-mouseAxisRange.Clamp(rotateInput.Y), mouseAxisRange.Clamp(-rotateInput.X), 0), factor * dt * currentRotateSpeed, Space.Self);
        targetDistance = ClampDistance(targetDistance);
        currentDistance += (targetDistance - currentDistance) * Math.Clamp(zoomDamper * dt, 0, 1);
        if (cameraTarget is not null) cameraTarget.Position = Transform.Position - cameraTarget.Forward * currentDistance;
    }

    /// <summary>What a rig does to its pivot before each frame's turn (nothing by default).</summary>
    protected virtual void BeforeTurn()
    {
    }

    /// <summary>Puts the camera back at the default distance; both distances become the measured one.</summary>
    public void ResetCameraPos()
    {
        if (cameraTarget is null) return;
        cameraTarget.LocalPosition = new Vector3(0, 0, defaultDistance);
        currentDistance = targetDistance = Vector3.Distance(Transform.Position, cameraTarget.Position);
    }

    /// <summary>True when a to b is shorter than c to d: the fingers spread from the pair a, b to the pair c, d.</summary>
    public static bool IsSpreading(Vector2 a, Vector2 b, Vector2 c, Vector2 d) => Vector2.Distance(a, b) < Vector2.Distance(c, d);

    protected float ClampDistance(float value) => Math.Clamp(value, Math.Min(minDistance, maxDistance), Math.Max(minDistance, maxDistance));

    private void HandleTouches()
    {
        var count = Input.TouchCount;
        if (count == 1) OneFinger(Input.GetTouch(0));
        else if (count >= 2 && canZoom) TwoFingers(Input.GetTouch(0), Input.GetTouch(1));
    }

    private void OneFinger(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began) rotateInput = Vector2.Zero;
        if (touch.Phase != TouchPhase.Moved) return;
        var p = touch.Position;
        if (Vector2.Distance(p, lastTouchPosition) > 3)
        {
            if (EventSystem.IsPointerOverUI(touch.FingerId)) inputArmed = false;
            else rotateInput = new Vector2(-1.5f * mouseAxisRange.Clamp(Input.GetAxis("Mouse X")), 1.5f * mouseAxisRange.Clamp(Input.GetAxis("Mouse Y")));
        }
        lastTouchPosition = p;
        currentRotateSpeed = rotateSpeed * rotateInput.Length() * 10;
    }

    private void TwoFingers(Touch first, Touch second)
    {
        if (EventSystem.IsPointerOverUI(first.FingerId)) return;
        if (first.Phase == TouchPhase.Moved || second.Phase == TouchPhase.Moved)
        {
            var spreading = IsSpreading(lastTouch0, lastTouch1, first.Position, second.Position);
            lastTouch0 = first.Position;
            lastTouch1 = second.Position;
            targetDistance *= spreading ? 1 - 0.02f * zoomSpeed : 1 + 0.02f * zoomSpeed;
        }
        if (first.Phase == TouchPhase.Ended || second.Phase == TouchPhase.Ended) rotateInput = Vector2.Zero;
    }
}
