using Vuzo.Client.App.Singletons;
using Vuzo.Engine.Core;
using Vuzo.Engine.Media;

namespace Vuzo.Client.App.Sound;

/// <summary>The shared player of short sounds, "AudioMain", made on first use in the active scene and gone with it.</summary>
public sealed class AudioPlayOneShot : Behaviour
{
    public const string ObjectName = "AudioMain";

    // One per world.
    public static AudioPlayOneShot? instance { get => WorldInstance<AudioPlayOneShot>.Value; set => WorldInstance<AudioPlayOneShot>.Value = value; }

    public AudioSource? audioSource;

    public static AudioPlayOneShot Instance
    {
        get
        {
            if (instance.IsAlive()) return instance!;
            return instance = new SceneObject(ObjectName).AddComponent<AudioPlayOneShot>();
        }
    }

    protected override void Awake() => audioSource = SceneObject.AddComponent<AudioSource>();

    /// <summary>Plays the clip once at full volume; a play before the last one ended overlaps it.</summary>
    public void Play(AudioClip? clip)
    {
        if (clip is not null) audioSource?.PlayOneShot(clip, 1f);
    }
}
