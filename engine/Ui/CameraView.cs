using System.Numerics;
using Vuzo.Engine.Render;

namespace Vuzo.Engine.Ui;

/// <summary>A scene camera seen by the UI: camera-space and world-space canvases given one are drawn by that camera's 3D pass.</summary>
public sealed class CameraView : IUiCamera
{
    private CameraView(Camera camera) => Camera = camera;

    public Camera Camera { get; }

    /// <summary>The one view of a camera (so canvases can be matched to the camera drawing them), kept by the camera's world.</summary>
    public static CameraView Of(Camera camera) => camera.SceneObject.world.Get<UiState>().Views.GetValue(camera, static c => new CameraView(c));

    public Vector3 Position => Camera.Transform.Position;
    public Quaternion Rotation => Camera.Transform.Rotation;
    public float FieldOfView => Camera.FieldOfView;

    public Vector3 WorldToScreenPoint(Vector3 world) => Camera.WorldToScreenPoint(world);

    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var ray = Camera.ScreenPointToRay(screen);
        return (ray.Origin, ray.Direction);
    }
}
