/*
 * Builds in code the controllers that LabFigures puts on the creature's and the figure's
 * animators. Creature and Figure lay out states and transitions, and the private clip methods
 * supply the motion as keyframed curves on child parts addressed by name. The creature's moves
 * between states depend on int parameters, while the figure's depend on exit time alone. Clip
 * events carry method names as strings, so those names and the part names have to stay in step
 * with the components and models they address.
 */
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;

namespace Vuzo.Client.LessonScenes;

/// <summary>The state machines of the motion lab's two animated models. The creature waits in "idle" and plays reaction 1,
/// 2 or 3 while its int "idle" is 1 and "count" names the reaction; each reaction shows its name label and ends by calling
/// SetIdle. The figure cycles through its rest poses, each calling PlayAudio as it begins.</summary>
public static class LabAnimations
{
    public const string Idle = "idle";
    /// <summary>
    /// The position in this array sets both the order of the cycle and the pose that Rest builds,
    /// so "rest30" at index 3 gets the long look around.
    /// </summary>
    public static readonly string[] RestStates = ["rest1", "rest2", "rest3", "rest30"];

    public static AnimatorController Creature()
    {
        var controller = new AnimatorController("NianShou")
            .AddParameter("count", AnimatorParameterType.Int)
            .AddParameter("idle", AnimatorParameterType.Int);
        var layer = controller.AddLayer("Base Layer");
        var idle = layer.AddState(Idle, Bob());
        layer.DefaultState = idle;
        var reactions = new[] { Jump(), Spin(), Wiggle() };
        for (var i = 0; i < reactions.Length; i++)
        {
            // The name label comes 30 % into the clip: for a length of 0.9 that is at 0.27.
            var clip = reactions[i];
            clip.AddEvent(new AnimationEvent(clip.Length * 0.3f, "ShowNianName"));
            clip.AddEvent(new AnimationEvent(clip.Length, "SetIdle"));
            var state = layer.AddState("react" + (i + 1), clip);
            // Reactions count from 1 while i counts from 0, so "count" 2 leads to "react2", the
            // spin.
            idle.AddTransition(state).When(AnimatorConditionMode.Equals, "idle", 1).When(AnimatorConditionMode.Equals, "count", i + 1).Fade(0.1f);
            // The way back waits for "idle" to become 0, not for the clip to end.
            state.AddTransition(idle).When(AnimatorConditionMode.Equals, "idle", 0).Fade(0.15f);
        }
        return controller;
    }

    public static AnimatorController Figure()
    {
        var controller = new AnimatorController("TuTuLe");
        var layer = controller.AddLayer("Base Layer");
        // ToArray runs the Select once; enumerating it again would call AddState again for each
        // name.
        var states = RestStates.Select((name, i) => layer.AddState(name, Rest(name, i))).ToArray();
        layer.DefaultState = states[0];
        // The modulo closes the ring: with four states, index 3 leads to (3 + 1) % 4 = 0.
        for (var i = 0; i < states.Length; i++)
            states[i].AddTransition(states[(i + 1) % states.Length]).AfterExitTime(1).Fade(0.2f);
        return controller;
    }

    private static AnimationClip Bob()
    {
        var clip = new AnimationClip("idle") { WrapMode = WrapMode.Loop };
        clip.SetCurve("Head", typeof(Transform), "LocalPosition.y", Wave(1.6f, 1.3f, 0.05f));
        clip.SetCurve("Tail", typeof(Transform), "LocalPosition.x", Wave(1.6f, 0, 0.06f));
        return clip;
    }

    private static AnimationClip Jump()
    {
        var clip = new AnimationClip("react1");
        // The empty path moves the model's own root, which stands under its spot, so height 0 is
        // the spot itself.
        clip.SetCurve("", typeof(Transform), "LocalPosition.y", Keys((0, 0), (0.25f, 0.9f), (0.5f, 0), (0.7f, 0.3f), (0.9f, 0)));
        return clip;
    }

    private static AnimationClip Spin()
    {
        var clip = new AnimationClip("react2");
        clip.SetCurve("", typeof(Transform), "LocalEulerAngles.y", AnimationCurve.EaseInOut(0, 0, 1.1f, 360));
        return clip;
    }

    private static AnimationClip Wiggle()
    {
        var clip = new AnimationClip("react3");
        clip.SetCurve("Head", typeof(Transform), "LocalEulerAngles.z", Keys((0, 0), (0.15f, 16), (0.35f, -16), (0.55f, 16), (0.75f, -16), (0.95f, 0)));
        // Keys are absolute positions, so the ear starts and ends at 0.15 rather than 0.
        clip.SetCurve("EarL", typeof(Transform), "LocalPosition.y", Keys((0, 0.15f), (0.3f, 0.3f), (0.6f, 0.15f), (0.95f, 0.15f)));
        return clip;
    }

    // The figure's rest poses: a wave, a nod, a shrug and a long look around; a pose plays its sound as it begins.
    private static AnimationClip Rest(string name, int pose)
    {
        var clip = new AnimationClip(name);
        // Each pose returns to 0 before this time, and its last key holds it there until the end.
        var length = pose == 3 ? 3f : 2f;
        switch (pose)
        {
            case 0:
                clip.SetCurve("ArmR", typeof(Transform), "LocalEulerAngles.z", Keys((0, 0), (0.4f, 130), (0.8f, 100), (1.2f, 130), (1.6f, 0), (length, 0)));
                break;
            case 1:
                clip.SetCurve("Head", typeof(Transform), "LocalEulerAngles.x", Keys((0, 0), (0.3f, 14), (0.6f, 0), (0.9f, 14), (1.2f, 0), (length, 0)));
                break;
            case 2:
                clip.SetCurve("ArmL", typeof(Transform), "LocalEulerAngles.z", Keys((0, 0), (0.5f, -60), (1.3f, -60), (1.8f, 0), (length, 0)));
                clip.SetCurve("ArmR", typeof(Transform), "LocalEulerAngles.z", Keys((0, 0), (0.5f, 60), (1.3f, 60), (1.8f, 0), (length, 0)));
                break;
            default:
                clip.SetCurve("Head", typeof(Transform), "LocalEulerAngles.y", Keys((0, 0), (0.8f, 40), (1.8f, -40), (2.6f, 0), (length, 0)));
                break;
        }
        clip.AddEvent(new AnimationEvent(0.05f, "PlayAudio"));
        return clip;
    }

    /// <summary>
    /// Five keys trace one period and end where they began, so a loop has no jump: Wave(1.6, 1.3,
    /// 0.05) gives 1.3, 1.35 at 0.4, 1.3 at 0.8, 1.25 at 1.2 and 1.3 at 1.6.
    /// </summary>
    private static AnimationCurve Wave(float period, float centre, float amplitude) =>
        Keys((0, centre), (period / 4, centre + amplitude), (period / 2, centre), (period * 3 / 4, centre - amplitude), (period, centre));

    private static AnimationCurve Keys(params (float Time, float Value)[] keys) => new(keys.Select(k => new Keyframe(k.Time, k.Value)).ToArray());
}
