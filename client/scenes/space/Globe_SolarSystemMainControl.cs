using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Vuzo.Client.App.Records;
using Vuzo.Client.App.Singletons;
using Vuzo.Client.GlobeScenes;
using Vuzo.Client.LessonScenes;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;
using Vuzo.Engine.Storage;
using Vuzo.Engine.Tweening;
using Vuzo.Engine.Ui.Controls;
using Vuzo.Engine.Ui.Drawing;

namespace Vuzo.Client.SpaceScenes;

/// <summary>
/// Drives the solar-system model: the bodies turn and revolve on their own, a tap on a body flies the camera pivot to it
/// in 1.5 s (the revolutions pausing meanwhile), a zoom far out with a planet in focus flies it back to the Sun, and the two
/// buttons switch between the on-screen view and the AR view. One main control is live at a time (<see cref="instance"/>).
/// </summary>
public sealed class Globe_SolarSystemMainControl : Behaviour
{
    public const string DataFile = "lessons/SolarSystemData.json";
    public const string SunKey = "Sun";
    public const float FlightSeconds = 1.5f, TapPixels = 10, ReturnMargin = 5;

    /// <summary>The order the view numbers are read in.</summary>
    public static readonly string[] FieldViewKeys = ["Earth", "Jupiter", "Mercury", "Mars", "Venus", "Saturn", "Uranus", "Neptune", SunKey];

    public Vector3 scale = Vector3.One;
    public Vector3 ros;
    public bool allMove;
    public Dictionary<string, List<float>> fieldViewDic = [];
    public SceneObject? normalCamera;
    public Button? btn_AR;
    public Button? btn_Normal;
    public SceneObject? backGroudStar;
    public JsonObject? solarSystemData;
    public Transform? target;
    public SceneObject? selectStar;
    public Transform? solarSystemCenter;
    public SceneObject? sun;
    public Vector3 mouseDownPosition;
    public Vector3 mouseUpPosition;
    public Camera? rayCamera;
    public CameraReset? cameraReset;
    public Globe_MotionParameter[] stars = [];
    public PCircle[] smallStars = [];
    public bool isFollowing = true;

    /// <summary>The live main control; the first one made wins, a destroyed one counts as none.</summary>
    public static Globe_SolarSystemMainControl? instance
    {
        get => WorldInstance<Globe_SolarSystemMainControl>.Value is { } live && live.IsAlive() ? live : null;
        private set => WorldInstance<Globe_SolarSystemMainControl>.Value = value;
    }

    /// <summary>The camera proper: the rig's first child.</summary>
    private SceneObject? RigCamera => normalCamera is { Transform.ChildCount: > 0 } rig ? rig.Transform.GetChild(0).SceneObject : null;

    private AroundCameraController? Orbit => normalCamera?.GetComponent<AroundCameraController>();

    protected override void Awake()
    {
        if (instance is null) instance = this;
    }

    protected override void Start()
    {
        allMove = true;
        solarSystemData = JsonFields.Parse(Resources.LoadText(DataFile));
        if (solarSystemData is null) Log.Error("solar system: " + DataFile + " is missing or no JSON object; run ./setup.sh");
        Orbit?.LoadData(SunKey);
        LoadAllFieldViewData();
        stars = [.. SceneObject.GetComponentsInChildren<Globe_MotionParameter>(includeInactive: false).Where(s => s.Enabled)];
        Transform.LocalScale = scale;
        Transform.LocalEulerAngles = ros;
        if (Transform.Parent is { } parent)
        {
            parent.LocalPosition = Vector3.Zero;
            parent.LocalScale = Vector3.One;
        }
        for (var i = 0; i < Math.Min(2, smallStars.Length); i++) smallStars[i].Enabled = true;
    }

