/*
 * Builds the mascot's six animation clips as keyed curves plus timed events, which TibboGenerator
 * saves beside the model. Each clip method makes a fresh AnimationClip and fills it through Curve
 * and, where they fit, Arms and Faces. Curve paths name nodes that TibboModel creates, and
 * position keys are full local values, not offsets, so the two classes must change together.
 * Curves start and end on the rest pose, so one clip can follow another without a jump. The
 * PlayTargetAudio numbers index TibboGenerator.Lines.
 */
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;

namespace Vuzo.Assets.Mascot;

/// <summary>Tibbo's clips in the engine's clip data, in the engine's axes (the model's x mirrored, so an arm's outward turn
/// about z has the sign of its side: ArmR lies on +x). Events change the face (offsets of the face sheet: 0 blink,
/// 0.25 smile, 0.5 laugh, 0.75 surprise), the face picture and play a voice clip.</summary>
internal static class TibboClips
{
    /// <summary>
    /// An offset is the cell number over TibboFace.Cells: the laugh is cell 2 of 4, so 2 / 4 = 0.5.
    /// Reordering or adding cells there changes these values too.
    /// </summary>
    private const float Smile = 0.25f, Blink = 0f, Laugh = 0.5f, Surprise = 0.75f;
    /// <summary>
    /// These repeat the model's rest pose: TibboModel puts Body at y 0.95 and the legs at 0.55, and
    /// turns the arms out by 18 degrees.
    /// </summary>
    private const float BodyY = 0.95f, LegY = 0.55f, ArmRest = 18;

    public static IReadOnlyList<AnimationClip> All() => [Idle(), Click(), PoseB(), PoseC(), PoseD(), Dance()];

    /// <summary>
    /// First and last keys are equal, so the loop's seam at 2.4 s does not show. The blink lasts
    /// 0.15 s and is over before the loop restarts.
    /// </summary>
    private static AnimationClip Idle()
    {
        var clip = new AnimationClip("idle") { WrapMode = WrapMode.Loop, Length = 2.4f };
        Curve(clip, "Body", "LocalPosition.y", (0, BodyY), (1.2f, BodyY + 0.025f), (2.4f, BodyY));
        Curve(clip, "Body/Head", "LocalEulerAngles.z", (0, 0), (0.6f, 3), (1.8f, -3), (2.4f, 0));
        Arms(clip, (0, ArmRest), (1.2f, ArmRest + 5), (2.4f, ArmRest));
        clip.AddEvent(AnimationEvent.WithFloat(1.9f, "ChangeExpression", Blink));
        clip.AddEvent(AnimationEvent.WithFloat(2.05f, "ChangeExpression", Smile));
        return clip;
    }

    /// <summary>A tickled hop with a surprised, blushing face.</summary>
    private static AnimationClip Click()
    {
        var clip = new AnimationClip("click") { Length = 0.9f };
        // The empty path moves the whole figure; a Body curve would leave the legs standing, as
        // they are not under Body.
        Curve(clip, "", "LocalPosition.y", (0, 0), (0.22f, 0.28f), (0.48f, 0), (0.9f, 0));
        Curve(clip, "Body/Head", "LocalEulerAngles.x", (0, 0), (0.22f, -12), (0.6f, 0));
        Arms(clip, (0, ArmRest), (0.22f, 65), (0.6f, ArmRest));
        Faces(clip, (0, Surprise), (0.8f, Smile));
        clip.AddEvent(AnimationEvent.WithInt(0, "ChangeImage", 1));
        clip.AddEvent(AnimationEvent.WithInt(0.02f, "PlayTargetAudio", 0));
        // Picture 0 returns 0.05 s before the clip's end, so picture 1 does not outlast the hop.
        clip.AddEvent(AnimationEvent.WithInt(0.85f, "ChangeImage", 0));
        return clip;
    }

    /// <summary>Waves hello with the right arm.</summary>
    private static AnimationClip PoseB()
    {
        var clip = new AnimationClip("poseb") { Length = 2.2f };
        Curve(clip, "Body/ArmR", "LocalEulerAngles.z", (0, ArmRest), (0.4f, 150), (0.7f, 125), (1.0f, 150), (1.3f, 125), (1.6f, 150), (2.2f, ArmRest));
        Curve(clip, "Body/Head", "LocalEulerAngles.z", (0, 0), (0.5f, 9), (1.6f, 9), (2.2f, 0));
        // The head hangs under Body, so the turns add up: -4 from the body and 9 of its own leave
        // it 5 degrees off upright.
        Curve(clip, "Body", "LocalEulerAngles.z", (0, 0), (0.5f, -4), (1.6f, -4), (2.2f, 0));
        Faces(clip, (0, Laugh), (2.0f, Smile));
        clip.AddEvent(AnimationEvent.WithInt(0.05f, "PlayTargetAudio", 1));
        return clip;
    }

