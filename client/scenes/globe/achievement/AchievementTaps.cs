using System.Numerics;
using Vuzo.Engine.Collision;
using Vuzo.Engine.Core;
using Vuzo.Engine.Devices;
using Vuzo.Engine.Render;

namespace Vuzo.Client.GlobeScenes.Achievement;

/// <summary>A tap on the scene's 3D items: the primary pointer released less than 2 pixels from where it went down, and
/// the object the main camera's ray through it hits.</summary>
public sealed class AchievementTaps
{
    public Vector3 pressPosition, releasePosition;

    /// <summary>Called once a frame; the hit object of this frame's tap, or null.</summary>
    public SceneObject? Hit()
    {
        if (Input.GetMouseButtonDown(0)) pressPosition = new Vector3(Input.MousePosition, 0);
        if (!Input.GetMouseButtonUp(0)) return null;
        releasePosition = new Vector3(Input.MousePosition, 0);
        if (Vector3.Distance(pressPosition, releasePosition) >= 2) return null;
        if (Camera.Main is not { } camera) return null;
        return Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out var hit) ? hit.SceneObject : null;
    }
}
