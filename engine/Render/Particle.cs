using System.Numerics;

namespace Vuzo.Engine.Render;

/// <summary>One live particle as GetParticles/SetParticles see it. Position and velocity are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float StartSize;
    public Color StartColor;
    public float StartLifetime;
    /// <summary>Seconds of life left; a particle set with 0 or less dies.</summary>
    public float RemainingLifetime;
    public float Rotation;

    public readonly float Age => StartLifetime - RemainingLifetime;
}
