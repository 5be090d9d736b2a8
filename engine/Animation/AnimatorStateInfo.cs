namespace Vuzo.Engine.Animation;

/// <summary>The state playing on a layer. NormalizedTime is state time over clip length: its whole part counts loops,
/// and it goes on past 1 for a state that does not loop.</summary>
public readonly record struct AnimatorStateInfo(string Name, string LayerName, float NormalizedTime, float Length, float Speed, bool Loop)
{
    /// <summary>True for the state's name or "Layer.State".</summary>
    public bool IsName(string name) => name == Name || name == LayerName + "." + Name;
}
