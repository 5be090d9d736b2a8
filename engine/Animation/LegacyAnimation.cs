using Vuzo.Engine.Core;

namespace Vuzo.Engine.Animation;

/// <summary>Plays one clip on its object tree without a state machine: <see cref="Play"/> starts it, its
/// <see cref="AnimationState"/> sets speed and time (a slider scrubbing a morph sets the time with the speed at 0).
/// The objects are posed each frame while it plays or after its time changed.</summary>
public sealed class LegacyAnimation : Behaviour
{
    private AnimationClip? clip;
    private AnimationState? state;
    private ClipBinding? binding;

    public AnimationClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            clip = value;
            state = value is null ? null : new AnimationState(value);
            binding = null;
        }
    }

    /// <summary>The clip's state when the name is the clip's, else null.</summary>
    public AnimationState? this[string name] => state is not null && state.Name == name ? state : null;

    /// <summary>The clip's state (null without a clip).</summary>
    public AnimationState? State => state;

    public bool IsPlaying => state is { Enabled: true };

    /// <summary>Starts the clip from its beginning; false without a clip.</summary>
    public bool Play()
    {
        if (state is null) return false;
        state.Enabled = true;
        state.Time = 0;
        return true;
    }

    public void Stop()
    {
        if (state is not null) state.Enabled = false;
    }

    protected internal override void Update()
    {
        if (state is null || clip is null) return;
        if (state.Enabled && state.Speed != 0)
        {
            state.Time += Time.Delta * state.Speed;
            // A clip that does not loop stops at its end (or its start, played backwards), posed there.
            if (!clip.IsLooping && (state.Speed > 0 ? state.Time >= clip.Length : state.Time <= 0))
            {
                state.Time = Math.Clamp(state.Time, 0, clip.Length);
                state.Enabled = false;
            }
        }
        if (!state.Dirty) return;
        state.Dirty = false;
        binding ??= new ClipBinding(clip, SceneObject);
        binding.Apply(clip.LocalTime(state.Time));
    }
}
