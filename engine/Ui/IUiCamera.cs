using System.Numerics;

namespace Vuzo.Engine.Ui;

/// <summary>What the UI needs of a camera: its pose and lens, and the two projections. Screen points have their origin at the bottom left.</summary>
public interface IUiCamera
{
    Vector3 Position { get; }
    Quaternion Rotation { get; }

    /// <summary>Vertical field of view in degrees.</summary>
    float FieldOfView { get; }

    /// <summary>Screen x and y in pixels; z is the distance along the view direction (negative behind the camera).</summary>
    Vector3 WorldToScreenPoint(Vector3 world);

    (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen);
}
