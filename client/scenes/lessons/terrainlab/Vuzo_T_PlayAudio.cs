using Vuzo.Engine.Core;
using Vuzo.Engine.Media;

namespace Vuzo.Client.LessonScenes.TerrainLab;

/// <summary>Plays the lab's short clips by name for its buttons and hooks; a name it lacks plays nothing, and of two
/// clips with one name the first stays.</summary>
public sealed class Vuzo_T_PlayAudio : Behaviour
{
    public AudioSource? theAudio;
    public List<AudioClip> theClips = new();

    [NotCopied] private readonly Dictionary<string, AudioClip> clipsByName = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, AudioClip> ClipsByName => clipsByName;

    protected override void Start()
    {
        foreach (var clip in theClips) clipsByName.TryAdd(clip.Name, clip);
    }

    public void PlayTargetAudioClip(string name)
    {
        if (theAudio is not null && clipsByName.TryGetValue(name, out var clip)) theAudio.PlayOneShot(clip);
    }
}
