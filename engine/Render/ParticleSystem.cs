using System.Numerics;
using Vuzo.Engine.Core;

namespace Vuzo.Engine.Render;

/// <summary>Emits camera-facing particles (rate over time and bursts), ages and moves them, and draws them instanced in one call.
/// Particles can be read and written in bulk (GetParticles/SetParticles) without allocating.</summary>
public sealed class ParticleSystem : Renderer
{
    [NotCopied] private Particle[] particles = Array.Empty<Particle>();
    [NotCopied] private int count;
    [NotCopied] private float emitCarry;
    [NotCopied] private float cycleTime;
    [NotCopied] private int burstIndex;
    [NotCopied] private bool playing;
    [NotCopied] private int countSimulated;
    [NotCopied] private bool emitting;
    [NotCopied] private Random random = new();

    public float Duration = 5f;
    public bool Looping = true;
    public bool PlayOnAwake = true;
    public float StartLifetime = 5f;
    public float StartSpeed = 5f;
    public float StartSize = 1f;
    public Color StartColor = Color.White;
    public int MaxParticles = 1000;
    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate = 10f;
    public List<ParticleBurst> Bursts = new();
    public ParticleEmitShape Shape = ParticleEmitShape.Sphere;
    public float ShapeRadius;
    public float ConeAngle = 25f;
    /// <summary>Times the world's gravity (9.81 down).</summary>
    public float GravityModifier;
    /// <summary>World: particles stay where they were emitted; Self: they move with the object.</summary>
    public Space SimulationSpace = Space.Self;
    /// <summary>Size factor over a particle's life (0..1).</summary>
    public AnimationCurve? SizeOverLifetime;
    /// <summary>Colour factor over a particle's life (0..1).</summary>
    public Gradient? ColorOverLifetime;

    /// <summary>Additive soft dots: what a particle system of the current world without a material draws.</summary>
    public static Material DefaultMaterial => RenderState.Current.Materials.Particle;

    public bool IsPlaying => playing;
    public bool IsEmitting => emitting;
    public int ParticleCount => count;
    /// <summary>Seconds into the current cycle.</summary>
    public float Time => cycleTime;

    /// <summary>Fixes the random sequence (tests, repeatable effects).</summary>
    public void SetSeed(int seed) => random = new Random(seed);

