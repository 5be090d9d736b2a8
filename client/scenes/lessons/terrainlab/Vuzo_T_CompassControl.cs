/*
 * Tells a tap from a drag by how far the compass itself has moved. Update notes its place at the
 * press, moves it to the pointer's point on the plane layer while the button is held, and at the
 * release turns it only if it has barely moved. OnEnable puts the compass in the place for the
 * manager's current mode and hides the normal compass, which OnDisable shows again.
 */
using System.Numerics;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;
using Vuzo.Engine.Tweening;

namespace Vuzo.Client.LessonScenes.TerrainLab;

/// <summary>The compass the student drags over the map or the mountain and turns a quarter with a tap. Distances are in
/// the lab's own units (its compass's parent's space), which the lab's numbers are written in, since the card's world
/// is in metres.</summary>
public sealed class Vuzo_T_CompassControl : Behaviour
{
    public const string PartName = "Compass", PlaneLayer = "CompassPlane";
    public static readonly Vector3 Place2D = new(358, 1, 191), Place3D = new(7, 0, -20), RestAngles = new(-90, 180, 0);
    public const float PlaneHeight2D = 1, PlaneHeight3D = 128, DragFrom = 1.5f, TapWithin = 1, TurnSeconds = 1;

    public SceneObject? compass;
    public SceneObject? compassPlane;
    public SceneObject? normalCompass;
    public SceneObject? grabbed;
    public Vector3 pressPosition;
    public Vector3 releasePosition;

    private static bool Is2D => Vuzo_T_MainManager.instance?.is2D ?? true;

    protected override void OnEnable()
    {
        if (compass is null) return;
        compass.Transform.LocalPosition = Is2D ? Place2D : Place3D;
        compass.Transform.LocalEulerAngles = RestAngles;
        normalCompass?.SetActive(false);
        if (compass.GetComponent<TweenAnimation>() is { } appear)
        {
            appear.Rewind();
            appear.Restart();
        }
    }

    protected override void OnDisable()
    {
        if (normalCompass.IsAlive()) normalCompass!.SetActive(true);
        if (compass.IsAlive()) compass!.Transform.LocalScale = new Vector3(38);
    }

    protected override void Update()
    {
        if (compassPlane is not null) compassPlane.Transform.LocalPosition = new Vector3(0, Is2D ? PlaneHeight2D : PlaneHeight3D, 0);
        if (compass is null || Camera.Main is not { } camera) return;
        var ray = camera.ScreenPointToRay(Input.MousePosition);
        // This is the compass's own place, not the pointer's, so DragFrom measures how far the
        // pointer has gone from the compass.
        if (Input.GetMouseButtonDown(0)) pressPosition = Local(compass.Transform.Position);
        if (Input.GetMouseButton(0))
        {
            // The test runs on each held frame, and grabbed stays set until the release, so the
            // drag goes on when the ray slips off the collider.
            if (Physics.Raycast(ray, out var hit) && hit.Collider.SceneObject.Name == PartName) grabbed = hit.Collider.SceneObject;
            if (Physics.Raycast(ray, out var onPlane, Vuzo_T_MainManager.RayLength, LayerMask.GetMask(PlaneLayer)) && grabbed is not null
                && Vector3.Distance(Local(onPlane.Point), pressPosition) > DragFrom)
                grabbed.Transform.Position = onPlane.Point;
        }
        if (Input.GetMouseButtonUp(0))
        {
            grabbed = null;
            releasePosition = Local(compass.Transform.Position);
            // A dragged compass rests more than 1.5 from its press place, above the limit of 1, so
            // a drag doesn't end in a turn.
            if (Physics.Raycast(ray, out var hit) && hit.Collider.SceneObject.Name == PartName && Vector3.Distance(releasePosition, pressPosition) < TapWithin)
                Turn(hit.Collider);
        }
    }

    private static void Turn(Collider part)
    {
        // With this collider off the ray can't hit it, so a second tap can't add its quarter to a
        // half-turned angle: 180 goes to 270 before the next tap counts.
        part.Enabled = false;
        var t = part.SceneObject.Transform;
        t.TweenLocalRotate(t.LocalEulerAngles + new Vector3(0, 90, 0), TurnSeconds).OnComplete(() =>
        {
            if (part.IsAlive()) part.Enabled = true;
        });
    }

    private Vector3 Local(Vector3 world) => compass?.Transform.Parent is { } p ? p.InverseTransformPoint(world) : world;
}
