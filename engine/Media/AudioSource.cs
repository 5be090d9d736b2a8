using Vuzo.Engine.Core;

namespace Vuzo.Engine.Media;

/// <summary>
/// Plays clips on its scene object: one main clip (play, pause, stop, loop, seek) and any number of overlapping one-shots.
/// Playback follows the engine clock (unscaled), so its state is the same with or without a sound device.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<AudioVoice> oneShots = new();
    private AudioVoice? main;
    private AudioClip? clip;
    private float volume = 1f;
    private bool loop;
    private bool mute;
    private float pitch = 1f;

    /// <summary>Starts the clip when the component is shown (if it has one).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The main clip; changing it stops what played before.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            ReleaseMain();
            clip = value;
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume;
            ApplySettings();
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            ApplySettings();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplySettings();
        }
    }

    /// <summary>Playback speed (also raises the pitch), 0.1 to 4.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 4f) : pitch;
            ApplySettings();
        }
    }

    /// <summary>True while the main clip or a one-shot plays; also while paused by the global pause.</summary>
    public bool IsPlaying => (main is { Playing: true, Paused: false }) || oneShots.Count > 0;

    /// <summary>Seconds into the main clip; setting it seeks.</summary>
    public double Time
    {
        get => main?.Position ?? 0;
        set => main?.Seek(value);
    }

    /// <summary>Plays the main clip from the start (or from where <see cref="Pause"/> left it, see <see cref="UnPause"/>).</summary>
    public void Play()
    {
        if (clip is null) return;
        AudioDevice.EnsureOpen();
        main ??= new AudioVoice(clip);
        ApplySettings();
        main.Start();
    }

    public void Pause()
    {
        if (main is { Playing: true }) main.Paused = true;
    }

    public void UnPause()
    {
        if (main is { Playing: true }) main.Paused = false;
    }

    public void Stop()
    {
        main?.Stop();
        foreach (var v in oneShots) v.Dispose();
        oneShots.Clear();
    }

    /// <summary>Plays a clip once on top of whatever plays; one-shots overlap and end by themselves.</summary>
    public void PlayOneShot(AudioClip shot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(shot);
        AudioDevice.EnsureOpen();
        var voice = new AudioVoice(shot) { Volume = mute ? 0 : volume * Math.Clamp(volumeScale, 0f, 1f), Pitch = pitch };
        voice.Start();
        oneShots.Add(voice);
    }

    /// <summary>How many one-shots are still sounding.</summary>
    public int OneShotCount => oneShots.Count;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && clip is not null) Play();
    }

    protected internal override void Update()
    {
        // A playing sound is fed to the device in short chunks, every frame.
        if (IsPlaying) SceneObject.world.Frames.KeepRunning();
        var dt = Core.Time.UnscaledDelta;
        main?.Advance(dt);
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            oneShots[i].Advance(dt);
            if (oneShots[i].Playing) continue;
            oneShots[i].Dispose();
            oneShots.RemoveAt(i);
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Stop();
        ReleaseMain();
    }

    private void ApplySettings()
    {
        if (main is null) return;
        main.Volume = mute ? 0 : volume;
        main.Loop = loop;
        main.Pitch = pitch;
    }

    private void ReleaseMain()
    {
        main?.Stop();
        main?.Dispose();
        main = null;
    }
}
