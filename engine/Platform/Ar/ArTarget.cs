using Vuzo.Engine.Core;

namespace Vuzo.Engine.Platform.Ar;

/// <summary>Something the AR host can find. Only an attached target (one with a tracker assigned) is found, lost and
/// followed; detaching a found one forgets it without a lost notification, and while its card stays in view it is not
/// found again, even once attached again (<see cref="TrackingRules"/>).</summary>
public abstract class ArTarget : Behaviour
{
    /// <summary>The card this target looks for (its picture and printed size); by default the object's name.</summary>
    public string CardName = "";

    public event Action? Found;
    public event Action? Lost;

    public abstract bool Attached { get; }

    /// <summary>Whether the host has it found now.</summary>
    public bool IsTracked { get; internal set; }

    /// <summary>The latest sight of its card while attached (its pose places the camera).</summary>
    public ArObservation? LastSeen { get; internal set; }

    public string Card => CardName.Length > 0 ? CardName : SceneObject.Name;

    internal void RaiseFound() => Found?.Invoke();

    internal void RaiseLost() => Lost?.Invoke();
}
