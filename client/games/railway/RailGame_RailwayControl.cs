/*
 * Controls how one railway line looks during a play. Start fetches the line's points and builds
 * the reverse path; Update shows the end markers and fills the track, steered by LaserManager's
 * currentObj and isPositive and by this line's isCorrect. PlayAim runs the train separately, on
 * its own tween.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tweening;

namespace Vuzo.Client.Games.Railway;

/// <summary>One trunk line: its end markers while it is the current task, its station marks, the track fill after a
/// solved trace (2 s, from the end where the trace began) and the train along its path.</summary>
public sealed class RailGame_RailwayControl : Behaviour
{
    public float fillProgress;
    public bool isCorrect;
    public SceneObject railway_Start = null!, railway_End = null!;
    public string wayName = "";
    public List<Vector3> wayPoints = new();
    public List<Vector3> wayPointsBack = new();
    public SceneObject carPre = null!;
    public SceneObject nodeCity = null!;
    public float carDuration = 4;
    public SceneObject compeleteEffect = null!;
    public Transform? carParent;

    private Railway? named;
    private MeshRenderer? track;

    protected override void Awake()
    {
        named = GetComponent<Railway>();
        track = GetComponent<MeshRenderer>();
    }

    protected override void Start()
    {
        carParent = LaserManager.instance?.carParent ?? SceneObject.Find(LaserManager.CarTransform)?.Transform;
        // RailWayPointManager must have its instance and this wayName ready before Start runs.
        wayPoints = RailWayPointManager.instance!.wayDic[wayName];
        BuildReversePath();
    }

    private void BuildReversePath()
    {
        // Fills a second list, since wayPoints came from the manager's wayDic and should keep its
        // order. It appends, so a second call would double the path.
        for (var i = wayPoints.Count - 1; i >= 0; i--) wayPointsBack.Add(wayPoints[i]);
    }

    protected override void Update()
    {
        if (LaserManager.instance is not { } core) return;
        // The current line is found by the text on screen: railwayName must equal
        // currentObj.Content exactly, so changing how that label is written would hide the
        // markers.
        var current = !isCorrect && named is not null && named.railwayName == core.currentObj.Content;
        if (railway_Start.ActiveSelf != current) railway_Start.SetActive(current);
        if (railway_End.ActiveSelf != current) railway_End.SetActive(current);
        if (!isCorrect || SceneObject.Tag != LaserManager.RailwayTag) return;
        // Half a unit per second fills the track in 2 s. The last step may pass 1, which the clamp
        // below cuts off.
        if (fillProgress <= 1) fillProgress += Time.Delta * 0.5f;
        var t = Math.Clamp(fillProgress, 0, 1);
        // Forward runs from -0.25 to 0.25, backward from 0.6 to 0.25; halfway they stand at 0 and
        // 0.425. Both must end at the same value, because isPositive is shared and a later trace
        // may flip it while this full line still reads it.
        SetTrackOffset(new Vector2(core.isPositive ? -0.25f + 0.5f * t : 0.6f - 0.35f * t, 0));
    }

    public Vector2 TrackOffset => track?.SharedMaterial?.GetTextureOffset(LaserManager.Tex1) ?? Vector2.Zero;

    /// <summary>
    /// Written to the shared material, so the fill stays until PlayAgain or ResetBoard sets
    /// BareTrack again.
    /// </summary>
    public void SetTrackOffset(Vector2 offset) => track?.SharedMaterial?.SetTextureOffset(LaserManager.Tex1, offset);

    public void PlayAim(bool forward)
    {
        // The path needs at least one point, as the train is placed on path[0]. Points are local
        // to carParent, so the train follows the board when it moves.
        var path = forward ? wayPoints : wayPointsBack;
        var car = SceneObject.Instantiate(carPre, carParent);
        car.Transform.LocalPosition = path[0];
        car.Transform.LocalRotation = Quaternion.Identity;
        car.SetActive(true);
        Tween.Path(car.Transform, path, carDuration, PathType.CatmullRom, local: true, orientToPath: true, resolution: 10)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                // The completion effect waits for the train's arrival and then stays on until
                // ResetBoard hides it.
                SceneObject.Destroy(car);
                compeleteEffect.SetActive(true);
            });
    }

    public void ShowNodeCityEffect()
    {
        // The visible effect is each marker's first child; markers without children are passed
        // over.
        foreach (var marker in nodeCity.Transform.Children)
            if (marker.ChildCount > 0) marker.GetChild(0).SceneObject.SetActive(true);
    }

    public void ResetNodeCityState()
    {
        foreach (var marker in nodeCity.Transform.Children)
            if (marker.ChildCount > 0) marker.GetChild(0).SceneObject.SetActive(false);
    }
}
