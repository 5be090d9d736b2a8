using System.Numerics;
using Vuzo.Engine.Devices;

namespace Vuzo.Engine.Ui;

/// <summary>A plain perspective camera for canvases (+Z forward, y up) whose screen is the whole window.</summary>
public sealed class UiCamera : IUiCamera
{
    public Vector3 Position { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;
    public float FieldOfView { get; set; } = 60f;

    /// <summary>The camera the current world's world-space canvases use when they name none and the world has no main camera.</summary>
    public static IUiCamera? Main
    {
        get => UiState.Current.MainCamera;
        set => UiState.Current.MainCamera = value;
    }

    private float Focal => Screen.Height * 0.5f / MathF.Tan(FieldOfView * MathF.PI / 360f);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        var z = local.Z;
        var k = MathF.Abs(z) < 1e-6f ? 0 : Focal / z;
        return new Vector3(Screen.Width * 0.5f + local.X * k, Screen.Height * 0.5f + local.Y * k, z);
    }

    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var dir = new Vector3(screen.X - Screen.Width * 0.5f, screen.Y - Screen.Height * 0.5f, Focal);
        return (Position, Vector3.Normalize(Vector3.Transform(dir, Rotation)));
    }
}
