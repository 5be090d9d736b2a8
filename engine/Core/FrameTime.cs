namespace Vuzo.Engine.Core;

/// <summary>A world's clock as its host advances it. Scale 0 freezes scaled waits and tweens.</summary>
public sealed class FrameTime
{
    private float scale = 1f;

    /// <summary>Scaled seconds of this frame (inside a fixed step: the fixed step).</summary>
    public float Delta { get; internal set; }
    public float UnscaledDelta { get; internal set; }
    public double SinceStart { get; internal set; }
    public double RealSinceStart { get; internal set; }
    public long Frame { get; internal set; }
    public bool InFixedStep { get; internal set; }

    public float Scale
    {
        get => scale;
        set => scale = float.IsFinite(value) && value >= 0 ? value : scale;
    }
}
