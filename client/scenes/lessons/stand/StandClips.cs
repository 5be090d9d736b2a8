using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;

namespace Vuzo.Client.LessonScenes.Stand;

/// <summary>The stand's animator: "idle" is the stand folded flat on the card (where the AR close button leaves it),
/// "open" unfolds it, "close" folds the menu first and the stage once the mascot has vanished, so the lesson can take
/// its place 2.5 s after a choice; the title stays up to name the lesson. Each trigger plays its state from any state.</summary>
public static class StandClips
{
    public const string Open = "open", Close = "close", Idle = "idle";

    /// <summary>The parts that unfold, by path under the stand body, and when in "open" each one arrives.</summary>
    private static readonly (string Path, float Start, float End)[] Parts =
    [
        (StandTemplate.StagePath, 0f, 0.45f),
        (StandTemplate.BoardPath, 0.2f, 0.7f),
        ("Canvas/MuLu", 0.3f, 0.8f),
        ("Canvas/TitleBanner", 0.45f, 0.95f),
        ("Canvas/Title", 0.45f, 0.95f),
    ];

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("ZhanShiTai");
        var layer = controller.AddLayer("Base Layer");
        var idle = layer.AddState(Idle, Folded());
        layer.DefaultState = idle;
        // "idle" is looked at first and always taken: the close button sets it while the content is hidden, and the
        // next show's "open" must come after it, not be undone by it.
        foreach (var (name, clip) in new[] { (Idle, (AnimationClip?)null), (Open, Unfold()), (Close, Fold()) })
        {
            controller.AddParameter(name, AnimatorParameterType.Trigger);
            var state = name == Idle ? idle : layer.AddState(name, clip);
            var transition = layer.AddAnyStateTransition(state).When(AnimatorConditionMode.If, name);
            transition.CanTransitionToSelf = name == Idle;
        }
        return controller;
    }

    private static AnimationClip Folded()
    {
        var clip = new AnimationClip(Idle);
        foreach (var (path, _, _) in Parts) Scale(clip, path, (0, 0));
        return clip;
    }

    private static AnimationClip Unfold()
    {
        var clip = new AnimationClip(Open);
        // Each part pops a little past its size before it settles.
        foreach (var (path, start, end) in Parts) Scale(clip, path, (0, 0), (start, 0), (start + (end - start) * 0.7f, 1.08f), (end, 1));
        return clip;
    }

    private static AnimationClip Fold()
    {
        var clip = new AnimationClip(Close);
        foreach (var (path, _, _) in Parts.Where(p => !p.Path.StartsWith("Canvas/Title", StringComparison.Ordinal)))
        {
            // The menu folds once the press has shown, the board after it; the stage stays under the mascot until he
            // has vanished.
            var (start, end) = path switch
            {
                StandTemplate.StagePath => (1.9f, 2.35f),
                StandTemplate.BoardPath => (0.55f, 1f),
                _ => (0.3f, 0.75f),
            };
            Scale(clip, path, (0, 1), (start, 1), (start + 0.12f, 1.06f), (end, 0));
        }
        return clip;
    }

    private static void Scale(AnimationClip clip, string path, params (float Time, float Value)[] keys)
    {
        foreach (var axis in new[] { "x", "y", "z" })
            clip.SetCurve(path, null, "m_LocalScale." + axis, new AnimationCurve(keys.Select(k => new Keyframe(k.Time, k.Value)).ToArray()));
    }

}
