using System.Numerics;
using Vuzo.Engine.Core;

namespace Vuzo.Client.LessonScenes.Revolution;

/// <summary>Keeps this object's rotation fixed relative to <see cref="reference"/> while its parent turns: the earth's
/// axis keeps pointing the same way in space as the orbit dial carries it round the sun.</summary>
public sealed class FixedWorldRotation : Behaviour
{
    public Transform? reference;
    public Quaternion rotation = Quaternion.Identity;

    protected override void LateUpdate() => Transform.Rotation = (reference?.Rotation ?? Quaternion.Identity) * rotation;
}
