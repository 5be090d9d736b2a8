using Vuzo.Engine.Core;

namespace Vuzo.Engine.Tweening;

/// <summary>Advances a world's running tweens once a frame, after the routines. Tweens made during a frame start counting
/// on the next one, like a routine's waits; killed and nested tweens leave the list at the end of the tick. Ending the
/// world kills them silently. While one plays, every frame is drawn.</summary>
internal sealed class TweenRunner : IDisposable
{
    private const int DefaultSeed = 7;
    private readonly List<Tween> active = new();
    private double lastScaled, lastReal;

    private readonly FrameDemand frames;

    public TweenRunner()
    {
        var world = EngineWorld.Current;
        Clock = world.Time;
        frames = world.Frames;
    }

    public static TweenRunner Current => EngineWorld.Current.Get<TweenRunner>();

    public FrameTime Clock { get; }

    /// <summary>Scaled seconds of this frame, from the same clock that routine waits read.</summary>
    public double ScaledDelta { get; private set; }

    public double RealDelta { get; private set; }

    /// <summary>Seeds of shakes that were not given one: a fixed sequence per run, so runs repeat exactly.</summary>
    public Random Seeds { get; } = new(DefaultSeed);

    public IReadOnlyList<Tween> Tweens => active;

    public void Add(Tween tween)
    {
        active.Add(tween);
        // It starts counting on the next frame, which must come at the full rate.
        frames.RequestDraw();
    }

    public void Tick()
    {
        ScaledDelta = Clock.SinceStart - lastScaled;
        RealDelta = Clock.RealSinceStart - lastReal;
        lastScaled = Clock.SinceStart;
        lastReal = Clock.RealSinceStart;
        var count = active.Count;
        var moving = false;
        for (var i = 0; i < count && i < active.Count; i++)
        {
            var tween = active[i];
            if (!tween.IsTopLevel) continue;
            tween.Tick();
            moving |= tween.IsPlaying && (tween.unscaled || Clock.Scale > 0);
        }
        active.RemoveAll(static t => t.IsKilled || t.IsNested);
        if (moving) frames.RequestDraw();
    }

    public void Dispose()
    {
        foreach (var tween in active.ToArray()) tween.KillNow(false);
        active.Clear();
    }
}
