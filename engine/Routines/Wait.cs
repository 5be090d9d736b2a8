namespace Vuzo.Engine.Routines;

/// <summary>What a routine yields to wait. Yielding null waits for the next frame.</summary>
public abstract class Wait
{
    private static readonly Wait Next = new NextFrameWait();
    private static readonly Wait End = new EndOfFrameWait();

    public static Wait NextFrame => Next;

    /// <summary>Resumes after this frame is drawn, before it is presented.</summary>
    public static Wait EndOfFrame => End;

    /// <summary>Scaled seconds: time scale 0 holds it.</summary>
    public static Wait Seconds(double seconds) => new SecondsWait(seconds, false);

    public static Wait RealSeconds(double seconds) => new SecondsWait(seconds, true);

    public static Wait Until(Func<bool> condition) => new UntilWait(condition, true);

    public static Wait While(Func<bool> condition) => new UntilWait(condition, false);

    internal sealed class NextFrameWait : Wait;

    internal sealed class EndOfFrameWait : Wait;

    internal sealed class SecondsWait(double seconds, bool real) : Wait
    {
        public double Duration { get; } = seconds;
        public bool Real { get; } = real;
    }

    internal sealed class UntilWait(Func<bool> condition, bool until) : Wait
    {
        public bool Done
        {
            get
            {
                var v = condition();
                return until ? v : !v;
            }
        }
    }
}
