namespace Vuzo.Engine.Tweening;

/// <summary>Finding and stopping running tweens by their target or id (tweens inside sequences are not found on their own).</summary>
public abstract partial class Tween
{
    /// <summary>Kills every tween (made before this call) whose target or id is this object; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var killed = 0;
        var tweens = TweenRunner.Current.Tweens;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsTopLevel || t.killed || !t.Matches(targetOrId)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    public static int KillAll(bool complete = false)
    {
        var killed = 0;
        var tweens = TweenRunner.Current.Tweens;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsTopLevel || t.killed) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>True while a tween with this target or id is alive (playing or paused).</summary>
    public static bool IsTweening(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var tweens = TweenRunner.Current.Tweens;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsTopLevel && !t.killed && !t.TargetDied && t.Matches(targetOrId)) return true;
        }
        return false;
    }

    private bool Matches(object targetOrId) => ReferenceEquals(Target, targetOrId) || Equals(Id, targetOrId);
}