    /// <summary>Cheers with both arms up, hopping twice.</summary>
    private static AnimationClip PoseC()
    {
        var clip = new AnimationClip("posec") { Length = 2.0f };
        Arms(clip, (0, ArmRest), (0.35f, 155), (1.4f, 155), (2.0f, ArmRest));
        Curve(clip, "", "LocalPosition.y", (0, 0), (0.35f, 0.3f), (0.7f, 0), (1.05f, 0.3f), (1.4f, 0), (2.0f, 0));
        Faces(clip, (0, Laugh), (1.8f, Smile));
        clip.AddEvent(AnimationEvent.WithInt(0.05f, "PlayTargetAudio", 2));
        return clip;
    }

    /// <summary>Thinks with his head on one side and a hand raised, then has an idea.</summary>
    private static AnimationClip PoseD()
    {
        var clip = new AnimationClip("posed") { Length = 2.4f };
        Curve(clip, "Body/Head", "LocalEulerAngles.z", (0, 0), (0.5f, -14), (1.5f, -14), (2.4f, 0));
        // The idea comes at 1.5 s: the hand goes from 70 to 160 degrees in 0.3 s, starting just as
        // the face turns to the laugh.
        Curve(clip, "Body/ArmR", "LocalEulerAngles.z", (0, ArmRest), (0.5f, 70), (1.5f, 70), (1.8f, 160), (2.4f, ArmRest));
        Curve(clip, "Body", "LocalPosition.y", (0, BodyY), (0.5f, BodyY - 0.04f), (1.5f, BodyY - 0.04f), (2.4f, BodyY));
        Faces(clip, (0, Surprise), (1.5f, Laugh), (2.3f, Smile));
        clip.AddEvent(AnimationEvent.WithInt(0.1f, "PlayTargetAudio", 3));
        return clip;
    }

    /// <summary>Sways, swings his arms in turn and steps on the spot.</summary>
    private static AnimationClip Dance()
    {
        var clip = new AnimationClip("dance") { Length = 3.2f };
        Curve(clip, "Body", "LocalEulerAngles.z", (0, 0), (0.4f, 10), (1.2f, -10), (2.0f, 10), (2.8f, -10), (3.2f, 0));
        var bounce = new List<(float, float)>();
        var left = new List<(float, float)>();
        var right = new List<(float, float)>();
        var legL = new List<(float, float)>();
        var legR = new List<(float, float)>();
        // Nine keys, 0.4 s apart, span the 3.2 s. Odd keys are the top of a bounce and fall on the
        // body's sway peaks; there LegL lifts at i = 1 and 5, LegR at 3 and 7. At i = 1 the left
        // arm is out by 140 and the right by 40, at i = 2 the other way round. The two ends use
        // the rest angle instead.
        for (var i = 0; i <= 8; i++)
        {
            var t = i * 0.4f;
            var up = i % 2 == 1;
            var end = i == 0 || i == 8;
            bounce.Add((t, up ? 0.12f : 0));
            left.Add((t, end ? -ArmRest : up ? -140 : -40));
            right.Add((t, end ? ArmRest : up ? 40 : 140));
            legL.Add((t, LegY + (up && i % 4 == 1 ? 0.1f : 0)));
            legR.Add((t, LegY + (up && i % 4 == 3 ? 0.1f : 0)));
        }
        Curve(clip, "", "LocalPosition.y", bounce.ToArray());
        Curve(clip, "Body/ArmL", "LocalEulerAngles.z", left.ToArray());
        Curve(clip, "Body/ArmR", "LocalEulerAngles.z", right.ToArray());
        Curve(clip, "LegL", "LocalPosition.y", legL.ToArray());
        Curve(clip, "LegR", "LocalPosition.y", legR.ToArray());
        Faces(clip, (0, Laugh), (3.1f, Smile));
        clip.AddEvent(AnimationEvent.WithInt(0.05f, "PlayTargetAudio", 4));
        return clip;
    }

    /// <summary>Both arms by the same outward angle: ArmR's turn is positive, ArmL's negative.</summary>
    private static void Arms(AnimationClip clip, params (float Time, float Out)[] keys)
    {
        Curve(clip, "Body/ArmR", "LocalEulerAngles.z", keys);
        // Only the sign differs: 65 outward becomes 65 for ArmR and -65 here.
        Curve(clip, "Body/ArmL", "LocalEulerAngles.z", keys.Select(k => (k.Time, -k.Out)).ToArray());
    }

    /// <summary>
    /// Faces are events, not a curve, so the sheet jumps from cell to cell instead of sliding
    /// through the offsets between them.
    /// </summary>
    private static void Faces(AnimationClip clip, params (float Time, float Offset)[] faces)
    {
        foreach (var (time, offset) in faces) clip.AddEvent(AnimationEvent.WithFloat(time, "ChangeExpression", offset));
    }

    private static void Curve(AnimationClip clip, string path, string property, params (float Time, float Value)[] keys) =>
        clip.SetCurve(path, null, property, new AnimationCurve(keys.Select(k => new Keyframe(k.Time, k.Value)).ToArray()));
}
