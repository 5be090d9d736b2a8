namespace Vuzo.Engine.Core;

/// <summary>The current world's frame time (<see cref="FrameTime"/>).</summary>
public static class Time
{
    public const float FixedDelta = 0.02f;

    private static FrameTime Clock => EngineWorld.Current.Time;

    /// <summary>Scaled seconds of this frame (inside a fixed step: the fixed step).</summary>
    public static float Delta => Clock.Delta;
    public static float UnscaledDelta => Clock.UnscaledDelta;
    public static double SinceStart => Clock.SinceStart;
    public static double RealSinceStart => Clock.RealSinceStart;
    public static long Frame => Clock.Frame;
    public static bool InFixedStep => Clock.InFixedStep;

    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = value;
    }
}
