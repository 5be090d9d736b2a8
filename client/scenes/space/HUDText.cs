using System.Numerics;
using Vuzo.Client.GlobeScenes;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.SpaceScenes;

/// <summary>A flat label on a screen canvas that stays over a point of a 3D model (this object) in whichever view draws
/// the model, and hides when the point is behind the camera or off the view. It is not scaled with distance and not
/// hidden behind other objects.</summary>
public sealed class HUDText : Behaviour
{
    public Camera? objectCamera;
    /// <summary>The canvas's camera; none for a screen overlay, whose world space is the screen in pixels.</summary>
    public Camera? uiCamera;
    public SceneObject? hud;
    public Vector3 aroffset;
    public Vector3 normalOffset;
    public Globe_StarMainControl? mainControl;
    public Globe_SolarSystemMainControl? solarMainControl;
    public bool isSolarSystem;

    protected override void LateUpdate()
    {
        if (hud is null) return;
        var normal = ChooseCamera();
        if (objectCamera is null)
        {
            hud.SetActive(false);
            return;
        }
        var screen = objectCamera.WorldToScreenPoint(Transform.Position);
        var world = uiCamera is null ? screen with { Z = 0 } : uiCamera.ScreenToWorldPoint(screen);
        if (!IsInView(Transform.Position))
        {
            hud.SetActive(false);
            return;
        }
        hud.SetActive(true);
        var offset = normal ? normalOffset : aroffset;
        hud.Transform.Position = new Vector3(world.X + offset.X, world.Y + offset.Y, offset.Z);
    }

    /// <summary>The body under the label on the label's canvas: the centre of the anchor's holder (the body's place) and
    /// the reach up to the anchor (the body's radius and the anchor's margin), as the chosen camera shows them this frame;
    /// none while the label is hidden.</summary>
    public (Vector2 Centre, float Radius)? BodyOnScreen()
    {
        if (objectCamera is null || hud is not { ActiveSelf: true } || Transform.Parent is not { } holder) return null;
        var centre = OnCanvas(holder.Position);
        return (centre, Vector2.Distance(centre, OnCanvas(Transform.Position)));
    }

    private Vector2 OnCanvas(Vector3 worldPoint)
    {
        var screen = objectCamera!.WorldToScreenPoint(worldPoint);
        var world = uiCamera is null ? screen : uiCamera.ScreenToWorldPoint(screen);
        return new Vector2(world.X, world.Y);
    }

    // A hidden anchor (its model hidden) takes its label with it.
    protected override void OnDisable() => hud?.SetActive(false);

    /// <summary>True when the point lies in front of the camera and inside its view (the edges included).</summary>
    public bool IsInView(Vector3 worldPoint)
    {
        if (objectCamera is null) return false;
        var v = objectCamera.WorldToViewportPoint(worldPoint);
        var d = worldPoint - objectCamera.Transform.Position;
        d = d.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
        return Vector3.Dot(d, objectCamera.Transform.Forward) > 0 && v.X >= 0 && v.X <= 1 && v.Y >= 0 && v.Y <= 1;
    }

    // The normal view's camera when that view is on, else the AR camera; true for the normal view.
    private bool ChooseCamera()
    {
        var cameras = Globe_CameraControl.instance;
        var ar = cameras?.arCamera?.GetComponent<Camera>();
        if (isSolarSystem)
        {
            var rigCamera = solarMainControl?.normalCamera is { Transform.ChildCount: > 0 } rig ? rig.Transform.GetChild(0).SceneObject : null;
            if (rigCamera is not null && rigCamera.ActiveInHierarchy)
            {
                objectCamera = rigCamera.GetComponent<Camera>();
                return true;
            }
            objectCamera = ar;
            return false;
        }
        if (mainControl?.isNormalModle == true && cameras?.normalCamera is { Transform.ChildCount: > 0 } normalRig)
        {
            objectCamera = normalRig.Transform.GetChild(0).SceneObject.GetComponent<Camera>();
            return true;
        }
        objectCamera = ar;
        return false;
    }
}
