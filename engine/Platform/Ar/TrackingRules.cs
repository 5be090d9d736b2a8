namespace Vuzo.Engine.Platform.Ar;

/// <summary>One target's found/lost decision, the same for every source: found when the card faces the camera closely
/// enough and covers enough of the frame; kept while enough of it is in view; lost once keeping has failed for a while
/// (unscaled seconds, so a paused scene still loses and finds). A card that was tracked when its target was detached is
/// held: it is not found again, not even once the target is attached again, until keeping it has failed as for a loss.
/// Found means a card came into view: a target detached and attached again while its card lay there all along (a reset)
/// stays quiet, and the card put down in that card's place is the one found.</summary>
public sealed class TrackingRules
{
    private double failingSince = double.NaN;
    private bool held;

    public bool Tracked { get; private set; }

    /// <summary>Feeds one frame's sight (null: not seen) at a time in seconds; returns +1 when found, -1 when lost.</summary>
    public int Update(ArObservation? seen, double now, ArSettings settings)
    {
        if (held)
        {
            Hold(seen, now, settings);
            return 0;
        }
        if (!Tracked)
        {
            if (seen is null || seen.FacingDegrees > settings.FoundMaxAngle || seen.Coverage < settings.FoundMinCoverage) return 0;
            Tracked = true;
            failingSince = double.NaN;
            return 1;
        }
        if (Keeps(seen, now, settings)) return 0;
        Tracked = false;
        failingSince = double.NaN;
        return -1;
    }

    /// <summary>Feeds a frame while the target is detached: it is forgotten without a loss, and a card tracked until now
    /// is held while it stays in view.</summary>
    public void Detached(ArObservation? seen, double now, ArSettings settings)
    {
        if (Tracked)
        {
            Tracked = false;
            held = true;
        }
        if (held) Hold(seen, now, settings);
    }

    private void Hold(ArObservation? seen, double now, ArSettings settings)
    {
        if (Keeps(seen, now, settings)) return;
        held = false;
        failingSince = double.NaN;
    }

    /// <summary>The keep rule: enough of the card in view, or not for long enough to count as gone.</summary>
    private bool Keeps(ArObservation? seen, double now, ArSettings settings)
    {
        if (seen is not null && seen.InView >= settings.KeepMinInView)
        {
            failingSince = double.NaN;
            return true;
        }
        if (double.IsNaN(failingSince)) failingSince = now;
        return now - failingSince < settings.LostAfter;
    }
}
