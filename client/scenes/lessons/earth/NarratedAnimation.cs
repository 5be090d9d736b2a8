using Vuzo.Common.Lessons;
using Vuzo.Engine.Animation;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;

namespace Vuzo.Client.LessonScenes.EarthLessons;

/// <summary>An explanatory animation with its narration: the track plays when the object shows (the AR pause pauses
/// it), and the clip shows each sentence as a caption from its cue; the clip lasts as long as the track.</summary>
public static class NarratedAnimation
{
    public static void Add(SceneObject animation, AnimationClip clip, NarrationTrack track, string key)
    {
        var screen = LessonUi.Canvas(animation.Transform, "Screen", 6);
        var strip = LessonUi.CaptionStrip(screen);
        var cues = new List<(float, string)>();
        for (var i = 0; i < track.Cues.Length; i++)
        {
            LessonUi.Caption(strip, "Cue" + i, track.Cues[i].Text);
            cues.Add(((float)track.Cues[i].At, "Screen/Captions/Cue" + i));
        }
        LessonAnimations.Captions(clip, cues, (float)track.Seconds);
        animation.AddComponent<Animator>().Controller = LessonAnimations.Single(clip);
        var voice = animation.AddComponent<AudioSource>();
        voice.PlayOnAwake = true;
        voice.Clip = LessonFiles.ClipOf(LessonNarration.Clip(key));
    }
}
