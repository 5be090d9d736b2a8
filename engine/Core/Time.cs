namespace Vuzo.Engine.Core;

/// <summary>Frame time as the host advances it. Scale 0 freezes scaled waits and tweens.</summary>
public static class Time
{
    public const float FixedDelta = 0.02f;

    private static float scale = 1f;

    /// <summary>Scaled seconds of this frame (inside a fixed step: the fixed step).</summary>
    public static float Delta { get; internal set; }
    public static float UnscaledDelta { get; internal set; }
    public static double SinceStart { get; internal set; }
    public static double RealSinceStart { get; internal set; }
    public static long Frame { get; internal set; }
    public static bool InFixedStep { get; internal set; }

    public static float Scale
    {
        get => scale;
        set => scale = float.IsFinite(value) && value >= 0 ? value : scale;
    }

    internal static void Reset()
    {
        scale = 1f;
        Delta = UnscaledDelta = 0;
        SinceStart = RealSinceStart = 0;
        Frame = 0;
        InFixedStep = false;
    }
}
