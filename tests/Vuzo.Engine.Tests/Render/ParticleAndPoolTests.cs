/*
 * Checks particle emission and lifetime, the object pool, and how materials, shaders and meshes
 * report bad input, all without a window. Every test opens its own HeadlessHost before creating
 * objects and moves the clock by hand with Step, so particle counts and delayed despawns follow
 * from the seconds passed. The pool test depends on its order: a copy must be parked before the
 * next Spawn can hand it out again.
 */
using System.Numerics;
using Vuzo.Engine.Core;
using Vuzo.Engine.Hosting;
using Vuzo.Engine.Pooling;
using Vuzo.Engine.Render;
using Vuzo.Engine.SceneManagement;

namespace Vuzo.Engine.Tests.Render;

public class ParticleAndPoolTests
{
    [Fact]
    public void ParticlePositionsAreReadAndWrittenInBulk()
    {
        using var host = new HeadlessHost();
        var ps = new SceneObject("Ring").AddComponent<ParticleSystem>();
        ps.EmissionRate = 0;
        ps.StartSpeed = 0;
        ps.StartLifetime = 1000;
        ps.MaxParticles = 1000;
        // The request goes over MaxParticles, so the last 200 are dropped.
        ps.Emit(1200);
        Assert.Equal(1000, ps.ParticleCount);

        var buffer = new Particle[1000];
        Assert.Equal(1000, ps.GetParticles(buffer));
        for (var i = 0; i < buffer.Length; i++) buffer[i].Position = new Vector3(i, 0, 0);
        ps.SetParticles(buffer, buffer.Length);
        // With no speed the particles stay where they were put, and one second off a lifetime of
        // 1000 leaves 999. Clearing the buffer proves that the values come from the system.
        host.Step(1);
        Array.Clear(buffer);
        Assert.Equal(1000, ps.GetParticles(buffer));
        Assert.Equal(999f, buffer[999].Position.X);
        Assert.All(buffer, p => Assert.Equal(999f, p.RemainingLifetime, 2));

        // The count of 10 cuts the live set to ten, and the one whose lifetime is 0 is dropped as
        // well, which leaves 9.
        buffer[0].RemainingLifetime = 0;
        ps.SetParticles(buffer, 10);
        Assert.Equal(9, ps.ParticleCount);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void A_system_that_plays_on_awake_restarts_when_shown_again()
    {
        using var host = new HeadlessHost();
        var holder = new SceneObject("Effect");
        var ps = holder.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 1;
        ps.EmissionRate = 0;
        ps.StartLifetime = 5;
        // With no steady rate the count is exact: 12 come out at 0.1 s and live for 5 s, so they
        // are still there at 1.5 s although emission ended with the Duration of 1 s.
        ps.Bursts.Add(new ParticleBurst(0.1f, 12));
        host.Step(1.5);
        Assert.Equal(12, ps.ParticleCount);
        Assert.False(ps.IsEmitting);

        // Hiding empties the system at once, without a frame. Showing it sets Time back to 0, so
        // the burst is due again and has fired by 0.2 s.
        holder.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        holder.SetActive(true);
        Assert.True(ps.IsEmitting);
        Assert.Equal(0, ps.Time);
        host.Step(0.2);
        Assert.Equal(12, ps.ParticleCount);

        // One that waits for Play stays still when shown again.
        ps.PlayOnAwake = false;
        holder.SetActive(false);
        holder.SetActive(true);
        host.Step(0.2);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void EmissionRateBurstsLifetimeAndStop()
    {
        using var host = new HeadlessHost();
        var ps = new SceneObject("Sparks").AddComponent<ParticleSystem>();
        ps.EmissionRate = 10;
        ps.StartLifetime = 1;
        ps.Duration = 2;
        ps.Bursts.Add(new ParticleBurst(0.5f, 20));
        // At 10 a second, 0.45 s gives about 4 particles; the ranges allow one either way for
        // where the frames fall.
        host.Step(0.45);
        Assert.InRange(ps.ParticleCount, 3, 5);
        host.Step(0.1);
        Assert.InRange(ps.ParticleCount, 24, 26);
        // At 1.55 s the burst has outlived its 1 s, so what remains is the last second of steady
        // emission, about 10.
        host.Step(1.0);
        Assert.InRange(ps.ParticleCount, 9, 11);
        ps.Stop();
        host.Step(1.1);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);

        ps.ColorOverLifetime = Gradient.TwoColors(Color.White, new Color(1, 1, 1, 0));
        // With 1 of 4 s left the particle is three quarters through its life, where an alpha
        // falling from 1 to 0 stands at 0.25.
        var p = new Particle { StartColor = Color.Red, StartSize = 2, StartLifetime = 4, RemainingLifetime = 1 };
        var (size, colour) = ps.Appearance(p);
        Assert.Equal(2f, size);
        Assert.Equal(0.25f, colour.A, 3);
    }

    [Fact]
    public void PoolReusesDespawnedCopiesAndDespawnsAfterADelay()
    {
        using var host = new HeadlessHost();
        Templates.Register("buildClickEffct", () => new SceneObject("buildClickEffct"));
        var station = new SceneObject("station").Transform;
        station.Position = new Vector3(1, 2, 3);

        // The position is in world space even with a parent, so spawning at the station's own
        // position gives a local position of zero.
        var a = ObjectPool.Spawn("buildClickEffct", station.Position, Quaternion.Identity, station)!;
        Assert.Same(station, a.Transform.Parent);
        Assert.Equal(Vector3.Zero, a.Transform.LocalPosition);
        Assert.Equal("buildClickEffct(Clone)", a.Name);
        ObjectPool.Despawn(a, 2);
        host.Step(1.9);
        Assert.True(ObjectPool.IsSpawned(a));
        host.Step(0.2);
        Assert.False(a.ActiveSelf);
        Assert.Equal(1, ObjectPool.ParkedCount("buildClickEffct"));

        // The parked copy comes back without its old parent, at the new position and active. With
        // it out the pool is empty, so the Spawn after it has to build another.
        var b = ObjectPool.Spawn("buildClickEffct", new Vector3(5, 0, 0), EulerMath.FromEuler(-90, 0, 180));
        Assert.Same(a, b);
        Assert.True(b!.ActiveSelf);
        Assert.Null(b.Transform.Parent);
        Assert.Equal(new Vector3(5, 0, 0), b.Transform.Position);
        var c = ObjectPool.Spawn("buildClickEffct", Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(b, c);

        var template = new SceneObject("car");
        template.SetActive(false);
        var car = ObjectPool.Spawn(template, Vector3.One, Quaternion.Identity);
        Assert.True(car.ActiveSelf);
        ObjectPool.Despawn(car);
        // A parked copy that has been destroyed must not be handed out, so the next Spawn gives a
        // different object.
        SceneObject.DestroyImmediate(car);
        Assert.NotSame(car, ObjectPool.Spawn(template, Vector3.One, Quaternion.Identity));
    }

    [Fact]
    public void MissingPropertiesAreLoggedOnceAndDrawMagentaWhileInstancesStayApart()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        void Listen(LogLevel level, string message) => lines.Add(message);
        Log.Written += Listen;
        try
        {
            var shared = new Material("Vuzo/Lit");
            var a = Renderer(shared);
            var b = Renderer(shared);
            // Reading Material gives the renderer a copy of its own and puts it in
            // SharedMaterial's place, so this offset reaches neither the shared material nor the
            // other renderer.
            a.Material!.SetTextureOffset("_MainTex", new Vector2(0.5f, 0));
            Assert.Equal(Vector2.Zero, shared.MainTextureOffset);
            Assert.Equal(Vector2.Zero, b.Material!.MainTextureOffset);
            Assert.NotSame(a.Material, b.Material);
            Assert.Same(a.Material, a.SharedMaterial);

            var masked = new Material("Vuzo/Masked");
            masked.SetTextureScale("_Mask", new Vector2(1, 1.06f));
            Assert.Equal(1.06f, masked.GetTextureScale("_Mask").Y, 4);
            Assert.False(masked.HasMissingProperty);
            var hole = new Material("Vuzo/CircleHole");
            hole.SetInt("_Radius", 130);
            hole.SetVector("_Center", new Vector4(10, 20, 0, 0));
            Assert.Equal(130, hole.GetInt("_Radius"));
            Assert.False(hole.HasMissingProperty);

            masked.SetFloat("_Nope", 1);
            masked.SetFloat("_Nope", 2);
            Assert.True(masked.HasMissingProperty);
            Assert.Single(lines, l => l.Contains("_Nope", StringComparison.Ordinal));
            Assert.Same(Shader.Fallback, Shader.Find("Vuzo/NoSuchShader"));
            Assert.Single(lines, l => l.Contains("Vuzo/NoSuchShader", StringComparison.Ordinal));

            // A NaN corner makes the mesh invalid, and asking twice still logs one line.
            var bad = new Mesh("bad") { Vertices = new[] { Vector3.Zero, new Vector3(float.NaN, 0, 0), Vector3.One }, Triangles = new[] { 0, 1, 2 } };
            Assert.False(bad.IsValid);
            Assert.False(bad.IsValid);
            Assert.Single(lines, l => l.Contains("mesh bad", StringComparison.Ordinal));
        }
        finally
        {
            Log.Written -= Listen;
        }
    }

    private static MeshRenderer Renderer(Material shared)
    {
        var obj = new SceneObject("r");
        obj.AddComponent<MeshFilter>().SharedMesh = Primitives.Box();
        var r = obj.AddComponent<MeshRenderer>();
        r.SharedMaterial = shared;
        return r;
    }
}