    /// <summary>A system that plays on awake starts its cycle afresh each time its object is shown again.</summary>
    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (!PlayOnAwake) return;
        Stop(clear: true);
        Play();
    }

    /// <summary>A hidden system keeps no particles to show when it comes back.</summary>
    protected internal override void OnDisable()
    {
        base.OnDisable();
        Stop(clear: true);
    }

    public void Play()
    {
        if (!playing) { cycleTime = 0; burstIndex = 0; emitCarry = 0; }
        playing = true;
        emitting = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) Clear();
        if (count == 0) playing = false;
    }

    public void Clear() => count = 0;

    /// <summary>Emits at once, up to MaxParticles.</summary>
    public void Emit(int n)
    {
        var toWorld = Transform.LocalToWorld;
        var rotation = Transform.Rotation;
        for (var i = 0; i < n && count < MaxParticles; i++)
        {
            EnsureCapacity(count + 1);
            var (pos, dir) = EmitPoint();
            if (SimulationSpace == Space.World)
            {
                pos = Vector3.Transform(pos, toWorld);
                dir = Vector3.Transform(dir, rotation);
            }
            particles[count++] = new Particle
            {
                Position = pos,
                Velocity = dir * StartSpeed,
                StartSize = StartSize,
                StartColor = StartColor,
                StartLifetime = StartLifetime,
                RemainingLifetime = StartLifetime,
            };
        }
        if (count > 0) playing = true;
    }

    /// <summary>Copies the live particles into the buffer (as many as fit); returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        var n = Math.Min(buffer.Length, count);
        Array.Copy(particles, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first n of the buffer (capped at MaxParticles); ones with no life left die.</summary>
    public void SetParticles(Particle[] buffer, int n)
    {
        n = Math.Clamp(n, 0, Math.Min(buffer.Length, MaxParticles));
        EnsureCapacity(n);
        count = 0;
        for (var i = 0; i < n; i++)
            if (buffer[i].RemainingLifetime > 0) particles[count++] = buffer[i];
    }

    public void SetParticles(Particle[] buffer) => SetParticles(buffer, buffer.Length);

    /// <summary>A live particle's current size and colour (after the over-lifetime factors).</summary>
    public (float Size, Color Color) Appearance(in Particle p)
    {
        var life = p.StartLifetime > 0 ? Math.Clamp(1f - p.RemainingLifetime / p.StartLifetime, 0f, 1f) : 0f;
        var size = p.StartSize * (SizeOverLifetime?.Evaluate(life) ?? 1f);
        var color = ColorOverLifetime is null ? p.StartColor : p.StartColor * ColorOverLifetime.Evaluate(life);
        return (size, color);
    }

    internal ReadOnlySpan<Particle> Live => particles.AsSpan(0, count);

    protected internal override void LateUpdate()
    {
        var dt = Core.Time.Delta;
        Simulate(dt);
        // Playing particles move; a system emptied or cleared from code must also leave the screen.
        if (playing && dt > 0 || count != countSimulated) SceneObject.world.Frames.RequestDraw();
        countSimulated = count;
    }

    /// <summary>Advances ages, motion and emission by dt seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        var gravity = new Vector3(0, -9.81f * GravityModifier, 0);
        if (SimulationSpace == Space.Self && GravityModifier != 0) gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0)
            {
                particles[i--] = particles[--count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
        }
        if (emitting) Advance(dt);
        else if (count == 0) playing = false;
    }

    private void Advance(float dt)
    {
        var duration = MathF.Max(0.01f, Duration);
        var t = cycleTime + dt;
        EmitBursts(cycleTime, MathF.Min(t, duration));
        emitCarry += EmissionRate * dt;
        var n = (int)emitCarry;
        emitCarry -= n;
        if (n > 0) Emit(n);
        if (t < duration)
        {
            cycleTime = t;
            return;
        }
        if (!Looping)
        {
            cycleTime = duration;
            emitting = false;
            return;
        }
        cycleTime = t % duration;
        burstIndex = 0;
        EmitBursts(-1e-6f, cycleTime);
    }

    private void EmitBursts(float from, float to)
    {
        for (; burstIndex < Bursts.Count; burstIndex++)
        {
            var b = Bursts[burstIndex];
            if (b.Time > to) break;
            if (b.Time >= from || burstIndex == 0 && from <= 0) Emit(b.Count);
        }
    }

    private (Vector3 Position, Vector3 Direction) EmitPoint()
    {
        if (Shape == ParticleEmitShape.Cone)
        {
            var angle = ConeAngle * MathF.PI / 180f * MathF.Sqrt(random.NextSingle());
            var around = random.NextSingle() * MathF.PI * 2f;
            var dir = new Vector3(MathF.Sin(angle) * MathF.Cos(around), MathF.Sin(angle) * MathF.Sin(around), MathF.Cos(angle));
            return (new Vector3(dir.X, dir.Y, 0) * ShapeRadius, dir);
        }
        var d = RandomDirection();
        return (d * ShapeRadius * MathF.Cbrt(random.NextSingle()), d);
    }

    private Vector3 RandomDirection()
    {
        var z = random.NextSingle() * 2f - 1f;
        var a = random.NextSingle() * MathF.PI * 2f;
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private void EnsureCapacity(int n)
    {
        if (particles.Length >= n) return;
        Array.Resize(ref particles, Math.Max(n, Math.Min(Math.Max(16, particles.Length * 2), Math.Max(n, MaxParticles))));
    }

    public override Bounds Bounds
    {
        get
        {
            var origin = Transform.Position;
            if (count == 0) return new Bounds(origin, default);
            var toWorld = Transform.LocalToWorld;
            var world = SimulationSpace == Space.World;
            var first = world ? particles[0].Position : Vector3.Transform(particles[0].Position, toWorld);
            Vector3 min = first, max = first;
            var size = 0f;
            for (var i = 0; i < count; i++)
            {
                var p = world ? particles[i].Position : Vector3.Transform(particles[i].Position, toWorld);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
                size = MathF.Max(size, particles[i].StartSize);
            }
            var b = Bounds.FromMinMax(min, max);
            return b with { Extents = b.Extents + new Vector3(size * Transform.LossyScale.X) };
        }
    }
}
