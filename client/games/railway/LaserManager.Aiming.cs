/*
 * Aims from the middle of the screen and turns what is hit into hover effects and task results.
 * FixedUpdate stores the model hit in lastModelHit, and OnChooseBtnClick later judges that stored
 * hit. Line tracing starts in TypeRailwayBtnDown and ends in TypeRailwayBtnUP, or in
 * OnNothingAimed when the aim leaves the models; these share tracedLine, traceStartEnd, tracing
 * and trailEffect. Both trace presses cast a ray of their own through EndMarkerAimed.
 */
using System.Numerics;
using Vuzo.Client.App.Shared;
using Vuzo.Common.Games;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Pooling;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tweening;

namespace Vuzo.Client.Games.Railway;

/// <summary>The crosshair's two rays in every physics step (hover, trail, stations, leaving a traced line) and the
/// three presses: choose (three per city), trace down on an end of the current line, trace up on its other end.</summary>
public sealed partial class LaserManager
{
    public const float RayLength = 1000, HoverGrow = 1.2f, HoverIn = 0.1f, HoverOutToNothing = 0.5f, EffectLife = 2;
    public const int BuildPresses = 3;
    public const string StationPoint = "TieLu_CheZhan/station";

    /// <summary>
    /// Zero means not looked up yet; the first physics step fills both.
    /// </summary>
    private int modelMask, nodeCityMask;

    /// <summary>The ray through the screen's middle (both halves in whole pixels) of the main camera.</summary>
    private static bool CentreRay(out Ray ray)
    {
        ray = default;
        if (Camera.Main is not { } camera) return false;
        ray = camera.ScreenPointToRay(new Vector2(Screen.Width / 2, Screen.Height / 2));
        return true;
    }

    protected override void FixedUpdate()
    {
        if (modelMask == 0) (modelMask, nodeCityMask) = (LayerMask.GetMask(ModelLayer), LayerMask.GetMask(NodeCityLayer));
        if (!CentreRay(out var ray)) return;
        // Kept for OnChooseBtnClick, so a press judges what the latest physics step saw.
        lastModelHit = Physics.Raycast(ray, out var hit, RayLength, modelMask) ? hit : null;
        if (lastModelHit is not { } modelHit) OnNothingAimed();
        else if (modelHit.SceneObject.Tag == CityTag) Hover(modelHit.SceneObject.GetComponent<Railway>());
        else if (trailEffect.IsAlive()) trailEffect!.Transform.Position = modelHit.Point;

        // A separate ray on its own layer, so a station is found even where a model lies in front
        // of it. While a trail is alive, a station's first child is lit and not remembered, so it
        // stays lit as progress. A station tagged as a city lights without a trail too and is
        // remembered, to go dark when this ray hits nothing.
        if (Physics.Raycast(ray, out var node, RayLength, nodeCityMask))
        {
            if (trailEffect.IsAlive() && node.Transform.ChildCount > 0) node.Transform.GetChild(0).SceneObject.SetActive(true);
            if (node.SceneObject.Tag == CityTag && node.Transform.ChildCount > 0)
            {
                hoveredNodeMark = node.Transform.GetChild(0).SceneObject;
                hoveredNodeMark.SetActive(true);
            }
        }
        else if (hoveredNodeMark is not null)
        {
            hoveredNodeMark.SetActive(false);
            hoveredNodeMark = null;
        }
    }

    private void OnNothingAimed()
    {
        // isOnClick serves as the hovered flag; clearing it makes the shrink start once and not in
        // every step spent aiming at nothing.
        if (hoveredCity is { isOnClick: true } city)
        {
            if (city.SceneObject.Tag == CityTag) Rest(city, HoverOutToNothing).SetEase(Ease.Linear);
            city.isOnClick = false;
            hoveredCity = null;
        }
        tracing = false;
        if (tracedLine is not null)
        {
            SetLineCollider(tracedLine, false);
            // The stations the trail lit go dark with it: they showed progress along a trace that failed.
            tracedLine.GetComponent<RailGame_RailwayControl>()?.ResetNodeCityState();
            // Cleared so that the next step, still aiming at nothing, does not fail the same trace
            // again, and so that the later release completes nothing.
            tracedLine = null;
            DropTrail();
            OnTaskFail();
            traceStartEnd = null;
        }
    }

    private void Hover(Railway? city)
    {
        if (city is null) return;
        // Covers moving straight from one city to another, when OnNothingAimed had no chance to
        // shrink the first.
        if (hoveredCity is { } old && !ReferenceEquals(old, city) && old.isOnClick)
        {
            Rest(old, HoverIn);
            old.isOnClick = false;
        }
        // Hover runs in every step over a city; without this the tween would restart each time.
        if (city.isOnClick) return;
        // The target is computed from cityScale and not from the current scale, so repeated hovers
        // do not add up.
        city.Transform.TweenScale(cityScale * HoverGrow, HoverIn);
        city.GetComponent<RailGame_CityControl>()?.selectEffect?.SetActive(true);
        hoveredCity = city;
        city.isOnClick = true;
    }

    /// <summary>
    /// Returns the tween so that a caller can still set its easing.
    /// </summary>
    private Tweener Rest(Railway city, float duration)
    {
        city.GetComponent<RailGame_CityControl>()?.selectEffect?.SetActive(false);
        return city.Transform.TweenScale(cityScale, duration);
    }

