namespace Vuzo.Engine.Animation;

/// <summary>A move to another state when every condition holds and, with an exit time, once the source state's normalized time
/// reaches ExitTime (each loop, for a looping state and an exit time below 1). With a Duration the two states cross-fade for that
/// many seconds (both play, events of both fire) and the layer reports the source state until the fade ends.</summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }
    public bool HasExitTime { get; set; }
    public float ExitTime { get; set; } = 1f;
    /// <summary>Cross-fade length in seconds (0 switches at once).</summary>
    public float Duration { get; set; }
    /// <summary>Only for transitions from any state: whether it may restart the state already playing.</summary>
    public bool CanTransitionToSelf { get; set; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public AnimatorTransition When(AnimatorConditionMode mode, string parameter, float threshold = 0)
    {
        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    public AnimatorTransition Fade(float seconds)
    {
        Duration = Math.Max(0, seconds);
        return this;
    }

    /// <summary>Sets the exit time (and turns it on).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }
}
