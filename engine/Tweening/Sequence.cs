namespace Vuzo.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks that plays, loops and is killed as one tween (made by <see cref="Tween.Sequence"/>).
/// Tweens added to it must be fresh (not yet playing) and not endless; from then on the sequence drives them.
/// Where tweens overlap on one value, the one that starts later wins. A tween inside reads its start value when the
/// sequence reaches it, so appended moves chain. Callbacks run when the timeline passes their time going forward.
/// The default ease of a sequence is <see cref="Ease.Linear"/> (it bends the whole timeline).
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = new();
    private double padding;
    private double lastInsert;
    private double length = -1;
    private double lastTime = -1;
    private int lastLoop = -1;

    internal Sequence() : base(Ease.Linear)
    {
    }

    internal override double LoopDuration
    {
        get
        {
            if (length < 0)
            {
                length = padding;
                foreach (var e in entries)
                    if (e.Tween is not null) length = Math.Max(length, e.At + e.Tween.FullDuration);
            }
            return length;
        }
    }

    /// <summary>Adds a tween at the current end of the timeline.</summary>
    public Sequence Append(Tween tween) => InsertAt(LoopDuration, tween);

    /// <summary>Adds a tween that starts with the last one added.</summary>
    public Sequence Join(Tween tween) => InsertAt(lastInsert, tween);

    /// <summary>Adds a tween that starts at this time of the timeline (seconds).</summary>
    public Sequence Insert(float at, Tween tween) => InsertAt(Seconds(at), tween);

    /// <summary>Adds empty time at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        padding = LoopDuration + Seconds(seconds);
        Remeasure();
        return this;
    }

    /// <summary>Adds empty time at the start, moving everything already in the timeline later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        var shift = Seconds(seconds);
        for (var i = 0; i < entries.Count; i++) entries[i] = entries[i] with { At = entries[i].At + shift };
        padding += shift;
        lastInsert += shift;
        Remeasure();
        return this;
    }

    /// <summary>Runs the callback when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallbackAt(LoopDuration, callback);

    /// <summary>Runs the callback when the timeline reaches this time.</summary>
    public Sequence InsertCallback(float at, Action callback) => InsertCallbackAt(Seconds(at), callback);

    private Sequence InsertAt(double at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.IsNested || tween.IsKilled || tween.HasStarted)
            throw new InvalidOperationException("only a fresh tween that is in no other sequence can be added");
        if (double.IsInfinity(tween.FullDuration)) throw new InvalidOperationException("an endless tween cannot be added to a sequence");
        tween.parent = this;
        lastInsert = at;
        Add(new Entry(at, tween, null));
        return this;
    }

    private Sequence InsertCallbackAt(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        padding = Math.Max(padding, at);
        Add(new Entry(at, null, callback));
        return this;
    }

    /// <summary>Forgets the measured length (an entry or a setting of a tween inside changed).</summary>
    internal void Remeasure()
    {
        length = -1;
        Changed();
    }

    /// <summary>Keeps entries ordered by start time, ties in the order they were added.</summary>
    private void Add(Entry entry)
    {
        var i = entries.Count;
        while (i > 0 && entries[i - 1].At > entry.At) i--;
        entries.Insert(i, entry);
        Remeasure();
    }

    private protected override void Capture()
    {
    }

    private protected override void Apply(int loop, float p)
    {
        if (loop != lastLoop)
        {
            if (lastLoop >= 0 && loopType != LoopType.Yoyo) Rewind();
            lastLoop = loop;
        }
        var time = Easing.Evaluate(ease, p) * LoopDuration;
        if (time >= lastTime)
        {
            for (var i = 0; i < entries.Count && !IsKilled; i++)
            {
                var e = entries[i];
                if (e.Tween is not null) Drive(e.Tween, time - e.At);
                else if (lastTime < e.At && e.At <= time) Fire(e.Callback, "sequence callback");
            }
        }
        else
        {
            for (var i = entries.Count - 1; i >= 0; i--)
                if (entries[i].Tween is { } tween) Drive(tween, time - entries[i].At);
        }
        lastTime = time;
    }

    /// <summary>Puts every started tween back to its start, latest first, so the earliest start values stay.</summary>
    private protected override void Rewind()
    {
        for (var i = entries.Count - 1; i >= 0; i--)
            if (entries[i].Tween is { } tween) Drive(tween, -1);
        lastTime = -1;
        lastLoop = -1;
    }

    private protected override void Killed(bool callback)
    {
        foreach (var e in entries) e.Tween?.KillNow(callback);
    }

    /// <summary>A tween whose target died stops silently; the rest of the timeline goes on.</summary>
    private static void Drive(Tween tween, double time)
    {
        if (tween.IsKilled) return;
        if (tween.TargetDied) tween.KillNow(false);
        else tween.Goto(time);
    }

    /// <summary>Times given to the timeline; negative and non-finite ones count as 0.</summary>
    private static double Seconds(float s) => float.IsFinite(s) && s > 0 ? s : 0;

    private readonly record struct Entry(double At, Tween? Tween, Action? Callback);
}