    protected override void Update()
    {
        // A rig without the orbit controller has its camera moved by the camera's own SolarSystemCameraMove, which
        // takes the taps: one tap, one flight.
        if (Orbit is null) return;
        if (isFollowing && selectStar is not null && FollowPoint(selectStar) is { } follow && target is not null) target.Position = follow.Position;
        // A quick tap can press and release within one frame: its press comes first.
        if (Input.GetMouseButtonDown(0) && Input.GetMouseButtonUp(0)) mouseDownPosition = SolarSystemCameraMove.PressPosition();
        if (Input.GetMouseButtonUp(0))
        {
            mouseUpPosition = new Vector3(Input.MousePosition, 0);
            if (TapCamera() is { } camera && Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out var hit)
                && Vector3.Distance(mouseDownPosition, mouseUpPosition) < TapPixels)
                ChangeStar(hit.Transform);
        }
        if (Input.GetMouseButtonDown(0)) mouseDownPosition = new Vector3(Input.MousePosition, 0);
        if (Orbit is { cameraTarget: { } anchor } orbit && MathF.Abs(anchor.LocalPosition.Z) >= orbit.maxDistance - ReturnMargin
            && allMove && selectStar != sun)
            ReturnSolarSystemCenter(FlightSeconds);
    }

    // The normal view's camera; in the AR view (its camera hidden) taps go through the AR camera that shows the model.
    private Camera? TapCamera()
    {
        if (rayCamera is not null && rayCamera.SceneObject.ActiveInHierarchy) return rayCamera;
        return Globe_CameraControl.instance?.arCamera?.GetComponent<Camera>() ?? Camera.Main;
    }

    /// <summary>Flies the camera to a body; nothing happens for the body already in focus.</summary>
    public void ChangeStar(Transform body)
    {
        if (body.SceneObject == selectStar || target is null) return;
        normalCamera?.Transform.SetParent(body.SceneObject.Name == SunKey ? solarSystemCenter : body.Parent, worldPositionStays: true);
        selectStar = body.SceneObject;
        var orbit = Orbit;
        orbit?.LoadData(body.SceneObject.Name);
        Fly(body.Position, FlightSeconds, OnStarTweenComplete);
    }

    /// <summary>Flies the camera back to the system's centre, the Sun in focus, in the given time.</summary>
    public void ReturnSolarSystemCenter(float seconds)
    {
        if (target is null) return;
        normalCamera?.Transform.SetParent(solarSystemCenter, worldPositionStays: true);
        selectStar = sun;
        Orbit?.LoadData(SunKey);
        Fly(solarSystemCenter?.Position ?? Vector3.Zero, seconds, OnCenterTweenComplete);
    }

    private void Fly(Vector3 to, float seconds, Action done)
    {
        var orbit = Orbit;
        isFollowing = false;
        allMove = false;
        if (orbit is not null) orbit.Enabled = false;
        var pivot = target!;
        pivot.TweenMove(to, seconds).OnComplete(done);
        if (pivot.ChildCount > 0) pivot.GetChild(0).TweenLocalMove(new Vector3(0, 0, orbit?.defaultDistance ?? 0), seconds);
        SetAllSpeedFactor(orbit?.allSpeedNum ?? 1);
    }

    /// <summary>Puts the camera back on the Sun at once.</summary>
    public void RestSun()
    {
        if (RigCamera?.GetComponent<SolarSystemCameraMove>() is { } move) move.CentreAtOnce();
        normalCamera?.Transform.SetParent(solarSystemCenter, worldPositionStays: true);
        selectStar = sun;
        var orbit = Orbit;
        orbit?.LoadData(SunKey);
        if (target is not null)
        {
            target.Position = solarSystemCenter?.Position ?? Vector3.Zero;
            if (target.ChildCount > 0) target.GetChild(0).LocalPosition = new Vector3(0, 0, orbit?.defaultDistance ?? 0);
        }
        isFollowing = true;
        allMove = true;
        SetAllSpeedFactor(orbit?.allSpeedNum ?? 1);
    }

    /// <summary>The on-screen view: the star sky, the rig's camera, the stars behind, no ambient light, the camera on the
    /// Sun.</summary>
    public void NormalModel()
    {
        Globe_CameraControl.instance?.CameraControl(false);
        RigCamera?.SetActive(true);
        SetButtonAlpha(btn_AR, 0);
        SetButtonAlpha(btn_Normal, 1);
        backGroudStar?.SetActive(true);
        RenderSettings.AmbientIntensity = 0;
        if (normalCamera is not null) normalCamera.Transform.LocalEulerAngles = new Vector3(110, 0, 0);
        RestSun();
    }

    /// <summary>The AR view over the card; the focus and the motion stay as they are.</summary>
    public void ARModel()
    {
        Globe_CameraControl.instance?.CameraControl(true);
        RigCamera?.SetActive(false);
        SetButtonAlpha(btn_AR, 1);
        SetButtonAlpha(btn_Normal, 0);
        backGroudStar?.SetActive(false);
        RenderSettings.AmbientMode = AmbientMode.Skybox;
        RenderSettings.AmbientIntensity = 0.5f;
    }

    public void OnStarTweenComplete() => EndFlight();

    public void OnCenterTweenComplete() => EndFlight();

    private void EndFlight()
    {
        isFollowing = true;
        allMove = true;
        if (Orbit is { } orbit) orbit.Enabled = true;
        cameraReset?.Reset();
    }

    public void LoadAllFieldViewData()
    {
        foreach (var key in FieldViewKeys) LoadFieldViewData(key);
    }

    /// <summary>A body's view numbers. A key missing from the data, or an element that is no number, is logged and left
    /// out (a missing body keeps the camera mover's current limits) rather than stopping the scene.</summary>
    public void LoadFieldViewData(string key)
    {
        if (solarSystemData?[key] is not JsonArray values)
        {
            Log.Warn("solar system: " + DataFile + " has no view numbers for " + key);
            return;
        }
        var list = new List<float>();
        foreach (var value in values)
        {
            if (JsonFields.TryStr(value, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)) list.Add(number);
            else
            {
                Log.Warn("solar system: view numbers of " + key + " hold " + (value?.ToJsonString() ?? "null") + ", which is no number");
                return;
            }
        }
        fieldViewDic[key] = list;
    }

    public void SetAllSpeedFactor(float factor)
    {
        foreach (var star in stars) star.ChangeSpeed(factor);
        foreach (var ring in smallStars) ring.ChangeStarSpeed(factor);
    }

    private static Transform? FollowPoint(SceneObject body) => body.Transform.Parent?.SceneObject.GetComponent<Globe_StartFollowPos>()?.targetPos;

    private static void SetButtonAlpha(Button? button, float alpha)
    {
        if (button?.TargetGraphic is Image image) image.Color = new Color(1, 1, 1, alpha);
    }
}
