using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Tweening;

namespace Vuzo.Client.LessonScenes.Continents;

/// <summary>Grows its object in from a little smaller each time it is shown (the continents lesson's backboard).</summary>
public sealed class GrowOnEnable : Behaviour
{
    public float from = 0.85f;
    public float seconds = 0.6f;
    [NotCopied] private Vector3? size;

    protected override void OnEnable()
    {
        var target = size ??= Transform.LocalScale;
        Tween.Kill(Transform);
        Transform.LocalScale = target * from;
        Transform.TweenScale(target, seconds).SetEase(Ease.OutBack);
    }
}
