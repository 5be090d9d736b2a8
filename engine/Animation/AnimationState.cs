namespace Vuzo.Engine.Animation;

/// <summary>The playback of a <see cref="LegacyAnimation"/>'s clip: its time, speed and whether it plays.</summary>
public sealed class AnimationState
{
    internal AnimationState(AnimationClip clip) => Clip = clip;

    public AnimationClip Clip { get; }
    public string Name => Clip.Name;
    public float Length => Clip.Length;

    /// <summary>Multiplies the clip's advance per second; 0 holds it where its time is set.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => time;
        set
        {
            if (!float.IsFinite(value)) return;
            time = value;
            Dirty = true;
        }
    }

    /// <summary>The time as a share of the length (0 at the start, 1 at the end).</summary>
    public float NormalizedTime
    {
        get => Length > 0 ? time / Length : 0;
        set => Time = value * Length;
    }

    public bool Enabled { get; internal set; }

    /// <summary>Set when the time changed, so the next update poses the objects.</summary>
    internal bool Dirty;

    private float time;
}
