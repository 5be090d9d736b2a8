using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Render;

namespace Vuzo.Client.GlobeScenes.Achievement;

/// <summary>Keeps an object where the main camera first saw it, facing it the same way, however the camera then orbits or
/// zooms: the scenes' info cards, which would otherwise turn out of the picture (or show their backs) as the student turns
/// the scene.</summary>
public sealed class StaysInView : Behaviour
{
    [NotCopied] private Vector3 offset;
    [NotCopied] private Quaternion turn = Quaternion.Identity;
    [NotCopied] private bool placed;

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera) return;
        var view = camera.Transform;
        var inverse = Quaternion.Inverse(view.Rotation);
        if (!placed)
        {
            (offset, turn, placed) = (Vector3.Transform(Transform.Position - view.Position, inverse), inverse * Transform.Rotation, true);
            return;
        }
        Transform.Position = view.Position + Vector3.Transform(offset, view.Rotation);
        Transform.Rotation = view.Rotation * turn;
    }
}
