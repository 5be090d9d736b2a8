using System.Numerics;

namespace Vuzo.Engine.Platform.Ar;

/// <summary>One frame's sight of a card: its pose, its corners in the picture (top-left, top-right, bottom-right,
/// bottom-left), how far it turns from the camera, how much of the frame it covers and how much of it is in the frame.</summary>
public sealed record ArObservation(string Card, CardPose Pose, Vector2[] Corners, float FacingDegrees, float Coverage, float InView)
{
    /// <summary>What a camera of these intrinsics sees of a card at a pose; null when any corner is behind the camera.</summary>
    public static ArObservation? Of(string card, float width, float height, CardPose pose, CameraIntrinsics camera)
    {
        var corners3 = CardGeometry.Corners(width, height).Select(pose.Apply).ToArray();
        if (corners3.Any(c => c.Z <= 0.01f)) return null;
        var corners = corners3.Select(camera.Project).ToArray();
        return FromCorners(card, pose, corners, camera);
    }

    public static ArObservation FromCorners(string card, CardPose pose, Vector2[] corners, CameraIntrinsics camera)
    {
        var area = CardGeometry.Area(corners);
        var inFrame = CardGeometry.Area(CardGeometry.ClipToRect(corners, camera.Width, camera.Height));
        // The printed face looks along the card's -z; the angle is between it and the way back to the camera.
        var normal = Vector3.Normalize(pose.Rotate(-Vector3.UnitZ));
        var toCamera = Vector3.Normalize(-pose.T);
        var facing = MathF.Acos(Math.Clamp(Vector3.Dot(normal, toCamera), -1f, 1f)) * 180f / MathF.PI;
        return new ArObservation(card, pose, corners, facing, inFrame / (camera.Width * (float)camera.Height), area > 0 ? inFrame / area : 0);
    }
}
