using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;

namespace Vuzo.Client.LessonScenes.EarthLessons;

/// <summary>What the lessons' explanatory animations share: the end check on layer 0, and one-state controllers whose
/// clip shows captions at their cues.</summary>
public static class LessonAnimations
{
    public const float EndTime = 0.999f;

    /// <summary>True once the current state of layer 0 has played past 0.999 of its length.</summary>
    public static bool Ended(Animator? animator) =>
        animator is not null && animator.LayerCount > 0 && animator.GetCurrentAnimatorStateInfo(0).NormalizedTime > EndTime;

    /// <summary>A controller with one state playing the clip once.</summary>
    public static AnimatorController Single(AnimationClip clip)
    {
        var controller = new AnimatorController(clip.Name);
        var layer = controller.AddLayer("Base Layer");
        layer.DefaultState = layer.AddState(clip.Name, clip);
        return controller;
    }

    /// <summary>Shows the child at each path from its cue until the next cue (the last one until the end).</summary>
    public static void Captions(AnimationClip clip, IReadOnlyList<(float Start, string Path)> cues, float length)
    {
        for (var i = 0; i < cues.Count; i++)
        {
            var end = i + 1 < cues.Count ? cues[i + 1].Start : length;
            var curve = new AnimationCurve(
                new Keyframe(0, 0) { OutTangent = float.PositiveInfinity },
                new Keyframe(cues[i].Start, 1) { InTangent = float.PositiveInfinity, OutTangent = float.PositiveInfinity },
                new Keyframe(end, 0) { InTangent = float.PositiveInfinity });
            clip.SetCurve(cues[i].Path, typeof(SceneObject), "active", curve);
        }
    }
}
