using System.Numerics;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Render;

/// <summary>Turns its object to face the camera every late frame (a quad facing -Z then faces the viewer).</summary>
public sealed class Billboard : Behaviour
{
    /// <summary>The camera to face; the main camera when empty.</summary>
    public Camera? Camera;
    /// <summary>Turns only about the world's vertical axis (name tags, trees).</summary>
    public bool KeepUpright;

    protected internal override void LateUpdate()
    {
        var cam = Camera.IsAlive() ? Camera! : Camera.Main;
        if (cam is null) return;
        var forward = cam.Transform.Forward;
        if (KeepUpright)
        {
            forward.Y = 0;
            if (forward.LengthSquared() < 1e-8f) return;
            Face(EulerMath.LookRotation(forward, Vector3.UnitY));
        }
        else Face(cam.Transform.Rotation);
    }

    // A turn is a move, and a move is drawn: only a camera that turned (by more than rounding) turns the billboard.
    private void Face(Quaternion rotation)
    {
        if (MathF.Abs(Quaternion.Dot(Transform.Rotation, rotation)) < 1f - 1e-7f) Transform.Rotation = rotation;
    }
}
