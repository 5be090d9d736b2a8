namespace Vuzo.Engine.Platform.Ar;

/// <summary>One target's found/lost decision, the same for every source: found when the card faces the camera closely
/// enough and covers enough of the frame; kept while enough of it is in view; lost once keeping has failed for a while
/// (unscaled seconds, so a paused scene still loses and finds).</summary>
public sealed class TrackingRules
{
    private double failingSince = double.NaN;

    public bool Tracked { get; private set; }

    /// <summary>Feeds one frame's sight (null: not seen) at a time in seconds; returns +1 when found, -1 when lost.</summary>
    public int Update(ArObservation? seen, double now, ArSettings settings)
    {
        if (!Tracked)
        {
            if (seen is null || seen.FacingDegrees > settings.FoundMaxAngle || seen.Coverage < settings.FoundMinCoverage) return 0;
            Tracked = true;
            failingSince = double.NaN;
            return 1;
        }
        if (seen is not null && seen.InView >= settings.KeepMinInView)
        {
            failingSince = double.NaN;
            return 0;
        }
        if (double.IsNaN(failingSince)) failingSince = now;
        if (now - failingSince < settings.LostAfter) return 0;
        Reset();
        return -1;
    }

    /// <summary>Forgets the card without a loss (its target was detached).</summary>
    public void Reset()
    {
        Tracked = false;
        failingSince = double.NaN;
    }
}
