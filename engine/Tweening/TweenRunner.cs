using Vuzo.Engine.Core;

namespace Vuzo.Engine.Tweening;

/// <summary>Advances every running tween once a frame, after the routines. Tweens made during a frame start counting
/// on the next one, like a routine's waits; killed and nested tweens leave the list at the end of the tick.</summary>
internal static class TweenRunner
{
    private const int DefaultSeed = 7;
    private static readonly List<Tween> Active = new();
    private static double lastScaled, lastReal;

    /// <summary>Scaled seconds of this frame, from the same clock that routine waits read.</summary>
    public static double ScaledDelta { get; private set; }

    public static double RealDelta { get; private set; }

    /// <summary>Seeds of shakes that were not given one: a fixed sequence per run, so runs repeat exactly.</summary>
    public static Random Seeds { get; private set; } = new(DefaultSeed);

    public static IReadOnlyList<Tween> Tweens => Active;

    public static void Add(Tween tween) => Active.Add(tween);

    public static void Tick()
    {
        ScaledDelta = Time.SinceStart - lastScaled;
        RealDelta = Time.RealSinceStart - lastReal;
        lastScaled = Time.SinceStart;
        lastReal = Time.RealSinceStart;
        var count = Active.Count;
        for (var i = 0; i < count && i < Active.Count; i++)
        {
            var tween = Active[i];
            if (tween.IsTopLevel) tween.Tick();
        }
        Active.RemoveAll(static t => t.IsKilled || t.IsNested);
    }

    /// <summary>Kills every tween silently (a new run of the engine starts).</summary>
    public static void Reset()
    {
        foreach (var tween in Active) tween.KillNow(false);
        Active.Clear();
        lastScaled = lastReal = 0;
        ScaledDelta = RealDelta = 0;
        Seeds = new Random(DefaultSeed);
    }
}
