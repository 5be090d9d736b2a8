using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;

namespace Vuzo.Client.LessonScenes;

/// <summary>Small helpers for the lesson templates' clips: smooth curves through keys, switches that hold each value
/// until the next, and an animator that plays one clip.</summary>
public static class LessonClips
{
    public static AnimationCurve Keys(params (float Time, float Value)[] keys) =>
        new(keys.Select(k => new Keyframe(k.Time, k.Value)).ToArray());

    /// <summary>A switch: each value holds from its time until the next.</summary>
    public static AnimationCurve Steps(params (float Time, float Value)[] keys)
    {
        var curve = new AnimationCurve();
        for (var i = 0; i < keys.Length; i++)
        {
            if (i > 0) curve.AddKey(keys[i].Time - 0.001f, keys[i - 1].Value);
            curve.AddKey(keys[i].Time, keys[i].Value);
        }
        return curve;
    }

    /// <summary>An animator on the object that plays the clip from its start each time the object is shown.</summary>
    public static Animator Single(SceneObject obj, string state, AnimationClip clip)
    {
        var controller = new AnimatorController(state);
        var layer = controller.AddLayer("Base Layer");
        layer.DefaultState = layer.AddState(state, clip);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
