using System.Numerics;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tweening;

namespace Vuzo.Client.SpaceScenes;

/// <summary>
/// The solar system's orbit camera: its centre follows the chosen body; a tap on a body flies the centre there in 1.5 s
/// while the planets pause (<see cref="Globe_SolarSystemMainControl.allMove"/>) and eases the distance to the body's own
/// (<see cref="Globe_SolarSystemMainControl.fieldViewDic"/>: smallest, largest, target distance, pinch step); pinching in
/// at the largest distance flies back to the whole system.
/// </summary>
public sealed class SolarSystemCameraMove : OrbitTouchCamera
{
    public const string CentreName = "SolarSystemCenter", WholeSystem = "SolarSystem";
    public const float StartDistance = 25, StartMin = 15, StartMax = 45, FlightSeconds = 1.5f, TapPixels = 10, LerpRate = 0.1f;

    public bool isFollowing = true;
    public float targetFieldView;
    public float lerp;
    public Transform? sunPos;
    public Transform? targetFollowPos;
    public SceneObject? selectStar;
    public Vector3 mouseDownPosition;
    public Vector3 mouseUpPosition;
    public Camera? rayCamera;
    public float distance;
    public bool isZoomingToTarget;

    protected override void OnEnable()
    {
        targetFollowPos = sunPos;
        sensiblity = StartDistance;
        mixFieldView = StartMin;
        maxFieldView = StartMax;
    }

    protected override void Update()
    {
        if (target is not null) distance = Vector3.Distance(Transform.Position, target.Position);
        if (isFollowing)
        {
            if (target is not null && targetFollowPos is not null) target.Position = targetFollowPos.Position;
            TurnAndPinch(sensiblitySpeed, () =>
            {
                if (targetFollowPos?.SceneObject.Name != CentreName) ReturnToSolarSystem();
            });
        }
        // Taps are taken during a flight as well. A quick tap can press and release within one frame: its press comes first.
        if (Input.GetMouseButtonDown(0) && Input.GetMouseButtonUp(0)) mouseDownPosition = PressPosition();
        if (Input.GetMouseButtonUp(0))
        {
            var pointer = Input.MousePosition;
            mouseUpPosition = new Vector3(pointer, 0);
            RaycastHit hit = default;
            var hitSomething = rayCamera is not null && Physics.Raycast(rayCamera.ScreenPointToRay(pointer), out hit);
            Log.Debug("solar system tap " + (hitSomething ? "hit " + hit.SceneObject.Name : "hit nothing"));
            if (hitSomething && Vector3.Distance(mouseDownPosition, mouseUpPosition) < TapPixels && !startedOverUI) ChangeStar(hit.Transform);
            startedOverUI = false;
        }
        if (Input.GetMouseButtonDown(0)) mouseDownPosition = new Vector3(Input.MousePosition, 0);
    }

    /// <summary>Where the primary button went down this frame.</summary>
    internal static Vector3 PressPosition()
    {
        foreach (var e in Input.Events)
            if (e.Kind == InputEventKind.PointerDown && e.Button == 0) return new Vector3(e.Position, 0);
        return new Vector3(Input.MousePosition, 0);
    }

    protected override void LateUpdate()
    {
        Place();
        if (!isZoomingToTarget) return;
        lerp += Time.Delta * LerpRate;
        sensiblity += (targetFieldView - sensiblity) * Math.Clamp(lerp, 0, 1);
    }

    public void ChangeStar(Transform body)
    {
        if (selectStar == body.SceneObject) return;
        selectStar = body.SceneObject;
        targetFollowPos = body;
        LoadFieldView(body.SceneObject.Name);
        isFollowing = false;
        if (Globe_SolarSystemMainControl.instance is { } main) main.allMove = false;
        target?.TweenMove(body.Position, FlightSeconds).OnComplete(() =>
        {
            isFollowing = true;
            if (Globe_SolarSystemMainControl.instance is { } done) done.allMove = true;
            isZoomingToTarget = false;
        });
    }

    /// <summary>A name the table does not hold keeps the current limits and target distance.</summary>
    public void LoadFieldView(string name)
    {
        if (Globe_SolarSystemMainControl.instance?.fieldViewDic.GetValueOrDefault(name) is not { Count: >= 4 } entry) return;
        lerp = 0;
        targetFieldView = entry[2];
        mixFieldView = entry[0];
        maxFieldView = entry[1];
        sensiblitySpeed = entry[3];
        isZoomingToTarget = true;
    }

    /// <summary>Back on the centre object now, at the distance and limits of enabling, a flight in progress dropped (the
    /// system's own views put the camera on the Sun at once).</summary>
    public void CentreAtOnce()
    {
        if (target is not null) Tween.Kill(target);
        isFollowing = true;
        isZoomingToTarget = false;
        selectStar = sunPos?.SceneObject;
        OnEnable();
        if (target is not null && sunPos is not null) target.Position = sunPos.Position;
    }

    public void ReturnToSolarSystem()
    {
        LoadFieldView(WholeSystem);
        if (sunPos is not null) ChangeStar(sunPos);
    }
}