    public void OnChooseBtnClick()
    {
        // A finished game judges nothing: a late press must neither double the score again nor fail the game.
        if (gameOver) return;
        if (lastModelHit is not { } hit || hit.SceneObject.Tag is not (CityTag or RailwayTag)) return;
        var target = hit.SceneObject;
        var name = target.GetComponent<Railway>()?.railwayName ?? "";
        if (name != currentObj.Content)
        {
            // A wrong city fails the task, while a wrong line is passed over without any result.
            if (target.Tag == CityTag) OnTaskFail();
            return;
        }
        // A line is done with one matching press, whereas a city goes through Build first.
        // AdvanceOrFinish follows each matching press, including a city's first two.
        if (target.Tag == CityTag) Build(target);
        AdvanceOrFinish();
        Log.Debug("End");
    }

    private void Build(SceneObject target)
    {
        // Presses 1 and 2 show a building stage and return early with the prompt to go on; press 3
        // resets the count to 0 for the next city and completes the task. The count is kept by the
        // manager, not by the city.
        clickCount += 1;
        // A model without a station point gets the effects at its own origin.
        var station = target.Transform.Find(StationPoint) ?? target.Transform;
        ObjectPool.Despawn(ObjectPool.SpawnLocal(buildClickEffct, station, Vector3.Zero, Quaternion.Identity), EffectLife);
        PlayAudio(clip_BuildClick);
        var city = target.GetComponent<RailGame_CityControl>()!;
        city.num_Build = clickCount;
        city.BuildObj();
        if (clickCount < BuildPresses)
        {
            RailGame_ExplainUIControl.instance?.ShowGoOnUI();
            return;
        }
        PlayAudio(clip_BuildCity);
        clickCount = 0;
        city.isCorrect = true;
        ChildFinder.Instance.FindChild(cityNameTags.SceneObject, currentObj.Content)?.SetActive(true);
        OnTaskSuccess();
        var end = ObjectPool.SpawnLocal(buildEndEffct, station, Vector3.Zero, EulerMath.FromEuler(-90, 0, 180));
        ObjectPool.Despawn(end, EffectLife);
    }

    /// <summary>The end marker of the current line under the crosshair, with its line, or nulls.</summary>
    private (SceneObject? Marker, RailGame_RailwayControl? Line) EndMarkerAimed()
    {
        // No layer or distance limit here: the nearest collider of any kind counts, so an object
        // in front of a marker makes the result nulls.
        if (!CentreRay(out var ray) || !Physics.Raycast(ray, out var hit, float.PositiveInfinity, LayerMask.Everything)) return (null, null);
        var parent = hit.Transform.Parent?.SceneObject;
        // The markers are direct children of the line, which carries the name; a marker of any
        // line but the current one is ignored.
        if (parent?.GetComponent<Railway>() is not { } named || named.railwayName != currentObj.Content) return (null, null);
        var line = parent.GetComponent<RailGame_RailwayControl>();
        if (line is null || (!ReferenceEquals(hit.SceneObject, line.railway_Start) && !ReferenceEquals(hit.SceneObject, line.railway_End))) return (null, null);
        return (hit.SceneObject, line);
    }

    public void TypeRailwayBtnDown()
    {
        if (CurrentType != RailwayTasks.Line) return;
        var (marker, line) = EndMarkerAimed();
        if (marker is null || line is null) return;
        // Remembers the direction for PlayAim on completion: true when the trace began at
        // railway_Start.
        isPositive = ReferenceEquals(marker, line.railway_Start);
        traceStartEnd = marker;
        tracedLine = line.SceneObject;
        // The collider is on for the duration of the trace and goes off on completion, release or
        // failure.
        SetLineCollider(tracedLine, true);
        line.nodeCity.SetActive(true);
        // Darkens stations still lit from an earlier attempt before this one begins.
        line.ResetNodeCityState();
        line.compeleteEffect.SetActive(false);
        tracing = true;
        // A trail that is still alive is reused; a new one starts at the pressed marker.
        if (trailEffect is null || !trailEffect.IsAlive())
        {
            // Under the board, so the trail hides with it while the card is out of view.
            trailEffect = SceneObject.Instantiate(trailEffect_Pre, cityAndRailway.Transform);
            trailEffect.Transform.Position = marker.Transform.Position;
            trailEffect.Transform.Rotation = Quaternion.Identity;
        }
        trailEffect.SetActive(true);
    }

    public void TypeRailwayBtnUP()
    {
        if (CurrentType == RailwayTasks.Line)
        {
            var (marker, _) = EndMarkerAimed();
            // Completion needs the other end: pressing and releasing on railway_Start gives
            // neither success nor failure, and only the cleanup below runs.
            if (marker is not null && tracing && tracedLine is not null && !ReferenceEquals(marker, traceStartEnd))
            {
                var line = tracedLine.GetComponent<RailGame_RailwayControl>()!;
                SetLineCollider(tracedLine, false);
                line.isCorrect = true;
                line.PlayAim(isPositive);
                Log.Debug("Complete");
                OnTaskSuccess();
                AdvanceOrFinish();
                Log.Debug(traceStartEnd?.Name + " → " + marker.Name);
            }
            if (tracedLine is not null)
            {
                SetLineCollider(tracedLine, false);
                tracedLine = null;
            }
        }
        // Outside the task check, so the trail goes whatever kind of task is current at release.
        DropTrail();
        traceStartEnd = null;
    }

    private void DropTrail()
    {
        if (trailEffect.IsAlive()) SceneObject.Destroy(trailEffect!);
        // Dropped along with the object, so the next trace creates a fresh trail.
        trailEffect = null;
    }

    private static void SetLineCollider(SceneObject line, bool on)
    {
        if (line.GetComponent<MeshCollider>() is { } collider) collider.Enabled = on;
    }
}
