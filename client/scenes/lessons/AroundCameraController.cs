using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Client.LessonScenes;

/// <summary>
/// The touch orbit camera on a pivot (the rig); its first child, <see cref="cameraTarget"/>, is the camera that sits on the
/// orbit. One finger turns the rig, with inertia that settles into a slow idle spin about the last drag's axis; two fingers
/// pinch the camera nearer or farther within the current view's limits, which <see cref="LoadData"/> reads from the
/// settings document at <see cref="loadPath"/>. Distances are in the rig's own units, the camera behind the pivot (local z
/// −distance; a negative default distance puts it there at once). Touches count only after the first release in the scene.
/// </summary>
public sealed class AroundCameraController : Behaviour
{
    public const string DefaultSettings = "lessons/orbit-views.json";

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
    private float spinSpeed;
    public float currentDistance;
    public float targetDistance;
    public float defaultDistance;
    public float compareDistance;
    private Vector2 dragAxis;
    private Vector2 pinchPrevFirst, pinchPrevSecond;
    private Vector2 lastTouchPos;
    [NotCopied] private OrbitViewSettings? settingsData;
    public string loadPath = DefaultSettings;
    public bool isSolar;
    public float allSpeedNum;
    public float distance;
    private bool inputEnabled;
    public float distanceSpeed;
    public float nowDSpedd;
    [NotCopied] private bool equalLimitsLogged;

    /// <summary>The current turning speed (degrees per second before the distance factor).</summary>
    public float SpinSpeed => spinSpeed;
    public Vector2 DragAxis => dragAxis;
    public bool InputEnabled => inputEnabled;

    protected override void Awake() => settingsData = OrbitViewSettings.Load(loadPath);

    protected override void Start()
    {
        currentDistance = cameraTarget?.LocalPosition.Length() ?? 0;
        targetDistance = ClampDistance(MathF.Abs(defaultDistance));
    }

    protected override void Update()
    {
        if (inputEnabled) HandleTouches();
        if (Input.GetMouseButtonUp(0)) inputEnabled = true;
        distance = cameraTarget?.LocalPosition.Z ?? 0;
        GetDisatanceSpeed();
    }

    protected override void LateUpdate()
    {
        var dt = Time.Delta;
        spinSpeed += (autoRotateEndSpeed - spinSpeed) * Math.Clamp(rotateDamper * dt, 0, 1);
        var y = mouseAxisRange.Clamp(dragAxis.Y);
        var x = mouseAxisRange.Clamp(-dragAxis.X);
        var factor = Math.Clamp(currentDistance / distanceSpeedRate, distanceMulti.min, distanceMulti.max);
        Transform.Rotate(new Vector3(-y, x, 0), factor * dt * spinSpeed, Space.Self);
        targetDistance = ClampDistance(targetDistance);
        currentDistance += (targetDistance - currentDistance) * Math.Clamp(zoomDamper * dt, 0, 1);
        // In the rig's own units, so a rig inside a scaled model (the solar system's) keeps its numbers.
        if (cameraTarget is not null) cameraTarget.LocalPosition = new Vector3(0, 0, -currentDistance);
    }

    /// <summary>Makes a view of the settings document current; the camera stays where it is.</summary>
    public void LoadData(string key)
    {
        // A path set after creation (a rig made by code) is read at the first view.
        if (settingsData is null || settingsData.Path != loadPath) settingsData = OrbitViewSettings.Load(loadPath);
        if (settingsData.View(key) is not { } view) return;
        settingsData.Read(view, key, "min", ref minDistance);
        settingsData.Read(view, key, "max", ref maxDistance);
        settingsData.Read(view, key, "default", ref defaultDistance);
        settingsData.Read(view, key, "zoomSpeed", ref zoomSpeed);
        settingsData.Read(view, key, "rotateSpeed", ref rotateSpeed);
        equalLimitsLogged = false;
        if (isSolar) settingsData.Read(view, key, "allSpeed", ref allSpeedNum);
        else settingsData.Read(view, key, "compareDistance", ref compareDistance);
    }

    /// <summary>Puts the camera back at the default distance; both distances become the measured one.</summary>
    public void ResetCameraPos()
    {
        if (cameraTarget is null) return;
        cameraTarget.LocalPosition = new Vector3(0, 0, defaultDistance);
        currentDistance = targetDistance = cameraTarget.LocalPosition.Length();
    }

    /// <summary>Refreshes the speed the solar-system bodies add to theirs. Limits of equal size give no speed (and one log
    /// line) instead of an infinite one.</summary>
    public void GetDisatanceSpeed()
    {
        var span = MathF.Abs(maxDistance) - MathF.Abs(minDistance);
        if (span == 0)
        {
            if (!equalLimitsLogged) Log.Warn("orbit camera " + Name + ": |max| equals |min| (" + maxDistance + "), so its bodies get no distance speed");
            equalLimitsLogged = true;
            distanceSpeed = 0;
        }
        else distanceSpeed = 1 / span;
        nowDSpedd = allSpeedNum * distanceSpeed * (cameraTarget?.LocalPosition.Z ?? 0);
    }

    private float ClampDistance(float value) => Math.Clamp(value, Math.Min(minDistance, maxDistance), Math.Max(minDistance, maxDistance));

    private void HandleTouches()
    {
        var count = Input.TouchCount;
        if (count == 1) OneFinger(Input.GetTouch(0));
        else if (count >= 2 && canZoom) TwoFingers(Input.GetTouch(0), Input.GetTouch(1));
    }

    private void OneFinger(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began) dragAxis = Vector2.Zero;
        if (touch.Phase != TouchPhase.Moved) return;
        var p = touch.Position;
        if (Vector2.Distance(p, lastTouchPos) > 3)
        {
            if (EventSystem.IsPointerOverUI(touch.FingerId)) inputEnabled = false;
            else dragAxis = new Vector2(-1.5f * mouseAxisRange.Clamp(Input.GetAxis("Mouse X")), 1.5f * mouseAxisRange.Clamp(Input.GetAxis("Mouse Y")));
        }
        lastTouchPos = p;
        spinSpeed = rotateSpeed * dragAxis.Length() * 10;
    }

    private void TwoFingers(Touch first, Touch second)
    {
        if (EventSystem.IsPointerOverUI(first.FingerId)) return;
        if (first.Phase == TouchPhase.Moved || second.Phase == TouchPhase.Moved)
        {
            var before = Vector2.Distance(pinchPrevFirst, pinchPrevSecond);
            var now = Vector2.Distance(first.Position, second.Position);
            pinchPrevFirst = first.Position;
            pinchPrevSecond = second.Position;
            targetDistance *= before < now ? 1 - 0.02f * zoomSpeed : 1 + 0.02f * zoomSpeed;
        }
        if (first.Phase == TouchPhase.Ended || second.Phase == TouchPhase.Ended) dragAxis = Vector2.Zero;
    }
}
