using Vuzo.Engine.Core;

namespace Vuzo.Client.Account;

/// <summary>The 60-second resend wait after a code was sent. Start times are kept per button in the world for the whole
/// run, so a panel that is left and shown again goes on counting and cannot ask for a second code early.</summary>
public sealed class CodeCountdown
{
    public const double Seconds = 60.0;

    private readonly string key;

    public CodeCountdown(string key) => this.key = key;

    private static Dictionary<string, double> started => EngineWorld.Current.Get<StartTimes>().ByKey;

    /// <summary>The engine time the running wait began, or null when none runs.</summary>
    public double? StartTime => started.TryGetValue(key, out var t) ? t : null;

    /// <summary>Whole seconds left (truncated), 0 when no wait runs.</summary>
    public int Remaining
    {
        get
        {
            if (!started.TryGetValue(key, out var t)) return 0;
            return Math.Max(0, (int)Math.Truncate(t - Time.RealSinceStart + Seconds));
        }
    }

    public bool IsRunning => Remaining >= 1;

    /// <summary>Real seconds until <see cref="Remaining"/> next drops (just after, so the new number is there).</summary>
    public double UntilNextChange
    {
        get
        {
            if (!started.TryGetValue(key, out var t)) return 0;
            var left = t - Time.RealSinceStart + Seconds;
            return left - Math.Floor(left) + 1e-3;
        }
    }

    public void Start() => started[key] = Time.RealSinceStart;

    public void Clear() => started.Remove(key);

    private sealed class StartTimes
    {
        public readonly Dictionary<string, double> ByKey = new();
    }
}
