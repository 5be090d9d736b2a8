using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Ui.Events;

namespace Vuzo.Client.LessonScenes;

/// <summary>
/// The lessons' touch orbit camera (a <see cref="TouchOrbitRig"/>) whose limits and speeds are the current view's, which
/// <see cref="LoadData"/> reads from the settings document at <see cref="loadPath"/>; for the solar system it also gives
/// the speed its bodies add by the camera's distance.
/// </summary>
public sealed class AroundCameraController : TouchOrbitRig
{
    public const string DefaultSettings = "lessons/orbit-views.json";

    [NotCopied] private OrbitViewSettings? settingsData;
    public string loadPath = DefaultSettings;
    public bool isSolar;
    public float allSpeedNum;
    public float distance;
    public float distanceSpeed;
    public float nowDSpedd;
    [NotCopied] private bool equalLimitsLogged;

    /// <summary>The current turning speed (degrees per second before the distance factor).</summary>
    public float SpinSpeed => currentRotateSpeed;
    public Vector2 DragAxis => rotateInput;
    public bool InputEnabled => inputArmed;

    protected override void Awake() => settingsData = OrbitViewSettings.Load(loadPath);

    protected override void Update()
    {
        base.Update();
        distance = cameraTarget?.LocalPosition.Z ?? 0;
        GetDisatanceSpeed();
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
}
