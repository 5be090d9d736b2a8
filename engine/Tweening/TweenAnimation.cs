using Vuzo.Engine.Core;

namespace Vuzo.Engine.Tweening;

/// <summary>A tween that a scene builder sets up on an object and that buttons and animation events then drive: restart,
/// rewind, play forward, play backwards. The tween is made once (at the start, or at the first call before it) and lives as
/// long as the component: it is not killed at its end, so it can be played back and again.</summary>
public sealed class TweenAnimation : Behaviour
{
    [NotCopied] private Tween? tween;

    /// <summary>Makes the tween; set by the scene builder.</summary>
    public Func<Tween>? Create;

    /// <summary>Plays as soon as it is made; otherwise it waits at its start for a call.</summary>
    public bool AutoPlay = true;

    public Tween? Tween => Made();

    protected internal override void Start() => Made();

    public void Restart() => Made()?.Restart();

    public void Rewind() => Made()?.GotoStart();

    public void PlayForward() => Made()?.PlayForward();

    public void PlayBackwards() => Made()?.PlayBackwards();

    protected internal override void OnDestroy() => tween?.Kill();

    private Tween? Made()
    {
        if (tween is not null || Create is null) return tween;
        tween = Create().SetAutoKill(false);
        if (!AutoPlay) tween.Pause();
        return tween;
    }
}
