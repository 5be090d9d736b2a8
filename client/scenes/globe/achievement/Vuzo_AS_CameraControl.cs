using System.Numerics;
using Vuzo.Client.LessonScenes;

namespace Vuzo.Client.GlobeScenes.Achievement;

/// <summary>The achievement scenes' orbit camera on the pivot at the scene's centre: the lessons' touch orbit, with the
/// pivot's pitch kept between 10° and 70° (as the engine reads Euler angles, 0–360) and its roll cleared before each
/// frame's turn.</summary>
public sealed class Vuzo_AS_CameraControl : TouchOrbitRig
{
    public const float MinPitch = 10, MaxPitch = 70;

    protected override void BeforeTurn()
    {
        var euler = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(Math.Clamp(euler.X, MinPitch, MaxPitch), euler.Y, 0);
    }
}
